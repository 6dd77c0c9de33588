/*
 * Checks how StaticBatching.Combine turns many small cubes under a root into a few merged meshes.
 * Part adds a cube to a tile, Combine merges them and returns how many parts it took, and Merged
 * then lists the renderers still enabled. Since merged parts have their renderers switched off,
 * that list holds the new meshes and whatever was left unmerged. Vertices of the merged meshes are
 * in the tile's space, so the tests take the tile's position out before comparing.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private readonly World world = new HeadlessHost().World;
    private readonly Mesh cube = Mesh.Cube();

    /// <summary>
    /// All parts share one cube mesh, so vertex counts in the tests are multiples of a single
    /// cube's.
    /// </summary>
    private MeshRenderer Part(Transform parent, Vector3 at, Material material, Vector3? scale = null, bool shadows = true)
    {
        var part = world.CreateObject("part", parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale ?? Vector3.One;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Material = material;
        r.CastShadows = shadows;
        return r;
    }

    /// <summary>
    /// Meaningful only after Combine: before it, the source parts are enabled too and would be
    /// listed.
    /// </summary>
    private static List<MeshRenderer> Merged(GameObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all);
        return all.FindAll(r => r.Enabled);
    }

    [Fact]
    public void PartsKeepTheirPlaceAndColourInTheRootsSpaceAndTheirRenderersGoQuiet()
    {
        var tile = world.CreateObject("tile");
        tile.Transform.Position = new Vector3(0, 0, 100);
        var red = new Material(Color.Red);
        // Scaled unevenly here and turned on the next line, so a merge that ignored scale or
        // rotation would put vertices in the wrong place.
        var box = Part(tile.Transform, new Vector3(2, 0, 5), red, new Vector3(1, 2, 1));
        box.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        Part(tile.Transform, new Vector3(-2, 0, 6), new Material(Color.Blue));

        Assert.Equal(2, StaticBatching.Combine(tile, stretch: 40f));

        var merged = Assert.Single(Merged(tile));
        Assert.False(box.Enabled);
        Assert.True(merged.IsBackdrop);
        // The colours now sit in the vertices, so the shared material has to be white to leave
        // them as they are.
        Assert.Equal(Color.White, merged.Material!.Color);
        var mesh = merged.Mesh!;
        Assert.Equal(2 * cube.Vertices.Length, mesh.Vertices.Length);
        // Each vertex sits where the part's own transform put it, relative to the tile.
        var toTile = box.Transform.LocalToWorld * Matrix4x4.CreateTranslation(0, 0, -100);
        // Parts are appended in the order they were created: the red box fills the first block of
        // vertices, and the blue one starts at cube.Vertices.Length.
        for (int i = 0; i < cube.Vertices.Length; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(cube.Vertices[i], toTile), mesh.Vertices[i]) < 1e-4f);
            Assert.Equal(Color.Red, mesh.Colors[i]);
            Assert.Equal(Color.Blue, mesh.Colors[cube.Vertices.Length + i]);
        }
        Assert.Equal(2 * cube.Indices.Length, mesh.Indices.Length);
        // Moving the tile moves what was merged from it.
        tile.Transform.Position = new Vector3(0, 0, 300);
        Assert.Equal(300f, merged.Transform.Position.Z, 4);
    }

    [Fact]
    public void PartsAreMergedApartByTextureLightingShadowsAndStretch()
    {
        var tile = world.CreateObject("tile");
        var painted = new Material(Color.White) { Texture = new Texture(2, 2, "cell") };
        var glow = new Material(Color.Yellow) { Unlit = true };
        var plain = new Material(Color.Green);
        Part(tile.Transform, new Vector3(0, 0, 1), plain);
        // A different colour alone does not split a mesh, so this part joins the first one.
        Part(tile.Transform, new Vector3(1, 0, 2), new Material(Color.Gray));
        Part(tile.Transform, new Vector3(0, 0, 3), painted);
        Part(tile.Transform, new Vector3(0, 0, 4), glow);
        Part(tile.Transform, new Vector3(0, 0, 5), plain, shadows: false);
        // Same material as the first part but at z 45, beyond the first stretch of 40, so it gets
        // a mesh of its own.
        Part(tile.Transform, new Vector3(0, 0, 45), plain);
        var seeThrough = Part(tile.Transform, new Vector3(0, 0, 6), new Material(new Color(1, 1, 1, 0.5f)));

        // Seven parts were made and six merged; the half-transparent one is left out and keeps its
        // own renderer.
        Assert.Equal(6, StaticBatching.Combine(tile, stretch: 40f));

        var merged = Merged(tile);
        Assert.Contains(seeThrough, merged);
        merged.Remove(seeThrough);
        var kinds = merged.ConvertAll(r => (r.Material!.Texture?.Name, r.Material.Unlit, r.CastShadows, Vertices: r.Mesh!.Vertices.Length));
        int v = cube.Vertices.Length;
        // Meshes come in the order in which their first part was met. The first holds two cubes
        // and the other four one each, which accounts for all six merged parts.
        Assert.Equal([((string?)null, false, true, 2 * v), ("cell", false, true, v), (null, true, true, v), (null, false, false, v), (null, false, true, v)], kinds);
    }

    [Fact]
    public void AMirroredPartKeepsItsTrianglesFacingOut()
    {
        var tile = world.CreateObject("tile");
        // A negative scale on one axis mirrors the cube and reverses its winding, so the merge has
        // to swap the triangles' corner order to keep them facing out.
        Part(tile.Transform, Vector3.Zero, new Material(Color.Red), new Vector3(-1, 1, 1));
        StaticBatching.Combine(tile, stretch: 40f);
        var mesh = Merged(tile)[0].Mesh!;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // Outwards: the same way as the (centred) triangle's position from the cube's middle.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f);
        }
    }

    [Fact]
    public void WithCasterCellsTheShadowsComeFromPositionOnlyCopiesMergedPerCell()
    {
        var tile = world.CreateObject("tile");
        tile.Transform.Position = new Vector3(0, 0, 100);
        var red = new Material(Color.Red);
        var near = Part(tile.Transform, new Vector3(1, 0, 2), red);
        Part(tile.Transform, new Vector3(3, 0, 4), new Material(Color.Blue));
        // Mirrored by the negative x scale and placed at z 15, so it falls in another cell than
        // the first two and is checked by itself at the end.
        var apart = Part(tile.Transform, new Vector3(1, 0, 15), red, new Vector3(-2, 3, 1));
        Part(tile.Transform, new Vector3(-4, 0, 2), red);
        Part(tile.Transform, new Vector3(2, 0, 3), red, shadows: false);

        // All five parts merge for viewing, including the one without shadows: with caster cells
        // the shadow flag no longer splits the visible mesh.
        Assert.Equal(5, StaticBatching.Combine(tile, stretch: 40f, casterCell: 10f));

        var merged = Merged(tile);
        var seen = Assert.Single(merged, r => !r.ShadowsOnly);
        // The visible mesh casts nothing itself, otherwise the parts would be drawn into the
        // shadows twice.
        Assert.False(seen.CastShadows);
        Assert.Equal(5 * cube.Vertices.Length, seen.Mesh!.Vertices.Length);
        // Cells of 10 by the parts' middles in the tile's x and z: (0, 0) holds two parts, (0, 1) and (-1, 0) one each.
        var shadows = merged.FindAll(r => r.ShadowsOnly);
        Assert.All(shadows, r => Assert.True(r.CastShadows));
        var cells = shadows.ConvertAll(r => (Corners: r.Mesh!.Vertices.Length, Triangles: r.Mesh.TriangleCount));
        // Copies need only positions, so a cube shrinks to its 8 corners with 12 triangles; the
        // cell with two cubes has 16 and 24. The part without shadows appears in none of them.
        // Cells follow the order of their first part, and the indexing of shadows below relies on
        // that.
        Assert.Equal([(16, 24), (8, 12), (8, 12)], cells);
        // A copy sits where its parts do and moves with the tile.
        var first = shadows[0].Mesh!;
        // Computed while the tile is still at z 100, which is why 100 is subtracted; the tile
        // moves only after the corners have been compared.
        var toTile = near.Transform.LocalToWorld * Matrix4x4.CreateTranslation(0, 0, -100);
        foreach (var corner in cube.Vertices)
            Assert.Contains(first.Vertices, v => Vector3.Distance(v, Vector3.Transform(corner, toTile)) < 1e-4f);
        tile.Transform.Position = new Vector3(0, 0, 300);
        Assert.Equal(300f, shadows[0].Transform.Position.Z, 4);
        // The mirrored part's copy still faces out, as the sun's view culls by facing.
        var mirrored = shadows[1].Mesh!;
        // The tile now stands at z 300, so the part's world middle is (1, 0, 315). Taking 300 off
        // gives (1, 0, 15), its place in the tile's space, where the copy's vertices are.
        Vector3 middle = apart.Transform.Position;
        for (int i = 0; i < mirrored.Indices.Length; i += 3)
        {
            Vector3 a = mirrored.Vertices[mirrored.Indices[i]], b = mirrored.Vertices[mirrored.Indices[i + 1]], c = mirrored.Vertices[mirrored.Indices[i + 2]];
            // This cube is not centred on the tile's origin, so outwards is measured from the
            // part's own middle to the triangle's centroid.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - (middle - new Vector3(0, 0, 300))) > 0f);
        }
    }
}
