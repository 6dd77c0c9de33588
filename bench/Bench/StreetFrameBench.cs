using BenchmarkDotNet.Attributes;
using StreetCharm.Content;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Bench;

/// <summary>
/// One simulated frame of the real street (no drawing): the main scene walking along, with extra
/// passers-by ahead to see how the frame grows with the crowd. The extra ones would be passed and
/// despawned within a few thousand frames, long before the measured ones; so each frame, one that has
/// come near the character is sent back ahead, and the crowd keeps its size for the whole measurement.
/// </summary>
[MemoryDiagnoser]
public class StreetFrameBench
{
    // Sent back this far ahead once within this distance of the character: well short of the despawn line.
    private const float Ahead = 60f, Near = 3f;

    private HeadlessHost host = null!;
    private Transform[] extras = [];
    private Transform player = null!;

    /// <summary>Passers-by added to the opening crowd's 26.</summary>
    [Params(0, 25, 50)]
    public int ExtraPeople;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        MainScene.Register(host.World);
        host.LoadScene(0);
        host.Step(10);
        var people = PeopleManager.Instance!;
        player = people.player.Transform;
        extras = new Transform[ExtraPeople];
        for (int n = 0; n < ExtraPeople; n++)
        {
            var template = people.peopleTemplate[n % people.peopleTemplate.Length];
            float x = n % 2 == 0 ? -4.5f : -0.6f;
            extras[n] = host.World.Instantiate(template, new System.Numerics.Vector3(x, 2.1f, player.Position.Z + 10f + n * (Ahead - 10f) / Math.Max(1, ExtraPeople)),
                StreetCharm.Engine.Mathematics.MathX.Euler(0f, 180f, 0f)).Transform;
        }
        // Warm up past the first waves and caches so the frames measured are steady ones.
        for (int i = 0; i < 600; i++) Frame();
    }

    /// <summary>Extra passers-by still about, for a check that the knob holds through the measurement.</summary>
    public int ExtrasAlive()
    {
        int alive = 0;
        foreach (var t in extras) if (!t.IsDestroyed) alive++;
        return alive;
    }

    [Benchmark]
    public void Frame()
    {
        host.Step();
        float z = player.Position.Z;
        foreach (var t in extras)
        {
            if (t.IsDestroyed) continue;
            var at = t.Position;
            if (at.Z < z + Near) t.Position = new System.Numerics.Vector3(at.X, at.Y, z + Ahead);
        }
    }
}
