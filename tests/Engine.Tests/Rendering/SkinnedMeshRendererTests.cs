/*
 * Checks blend shapes on a quad that stands in for a curtain. The constructor gives the mesh two
 * shapes and puts it on a renderer before each case. Weights are set on the renderer from 0 to
 * 100, and WriteBlendedVertices adds the weighted offsets to the mesh's vertices in a buffer the
 * caller supplies, so the mesh itself stays unchanged.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    private readonly HeadlessHost host = new();
    private readonly SkinnedMeshRenderer curtain;
    private readonly Mesh mesh;

    public SkinnedMeshRendererTests()
    {
        mesh = Mesh.Quad();
        int n = mesh.Vertices.Length;
        // Shape 0 draws the curtain closed (+x), shape 1 lifts it (+y).
        mesh.AddBlendShape("close", Enumerable.Repeat(new Vector3(2f, 0f, 0f), n).ToArray());
        // Each vertex gets its own offset, so a mix-up of vertex order would show in the blended
        // result.
        mesh.AddBlendShape("lift", Enumerable.Range(0, n).Select(i => new Vector3(0f, i, 0f)).ToArray());
        curtain = host.World.CreateObject("curtain").AddComponent<SkinnedMeshRenderer>();
        curtain.Mesh = mesh;
    }

    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(37.5f, 37.5f)]
    [InlineData(100f, 100f)]
    [InlineData(250f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void WeightsAreClampedToTheBlendRange(float set, float expected)
    {
        // An ordinary clamp hands NaN back, so the last row checks that NaN is stored as 0
        // instead.
        curtain.SetBlendShapeWeight(0, set);
        Assert.Equal(expected, curtain.GetBlendShapeWeight(0));
    }

    [Fact]
    public void BlendedVerticesAddEachShapeByItsWeightAndLeaveTheMeshAlone()
    {
        Vector3[] original = (Vector3[])mesh.Vertices.Clone();
        curtain.SetBlendShapeWeight(0, 50f);
        curtain.SetBlendShapeWeight(1, 25f);
        var buffer = new Vector3[original.Length];
        curtain.WriteBlendedVertices(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Weights are percentages: half of 2 moves every vertex by 1 in x, and a quarter of i
            // gives vertex 3 a lift of 0.75.
            Assert.Equal(original[i] + new Vector3(1f, 0.25f * i, 0f), buffer[i], new Vector3Tolerance(1e-6f));
        }
        Assert.Equal(original, mesh.Vertices);

        // Back to 0: the reused buffer is fully rewritten, not accumulated.
        curtain.SetBlendShapeWeight(0, 0f);
        curtain.SetBlendShapeWeight(1, 0f);
        curtain.WriteBlendedVertices(buffer);
        Assert.Equal(original, buffer);
    }

    [Fact]
    public void OnlyRealChangesMoveTheWeightsVersion()
    {
        curtain.SetBlendShapeWeight(0, 100f);
        int version = curtain.WeightsVersion;
        // 180 is clamped to 100, which is already stored, so nothing has changed and the version
        // must stay.
        curtain.SetBlendShapeWeight(0, 180f);
        Assert.Equal(version, curtain.WeightsVersion);
        curtain.SetBlendShapeWeight(0, 90f);
        Assert.NotEqual(version, curtain.WeightsVersion);
    }

    [Fact]
    public void AMissingBlendShapeIsALogLineNotAFault()
    {
        // The mesh has only shapes 0 and 1. Writing to index 5 must not throw, and reading it back
        // gives 0.
        curtain.SetBlendShapeWeight(5, 10f);
        Assert.Equal(0f, curtain.GetBlendShapeWeight(5));
        Assert.True(host.World.Log.Contains("no blend shape 5"));
    }
}
