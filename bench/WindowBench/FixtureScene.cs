/*
 * Builds a fixed street in code, so that runs with the same crowd size draw the same layout. Build
 * is the entry point: it places camera, sun, road, houses and people, then calls one helper for
 * each special feature. Add makes the lit mesh objects and Widget the UI rectangles. The helpers
 * share no state beyond the World they fill, and each object's place is computed from constants
 * and loop indices.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.WindowBench;

/// <summary>
/// A street-shaped test scene that uses every drawing feature of the backend: lit, shadowed,
/// fogged meshes, a blend-shape mesh, a line, particles, a world-space label and screen UI.
/// </summary>
public static class FixtureScene
{
    /// <summary>
    /// Each person adds two mesh renderers, body and head, to the 27 of the road, pavements and
    /// houses: 100 people make 227, before the curtain and the other effects. Zero people leaves
    /// the street empty.
    /// </summary>
    public static void Build(World world, int people)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4.5f, -7);
        camera.Transform.LookAt(new Vector3(0, 1, 8));

        var sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
        sun.Transform.Rotation = MathX.Euler(50, 30, 0);

        Add(world, "Road", Mesh.Plane(6, 120), Color.FromRgb(70, 72, 78), new Vector3(0, 0, 50));
        Add(world, "Pavement L", Mesh.Box(new Vector3(3, 0.2f, 120)), Color.FromRgb(180, 175, 165), new Vector3(-4.5f, 0.1f, 50));
        Add(world, "Pavement R", Mesh.Box(new Vector3(3, 0.2f, 120)), Color.FromRgb(180, 175, 165), new Vector3(4.5f, 0.1f, 50));
        for (int i = 0; i < 12; i++)
        {
            // The remainder runs 0, 2, 4, 1, 3, so heights repeat as 4, 6, 8, 5, 7.
            float h = 4 + (i * 7 % 5);
            // The casts never wrap: at i = 11 the channels are 238, 165 and 87.
            var shade = Color.FromRgb((byte)(150 + i * 8), (byte)(110 + i * 5), (byte)(120 - i * 3));
            Add(world, "House L" + i, Mesh.Box(new Vector3(4, h, 8)), shade, new Vector3(-8, h / 2, i * 10));
            // Shifted 5 along the street, half the spacing, so the two rows are staggered; the
            // factor 0.9 tells the sides apart by shade.
            Add(world, "House R" + i, Mesh.Box(new Vector3(4, h, 8)), shade * 0.9f, new Vector3(8, h / 2, i * 10 + 5));
        }
        for (int i = 0; i < people; i++)
        {
            // Three lanes at x = -1.6, 0 and 1.6, each person 1.8 further along than the one
            // before.
            float x = (i % 3 - 1) * 1.6f, z = 2 + i * 1.8f;
            // The remainders keep each channel within a byte, at most 239, 229 and 249, while
            // neighbours differ in colour: person 5 gets 65, 195, 235.
            var body = Color.FromRgb((byte)(60 + i * 37 % 180), (byte)(80 + i * 53 % 150), (byte)(90 + i * 29 % 160));
            var person = Add(world, "Person" + i, Mesh.Capsule(0.3f, 1.6f), body, new Vector3(x, 0.8f, z));
            var head = Add(world, "Head" + i, Mesh.Sphere(12, 0.45f), Color.FromRgb(235, 200, 170), Vector3.Zero);
            // Parented without keeping the world position, then placed 1.0 above the body's
            // centre, which puts the head at a height of 1.8.
            head.Transform.SetParent(person.Transform, false);
            head.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        }
        AddCurtain(world);
        AddScannerLine(world);
        AddSparkles(world);
        AddScreenUi(world);
        AddWorldLabel(world);
    }

    // A name tag floating in the street, as the scanner's world-space canvas is.
    static void AddWorldLabel(World world)
    {
        var root = world.CreateObject("Name tag");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(300, 80);
        root.Transform.Position = new Vector3(-1.5f, 3.2f, 6);
        // One canvas unit becomes 0.01 world units, so the 300 by 80 tag measures 3 by 0.8 in the
        // street.
        root.Transform.LocalScale = new Vector3(0.01f);
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.1f, 0.1f, 0.2f, 0.7f);
        var label = Widget(world, root, "Tag", Vector2.Zero, new Vector2(300, 80)).AddComponent<Text>();
        label.text = "Lily, 23";
        label.FontSize = 48;
        label.Color = Color.White;
    }

    /// <summary>
    /// Each call makes its own material, so a colour can be changed on one object without touching
    /// another.
    /// </summary>
    static GameObject Add(World world, string name, Mesh mesh, Color color, Vector3 at)
    {
        var obj = world.CreateObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        obj.Transform.Position = at;
        return obj;
    }

    // A plane whose blend shape lifts it: weight 60 leaves it part-way, like a curtain being drawn.
    static void AddCurtain(World world)
    {
        var mesh = Mesh.Quad(2, 2);
        // A blend shape holds one offset per vertex, so the array matches the mesh's length. Only
        // vertices below the centre get an offset; the top edge stays put and the bottom rises
        // towards it.
        var lift = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < lift.Length; i++)
            lift[i] = mesh.Vertices[i].Y < 0 ? new Vector3(0, 1.6f, 0) : Vector3.Zero;
        mesh.AddBlendShape("Open", lift);
        var obj = world.CreateObject("Curtain");
        var skinned = obj.AddComponent<SkinnedMeshRenderer>();
        skinned.Mesh = mesh;
        skinned.Material = new Material(Color.FromRgb(200, 40, 60));
        // Index 0 is the "Open" shape, the only one added to this mesh.
        skinned.SetBlendShapeWeight(0, 60);
        obj.Transform.Position = new Vector3(2.5f, 2.2f, 6);
    }

    static void AddScannerLine(World world)
    {
        var obj = world.CreateObject("Scan line");
        var line = obj.AddComponent<LineRenderer>();
        // Unlit, so the line keeps its full green whatever the sun's angle.
        line.Material = new Material(Color.FromRgb(80, 255, 120)) { Unlit = true };
        line.StartWidth = 0.05f;
        line.EndWidth = 0.05f;
        // The fifth point repeats the first, closing a rectangle 2 wide and 1.6 high.
        line.SetPositions([new(-1, 1, 4), new(1, 1, 4), new(1, 2.6f, 4), new(-1, 2.6f, 4), new(-1, 1, 4)]);
    }

    static void AddSparkles(World world)
    {
        var obj = world.CreateObject("Sparkles");
        obj.Transform.Position = new Vector3(0, 1.5f, 3);
        var effect = obj.AddComponent<ParticleEffect>();
        // Looping keeps the sparkles coming for as long as the probe runs.
        effect.Loop = true;
        effect.Rate = 40;
        effect.Lifetime = 1.5f;
        effect.StartSpeed = 1.5f;
        effect.StartSize = 0.3f;
        effect.EndSize = 0.05f;
        effect.StartColor = Color.FromRgb(255, 120, 180);
        // Zero alpha at the end lets each particle fade out while it shrinks, instead of vanishing
        // at once.
        effect.EndColor = Color.FromRgb(255, 255, 255, 0);
        effect.Play();
    }

    /// <summary>
    /// Covers three ways of drawing an image: sliced with a sprite, a radial fill and a horizontal
    /// fill. The fills stop part-way, at 0.7 and 0.4, so a full or empty result shows up in a
    /// screenshot.
    /// </summary>
    static void AddScreenUi(World world)
    {
        var root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var panel = Widget(world, root, "Panel", new Vector2(0, 560), new Vector2(600, 160));
        var image = panel.AddComponent<Image>();
        image.Sprite = RoundedPanel();
        image.Type = ImageType.Sliced;
        image.Color = new Color(1, 1, 1, 0.9f);
        var label = Widget(world, panel, "Title", Vector2.Zero, new Vector2(560, 120)).AddComponent<Text>();
        label.text = "StreetCharm  Lv 1  $ 120";
        label.FontSize = 44;
        label.Color = Color.FromRgb(40, 40, 60);
        var dial = Widget(world, root, "Dial", new Vector2(-200, -450), new Vector2(300, 300)).AddComponent<Image>();
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.7f;
        dial.Color = Color.FromRgb(90, 220, 120);
        var bar = Widget(world, root, "Bar", new Vector2(80, -520), new Vector2(400, 40)).AddComponent<Image>();
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.4f;
        bar.Color = Color.FromRgb(240, 90, 90);
    }

    /// <summary>
    /// The position is relative to the parent's rectangle, so a widget moves with the panel that
    /// holds it.
    /// </summary>
    static GameObject Widget(World world, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return obj;
    }

    // A white rounded rectangle with a 24-pixel border kept whole when sliced.
    static Sprite RoundedPanel()
    {
        const int size = 64, radius = 24;
        var texture = new Texture(size, size, "rounded panel");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the inner square spanning 24 to 40, zero
                // inside it. Column 0 gives 23.5, column 30 gives 0 and column 63 gives 23.5, so
                // the shape is symmetric.
                float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // Alpha falls from 1 to 0 over one pixel around the radius, which smooths the
                // corners. The corner pixel lies about 33.2 away and clamps to 0; the middle of an
                // edge lies 23.5 away and gets exactly 1.
                float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        // The border equals the corner radius on all four sides, leaving a 16-pixel middle to
        // stretch; a smaller border would stretch the curves too.
        return new Sprite("Image/Panel", texture, new Vector4(radius));
    }
}
