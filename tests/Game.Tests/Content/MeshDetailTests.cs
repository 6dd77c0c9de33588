using StreetCharm.Content.Materials;

namespace StreetCharm.Game.Tests.Content;

/// <summary>
/// The coarser stand-ins of the kit's shapes: each level keeps the shape's size (its box within the measured
/// deviation, inside the fine mesh's culling sphere), strays from it by a small share of its size, and is
/// cheaper than the level above it.
/// </summary>
public class MeshDetailTests
{
    public static TheoryData<string> Shapes()
    {
        var data = new TheoryData<string>();
        foreach (var mesh in new MeshKit().Detailed) data.Add(mesh.Name);
        return data;
    }

    private static Mesh Find(string name)
    {
        foreach (var mesh in new MeshKit().Detailed)
            if (mesh.Name == name) return mesh;
        throw new ArgumentException(name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachLevelKeepsTheShapesSize(string name)
    {
        var fine = Find(name);
        var (fineMin, fineMax) = fine.GetBounds();
        Vector3 centre = (fineMin + fineMax) * 0.5f;
        float sphere = (fineMax - fineMin).Length() * 0.5f;
        float strayed = 0f;
        int levels = 0;
        for (var level = fine; level.Coarser is { } coarse; level = coarse)
        {
            levels++;
            strayed += level.CoarserDeviation;
            var (min, max) = coarse.GetBounds();
            Assert.True(Vector3.Distance(min, fineMin) <= strayed * MathF.Sqrt(3f) + 1e-4f, $"{name} level {levels}: lowest corner {min} against {fineMin}");
            Assert.True(Vector3.Distance(max, fineMax) <= strayed * MathF.Sqrt(3f) + 1e-4f, $"{name} level {levels}: highest corner {max} against {fineMax}");
            foreach (var v in coarse.Vertices)
                Assert.True(Vector3.Distance(v, centre) <= sphere + 1e-4f, $"{name} level {levels}: {v} outside the culling sphere");
            Assert.InRange(level.CoarserDeviation, 1e-4f, 0.25f * sphere);
            Assert.True(coarse.Vertices.Length < level.Vertices.Length && coarse.TriangleCount < level.TriangleCount, $"{name} level {levels} is no cheaper");
        }
        Assert.Equal(2, levels);
    }
}
