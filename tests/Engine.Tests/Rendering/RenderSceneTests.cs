/*
 * Checks how a world's render state follows its objects: which renderers and lights the render
 * scene lists, where a mesh renderer gets its mesh, how a line keeps its points and widths, and
 * how shadow distance and fog are worked out. The tests build small scenes through the headless
 * host's world and read the results back directly. A step is run only where destruction has to
 * take effect.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class RenderSceneTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// objects or settings.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void RenderersAreListedExactlyWhileActiveAndEnabled()
    {
        var world = host.World;
        var parent = world.CreateObject("street");
        var body = world.CreateObject("body", parent.Transform).AddComponent<MeshRenderer>();
        var line = world.CreateObject("line", parent.Transform).AddComponent<LineRenderer>();
        var sun = world.CreateObject("sun").AddComponent<DirectionalLight>();
        Assert.Equal([body], world.RenderScene.MeshRenderers);
        Assert.Equal([line], world.RenderScene.LineRenderers);
        Assert.Equal([sun], world.RenderScene.Lights);

        // Two independent causes now hide the body: its inactive parent and its own disabled flag.
        // Lifting only the first must leave it unlisted, which is why the list is checked again
        // between the two restorations.
        parent.SetActive(false);
        body.Enabled = false;
        Assert.Empty(world.RenderScene.MeshRenderers);
        Assert.Empty(world.RenderScene.LineRenderers);
        parent.SetActive(true);
        Assert.Empty(world.RenderScene.MeshRenderers);
        body.Enabled = true;
        Assert.Equal([body], world.RenderScene.MeshRenderers);

        EngineObject.Destroy(line.GameObject);
        // The list is read only after a frame has run, so the test does not require removal at the
        // moment of the Destroy call.
        host.Step();
        Assert.Empty(world.RenderScene.LineRenderers);
    }

    [Fact]
    public void AMeshRendererFallsBackToItsObjectsMeshFilter()
    {
        var obj = host.World.CreateObject("lamp");
        var filter = obj.AddComponent<MeshFilter>();
        var renderer = obj.AddComponent<MeshRenderer>();
        var cylinder = Mesh.Cylinder();
        filter.Mesh = cylinder;
        Assert.Same(cylinder, renderer.Mesh);
        var own = Mesh.Cube();
        renderer.Mesh = own;
        Assert.Same(own, renderer.Mesh);
    }

    [Fact]
    public void LinePointsGrowShrinkAndReuseTheirStorage()
    {
        var line = host.World.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.PositionCount = 2;
        Assert.Equal([Vector3.Zero, Vector3.UnitX], line.Positions.ToArray());
        // The third slot held UnitY before the shrink. Growing again must show Zero there, so
        // reused storage may not bring back old points.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.SetPosition(2, Vector3.UnitZ);
        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], line.Positions.ToArray());
        // With three points the last valid index is 2, so an index equal to the count throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(3));

        line.StartWidth = 0.0018f;
        line.EndWidth = 0.0275f;
        Assert.Equal(0.0018f, line.WidthAt(0f), 6);
        Assert.Equal((0.0018f + 0.0275f) / 2f, line.WidthAt(0.5f), 6);
        // A position past the line's end is clamped: 2 gives the end width, not an extrapolated
        // one.
        Assert.Equal(0.0275f, line.WidthAt(2f), 6);
    }

    [Fact]
    public void ShadowDistanceFacadeBelongsToTheCurrentWorld()
    {
        var first = host.World;
        var second = new World();
        second.MakeCurrent();
        QualitySettings.ShadowDistance = 12f;
        Assert.Equal(12f, second.RenderSettings.ShadowDistance);
        // This holds only while a new world's default shadow distance differs from 12.
        Assert.NotEqual(12f, first.RenderSettings.ShadowDistance);
        first.MakeCurrent();
        Assert.Equal(first.RenderSettings.ShadowDistance, QualitySettings.ShadowDistance);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(57.5f, 0.5f)]
    [InlineData(90f, 1f)]
    [InlineData(300f, 1f)]
    public void FogThickensLinearlyBetweenStartAndEnd(float distance, float expected)
    {
        // Halfway case: (57.5 - 25) / (90 - 25) = 32.5 / 65 = 0.5. Distances outside the range
        // clamp to 0 or 1.
        var settings = new RenderSettings { FogStart = 25f, FogEnd = 90f };
        Assert.Equal(expected, settings.FogFactor(distance), 5);
    }
}
