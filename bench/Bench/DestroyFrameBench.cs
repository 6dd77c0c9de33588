using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using StreetCharm.Engine;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Bench;

/// <summary>
/// One frame in which a whole crowd is destroyed (a scene reload, a street wiped): half the objects are people
/// (a walking behaviour, a collider, an animator), half their bodies (a mesh renderer). How the end-of-frame
/// flush grows with the count shows whether leaving the registries costs the same per object.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class DestroyFrameBench
{
    private HeadlessHost host = null!;
    private readonly List<GameObject> people = new();

    [Params(3100, 12400, 49600)]
    public int Objects;

    private sealed class Walker : Behaviour
    {
        protected override void Update() => Transform.Translate(new Vector3(0, 0, Time.DeltaTime));
    }

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        var world = host.World;
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        people.Clear();
        world.Build(() =>
        {
            for (int i = 0; i < Objects / 2; i++)
            {
                var person = world.CreateObject("person");
                person.Transform.Position = new Vector3(i % 10, 0, i * 0.1f);
                person.AddComponent<Walker>();
                person.AddComponent<CapsuleCollider>();
                person.AddComponent<Animator>();
                world.CreateObject("body", person.Transform).AddComponent<MeshRenderer>().Mesh = mesh;
                people.Add(person);
            }
        });
        host.Step();
    }

    [Benchmark]
    public void DestroyAllInOneFrame()
    {
        foreach (var person in people) EngineObject.Destroy(person);
        host.Step();
    }
}
