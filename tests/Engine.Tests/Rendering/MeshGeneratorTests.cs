/*
 * Builds the engine's generated meshes by name and checks their geometry: index ranges, normals,
 * uvs, winding, closedness, size and facing. The theories take shape names, which Make turns into
 * meshes, and FaceNormal gives the winding-based normal that the facing checks rest on. The last
 * two tests cover meshes made from given vertices and the version number that moves when a mesh
 * changes.
 */
using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// Plane and Quad are left out: a flat sheet has border edges with a triangle on one side only,
    /// so it would fail the closedness check.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "Cube", "Sphere", "Sphere5", "Capsule", "Cylinder", "Lathe" };

    public static TheoryData<string> AllShapes => new() { "Cube", "Sphere", "Sphere5", "Capsule", "Cylinder", "Lathe", "Plane", "Quad" };

    /// <summary>
    /// Builds a new mesh on each call, and an unknown name throws, so a misspelt shape fails its
    /// test. The sizes given here must agree with those expected in
    /// ShapesHaveTheRequestedSizeAroundTheOrigin: a capsule of radius 0.3 and height 1.8 measures
    /// 0.6 by 1.8 by 0.6.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Cube" => Mesh.Cube(),
        "Sphere" => Mesh.Sphere(),
        "Sphere5" => Mesh.Sphere(5, 2f),
        "Capsule" => Mesh.Capsule(0.3f, 1.8f, 12),
        "Cylinder" => Mesh.Cylinder(),
        // A torso's kind of profile: closed at both ends, swelling, pinched and swelling again.
        "Lathe" => Mesh.Lathe([new(0f, -0.5f), new(0.3f, -0.45f), new(0.45f, -0.2f), new(0.4f, 0.1f), new(0.5f, 0.35f), new(0.2f, 0.48f), new(0f, 0.5f)], 12),
        "Plane" => Mesh.Plane(4f, 6f, 3),
        "Quad" => Mesh.Quad(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void EveryShapeIsAValidTriangleListWithUnitNormalsAndUvs(string shape)
    {
        var mesh = Make(shape);
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        // Checked before the loop below, which uses the indices to look up vertices and normals.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Left unnormalized, so its length is twice the triangle's area and a value near zero
            // means that corners coincide or lie in a line.
            Vector3 face = FaceNormal(mesh, t);
            Assert.True(face.Length() > 1e-9f, $"{shape}: triangle {t / 3} is degenerate");
            // Smooth or flat, a vertex normal never points against the face it belongs to.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t + k]]) > 0f, $"{shape}: triangle {t / 3} is wound against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void SolidShapesAreClosedAndFaceOutwards(string shape)
    {
        var mesh = Make(shape);
        // Seams duplicate vertices for their uvs; weld by position to see the surface itself.
        var weld = new Dictionary<(int, int, int), int>();
        // Maps each vertex index to the number of its distinct position.
        int[] welded = new int[mesh.Vertices.Length];
        for (int i = 0; i < welded.Length; i++)
        {
            // Rounds to a grid of 0.0001, so 0.45 and 0.450001 both become 4500 and count as one
            // point despite float noise.
            Vector3 v = mesh.Vertices[i] * 10000f;
            var key = ((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));
            // The count is read before the new key goes in, so positions are numbered 0, 1, 2 in
            // order of first sight.
            if (!weld.TryGetValue(key, out welded[i])) weld[key] = welded[i] = weld.Count;
        }
        // Counts directed edges: (2, 5) and (5, 2) are separate keys. Two neighbours wound alike
        // walk their shared edge in opposite directions, so a count of two means a doubled or
        // flipped triangle, and a missing reverse means a hole.
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the triangle: k = 2 pairs the third corner with the first.
                var edge = (welded[mesh.Indices[t + k]], welded[mesh.Indices[t + (k + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
            // The centroid doubles as the direction away from the origin. This works because these
            // shapes surround the origin and their surfaces can all be seen from it; a shape
            // placed elsewhere or folded more deeply could fail while wound correctly.
            Vector3 centroid = (mesh.Vertices[mesh.Indices[t]] + mesh.Vertices[mesh.Indices[t + 1]] + mesh.Vertices[mesh.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(FaceNormal(mesh, t), centroid) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
        // Closed and consistently wound: every edge is walked once each way.
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1, $"{shape}: edge {e.Key} is open or doubled"));
    }

    [Theory]
    [InlineData("Cube", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Capsule", 0.6f, 1.8f, 0.6f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Lathe", 1f, 1f, 1f)]
    [InlineData("Plane", 4f, 0f, 6f)]
    [InlineData("Quad", 1f, 1f, 0f)]
    public void ShapesHaveTheRequestedSizeAroundTheOrigin(string shape, float x, float y, float z)
    {
        // Size and centre are checked apart, since a mesh of the right size could still sit off
        // the origin.
        var (min, max) = Make(shape).GetBounds();
        Assert.Equal(new Vector3(x, y, z), max - min, new Vector3Tolerance(1e-4f));
        Assert.Equal(Vector3.Zero, (min + max) * 0.5f, new Vector3Tolerance(1e-4f));
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirDocumentedSide(string shape, float x, float y, float z)
    {
        var mesh = Make(shape);
        // Normalized because the cross product's length varies with the triangle's area, while
        // only its direction matters here.
        for (int t = 0; t < mesh.Indices.Length; t += 3) Assert.Equal(new Vector3(x, y, z), Vector3.Normalize(FaceNormal(mesh, t)), new Vector3Tolerance(1e-5f));
    }

    [Fact]
    public void MeshFromVerticesComputesNormalsAndRejectsBadIndices()
    {
        // The edges from the first corner are (0, 1, 0) and (1, 0, 0), whose cross product is (0,
        // 0, -1): hence the expected normal.
        Vector3[] vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];
        var mesh = Mesh.FromVertices(vertices, [0, 1, 2]);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n, new Vector3Tolerance(1e-6f)));
        // With three vertices the highest valid index is 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromVertices(vertices, [0, 1, 3]));
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices(vertices, [0, 1]));
    }

    [Fact]
    public void VersionMovesOnEveryChangeSoTheBackendReuploads()
    {
        var mesh = Mesh.Quad();
        int before = mesh.Version;
        // The clone holds equal values, so the version must move on assignment itself, not on a
        // difference in content.
        mesh.Vertices = (Vector3[])mesh.Vertices.Clone();
        int afterVertices = mesh.Version;
        // One offset per vertex, all zero: adding the shape must count as a change even though it
        // moves nothing.
        mesh.AddBlendShape("bulge", new Vector3[mesh.Vertices.Length]);
        Assert.True(afterVertices > before && mesh.Version > afterVertices);
    }

    /// <summary>
    /// Takes t as the position of a triangle's first index, not the triangle's number. The
    /// direction follows the winding order, so swapping two corners flips it; the result is not
    /// unit length.
    /// </summary>
    private static Vector3 FaceNormal(Mesh mesh, int t)
    {
        Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
        return Vector3.Cross(b - a, c - a);
    }
}
