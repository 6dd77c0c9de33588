using StreetCharm.Content.Street;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Content;

/// <summary>The street's shadows come from its bake and every figure stands on a contact shadow.</summary>
public class StreetShadingTests
{
    [Fact]
    public void EveryFigureOnTheStreetHasAContactShadowAtItsFeet()
    {
        var scene = new MainSceneFixture();
        for (int i = 0; i < 600; i++)
            scene.Host.Step();
        var all = new List<MeshRenderer>();
        foreach (var root in scene.World.Roots)
            root.GetComponentsInChildren(all);
        // A figure is what its hips hang from: the hips under the body under the figure's own object.
        var figures = all.FindAll(r => r.Name == "Hips").ConvertAll(r => r.Transform.Parent!.Parent!.GameObject);
        Assert.True(figures.Count >= 5, $"only {figures.Count} figures on the street");
        foreach (var figure in figures)
            Assert.NotNull(figure.GetComponent<ContactShadow>());
        Assert.True(scene.World.RenderScene.ContactShadows.Count >= figures.FindAll(f => f.ActiveInHierarchy).Count);
    }

    [Fact]
    public void TheStreetTakesItsShadowsFromTheBakeWhichShadesThePavementBesideTheShops()
    {
        var scene = new MainSceneFixture();
        var shadows = scene.World.RenderSettings.StreetShadows;
        Assert.NotNull(shadows);
        var tiles = new List<MeshRenderer>();
        foreach (var root in scene.World.Roots)
            if (root.Name.StartsWith("StreetTile", StringComparison.Ordinal))
                root.GetComponentsInChildren(tiles);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, r => Assert.NotEqual(ShadowReceiver.Moving, r.Receiver));
        Assert.Contains(tiles, r => r.IsActiveAndEnabled && r.Receiver == ShadowReceiver.Ground);

        // The sun comes from behind the left shops: the pavement at their feet lies in their shadow, the
        // middle of the road does not.
        Vector3 sun = default;
        foreach (var l in scene.World.RenderScene.Lights)
            sun = l.Direction;
        float[] light = shadows!.Bake(sun);
        Assert.True(Light(shadows, light, StreetLayout.LeftFacadeX + 0.8f) < 0.5f, "the pavement by the left shops is sunlit all along");
        Assert.True(Light(shadows, light, StreetLayout.RoadLeft + StreetLayout.RoadWidth * 0.5f) > 0.6f, "the road's middle is in shadow");
    }

    // The mean light along the whole period at this x.
    private static float Light(StreetShadows shadows, float[] light, float x)
    {
        int column = (int)((x - shadows.MinX) * shadows.TexelsPerUnit);
        float sum = 0f;
        for (int row = 0; row < shadows.Height; row++)
            sum += light[row * shadows.Width + column];
        return sum / shadows.Height;
    }
}
