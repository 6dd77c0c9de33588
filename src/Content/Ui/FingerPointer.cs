using System.Numerics;
using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The finale's pointer: a cartoon glove in the street, pointing down at the follower it hovers over. The finale
/// places "FingerUI" by world position and shows or hides its parent, so the glove sits under a holder object.
/// </summary>
public static class FingerPointer
{
    private static readonly Color Glove = Color.FromRgb(255, 252, 246);
    private static readonly Color Cuff = Color.FromRgb(255, 79, 139);

    /// <summary>Builds the hidden holder with the glove under it and returns the glove ("FingerUI").</summary>
    public static GameObject Build(World world, Transform? parent)
    {
        var holder = world.CreateObject("FingerPointer", parent);
        var finger = world.CreateObject("FingerUI", holder.Transform);
        // Big enough to read from the finale camera over three followers.
        finger.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1.7f);
        var glove = new Material(Glove, "FingerGlove");
        var cuff = new Material(Cuff, "FingerCuff");
        // The fingertip is the object's origin; the hand rises above it.
        Part(world, finger, "Finger", Mesh.Capsule(0.055f, 0.3f), glove, new Vector3(0f, 0.15f, 0f), Vector3.One, Quaternion.Identity);
        Part(world, finger, "Palm", Mesh.Sphere(16, 0.5f), glove, new Vector3(0.04f, 0.36f, 0f), new Vector3(0.26f, 0.24f, 0.16f), Quaternion.Identity);
        Part(world, finger, "Thumb", Mesh.Capsule(0.045f, 0.16f), glove, new Vector3(-0.11f, 0.33f, 0.02f), Vector3.One,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
        Part(world, finger, "Knuckles", Mesh.Capsule(0.05f, 0.2f), glove, new Vector3(0.1f, 0.3f, 0.02f), Vector3.One,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        Part(world, finger, "Cuff", Mesh.Cylinder(0.12f, 0.09f), cuff, new Vector3(0.04f, 0.52f, 0f), Vector3.One, Quaternion.Identity);
        // Each hop a step up the scale (C, E, G, high C); the finger going away is the lover being picked.
        Sounds.OnMove(finger, SoundLibrary.Finger, 1f, 1.26f, 1.498f, 2f);
        Sounds.OnHide(holder, SoundLibrary.Pick);
        holder.SetActive(false);
        return finger;
    }

    private static void Part(World world, GameObject finger, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var part = world.CreateObject(name, finger.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = false;
    }
}
