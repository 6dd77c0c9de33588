using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

/// <summary>
/// The street's baked shadows on a tiny fixture: a 10 x 10 ground at height 0 (x from -5, z over one period of 10)
/// and a box 1 wide, 2 high and 1 deep standing at x 0, z 5. The sun falls along +x, one unit across for each unit
/// down, so the box's shadow runs two units out on its +x side, from x 0.5 to x 2.5.
/// </summary>
public class StreetShadowsTests
{
    private static readonly Vector3 SunToPlusX = Vector3.Normalize(new Vector3(1f, -1f, 0f));

    private static StreetShadows Fixture(Vector3 boxCentre, Vector3 boxSize)
    {
        var shadows = new StreetShadows(-5f, 5f, originZ: 0f, period: 10f);
        shadows.AddReceiver(Mesh.Plane(10f, 10f), Matrix4x4.CreateTranslation(0f, 0f, 5f));
        shadows.AddCaster(Mesh.Box(boxSize), Matrix4x4.CreateTranslation(boxCentre));
        return shadows;
    }

    private static float LightAt(StreetShadows shadows, float[] light, float x, float z)
    {
        int column = (int)((x - shadows.MinX) * shadows.TexelsPerUnit);
        int row = (int)(z * shadows.TexelsPerUnit);
        return light[row * shadows.Width + column];
    }

    public static TheoryData<string, float, float, bool> Points() => new()
    {
        { "beside the box, away from the sun", 1.0f, 5f, true },
        { "near the shadow's tip", 2.2f, 5f, true },
        { "past the shadow's tip", 3.2f, 5f, false },
        { "on the box's sunny side", -1.2f, 5f, false },
        { "beside the shadow along the street", 1.5f, 6.3f, false },
        { "across the shadow's width", 1.5f, 4.8f, true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheBakedShadowLiesWhereTheBoxBlocksTheSunAndNowhereElse(string where, float x, float z, bool shadowed)
    {
        var shadows = Fixture(new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f));
        float light = LightAt(shadows, shadows.Bake(SunToPlusX), x, z);
        if (shadowed)
            Assert.True(light < 0.1f, $"{where}: light {light}, expected shadow");
        else
            Assert.True(light > 0.9f, $"{where}: light {light}, expected sun");
    }

    [Fact]
    public void ACasterNearThePeriodsEndShadesTheStartOfTheNext()
    {
        // The sun along +z: a box at the end of the period throws its shadow across the join.
        var shadows = Fixture(new Vector3(0f, 1f, 9.6f), new Vector3(1f, 2f, 0.6f));
        float[] light = shadows.Bake(Vector3.Normalize(new Vector3(0f, -1f, 1f)));
        Assert.True(LightAt(shadows, light, 0f, 0.8f) < 0.1f, "the next period's start is lit");
        Assert.True(LightAt(shadows, light, 2f, 0.8f) > 0.9f, "the shadow spread sideways");
    }

    [Fact]
    public void WhatLiesBelowTheGroundThrowsNothingOntoIt()
    {
        var shadows = Fixture(new Vector3(0f, -1.5f, 5f), new Vector3(1f, 1f, 1f));
        float[] light = shadows.Bake(SunToPlusX);
        Assert.All(light, l => Assert.True(l > 0.99f, $"light {l} under a buried box"));
    }

    [Fact]
    public void ALowPartsTopIsLitWhileTheGroundItShadesIsNot()
    {
        // A bench-high box that is both caster and receiver: its own top is not in its shadow.
        var shadows = Fixture(new Vector3(0f, 0.25f, 5f), new Vector3(2f, 0.5f, 2f));
        shadows.AddReceiver(Mesh.Box(new Vector3(2f, 0.5f, 2f)), Matrix4x4.CreateTranslation(0f, 0.25f, 5f));
        float[] light = shadows.Bake(SunToPlusX);
        Assert.True(LightAt(shadows, light, 0f, 5f) > 0.9f, "the box's top is in shadow");
        Assert.True(LightAt(shadows, light, 1.25f, 5f) < 0.1f, "the ground beside it is lit");
    }

    [Fact]
    public void ThePictureIsMadeOnceForASunAndAgainWhenItTurns()
    {
        var shadows = Fixture(new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f));
        var first = shadows.TextureFor(SunToPlusX);
        Assert.Same(first, shadows.TextureFor(SunToPlusX));
        var turned = shadows.TextureFor(Vector3.Normalize(new Vector3(-1f, -1f, 0f)));
        Assert.NotSame(first, turned);
        // The shadow now falls on the box's other side.
        int row = (int)(5f * shadows.TexelsPerUnit) * shadows.Width;
        int right = (int)((1.5f - shadows.MinX) * shadows.TexelsPerUnit), left = (int)((-1.5f - shadows.MinX) * shadows.TexelsPerUnit);
        Assert.True(first.Pixels[(row + right) * 4] < 30 && first.Pixels[(row + left) * 4] > 230);
        Assert.True(turned.Pixels[(row + left) * 4] < 30 && turned.Pixels[(row + right) * 4] > 230);
    }

    [Fact]
    public void APictureBakedAheadIsTheOneMadeAtOnce()
    {
        var shadows = Fixture(new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f));
        byte[] atOnce = (byte[])shadows.TextureFor(SunToPlusX).Pixels.Clone();
        var ahead = Fixture(new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f));
        ahead.BakeAhead(SunToPlusX);
        Assert.Equal(atOnce, ahead.TextureFor(SunToPlusX).Pixels);
    }

    [Fact]
    public void EachRaisedTopTakesTheShadowItTakesWhenBakedAlone()
    {
        // A tall box at the sunny side throws its shadow over the ground and three tops of different heights; the
        // heights are baked together, each one's texels shaded by the casters as if it were the only raised top.
        var tops = new[] { (Z: 2f, Height: 0.3f), (Z: 5f, Height: 0.5f), (Z: 8f, Height: 0.7f) };
        StreetShadows Street(int only)
        {
            var shadows = Fixture(new Vector3(-3f, 1.5f, 5f), new Vector3(1f, 3f, 10f));
            for (int i = 0; i < tops.Length; i++)
                if (only < 0 || only == i)
                    shadows.AddReceiver(Mesh.Box(new Vector3(2f, tops[i].Height, 2f)), Matrix4x4.CreateTranslation(0f, tops[i].Height / 2f, tops[i].Z));
            return shadows;
        }
        var all = Street(-1);
        float[] together = all.Bake(SunToPlusX);
        for (int i = 0; i < tops.Length; i++)
        {
            var alone = Street(i);
            float[] light = alone.Bake(SunToPlusX);
            // Away from the top's edges, where the blur mixes in its neighbours.
            for (float x = -0.6f; x <= 0.6f; x += 0.2f)
                for (float z = tops[i].Z - 0.6f; z <= tops[i].Z + 0.6f; z += 0.2f)
                    Assert.Equal(LightAt(alone, light, x, z), LightAt(all, together, x, z));
            // The shadow's edge crosses every top: part of it is shaded, part lit.
            Assert.True(LightAt(all, together, -0.6f, tops[i].Z) < 0.1f && LightAt(all, together, 0.6f, tops[i].Z) > 0.9f,
                $"top {i}: {LightAt(all, together, -0.6f, tops[i].Z)} .. {LightAt(all, together, 0.6f, tops[i].Z)}");
        }
    }
}
