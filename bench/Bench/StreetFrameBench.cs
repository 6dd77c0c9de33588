using BenchmarkDotNet.Attributes;
using StreetCharm.Content;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Bench;

/// <summary>
/// One simulated frame of the real street (no drawing): the main scene walking along, with extra
/// passers-by placed ahead to see how the frame grows with the crowd.
/// </summary>
[MemoryDiagnoser]
public class StreetFrameBench
{
    private HeadlessHost host = null!;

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
        for (int n = 0; n < ExtraPeople; n++)
        {
            var template = people.peopleTemplate[n % people.peopleTemplate.Length];
            float x = n % 2 == 0 ? -4.5f : -0.6f;
            host.World.Instantiate(template, new System.Numerics.Vector3(x, 2.1f, 30f + n * 3f), StreetCharm.Engine.Mathematics.MathX.Euler(0f, 180f, 0f));
        }
        // Warm up past the first waves and caches so the frames measured are steady ones.
        host.Step(600);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
