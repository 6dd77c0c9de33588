using StreetCharm.Content.Materials;

namespace StreetCharm.Content.Scene;

/// <summary>Small helpers for building hierarchies of mesh parts in code.</summary>
public static class Parts
{
    /// <summary>An empty child transform (a joint, a marker point).</summary>
    public static GameObject Node(World world, string name, Transform parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var node = world.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        if (localRotation is { } rotation) node.Transform.LocalRotation = rotation;
        return node;
    }

    /// <summary>A drawn part: a shared mesh sized by its local scale.</summary>
    public static GameObject Mesh(World world, string name, Transform parent, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 size, Quaternion? localRotation = null, bool castShadows = true)
    {
        var part = Node(world, name, parent, localPosition, localRotation);
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return part;
    }

    /// <summary>A box part of the given size and colour.</summary>
    public static GameObject Box(ContentKit kit, string name, Transform parent, Vector3 localPosition, Vector3 size, Color color,
        Quaternion? localRotation = null, bool castShadows = true) =>
        Mesh(kit.World, name, parent, kit.Meshes.Cube, kit.Materials.Get(color), localPosition, size, localRotation, castShadows);

    /// <summary>Yaw in degrees as a rotation (about the up axis).</summary>
    public static Quaternion Yaw(float degrees) => MathX.Euler(0f, degrees, 0f);
}
