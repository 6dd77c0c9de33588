/*
 * Times one HeadlessHost step over a world built once: 999 walkers that move a little on each
 * update and one scanner that casts 100 rays among them. Setup builds the scene and runs three
 * steps before anything is measured. Frame then advances that same world again and again, so the
 * walkers drift forward in z for the whole run. The rays test against the capsules carried by the
 * first 500 walkers.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetCharm.Engine;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Bench;

/// <summary>One engine frame of a busy street: 1,000 behaviours, 500 colliders and 100 ray casts.</summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    private HeadlessHost host = null!;

    private sealed class Walker : Behaviour
    {
        public float Speed = 0.5f;

        protected override void Update() => Transform.Translate(new Vector3(0, 0, Speed * Time.DeltaTime));
    }

    private sealed class Scanner : Behaviour
    {
        public int Hits;

        protected override void Update()
        {
            for (int i = 0; i < 100; i++)
            {
                var origin = new Vector3(-6f + i * 0.12f, 1f, -5f);
                // The mask 256 is 1 << 8, the layer Setup gives the walkers with capsules;
                // changing one without the other would make the rays pass them by.
                if (Physics.Raycast(origin, Vector3.UnitZ, out var hit, 200f, 256)) Hits += hit.Distance > 0 ? 1 : 0;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        var world = host.World;
        world.Build(() =>
        {
            for (int i = 0; i < 999; i++)
            {
                var go = world.CreateObject("walker" + i);
                go.Transform.Position = new Vector3(world.Random.Range(-6f, 6f), 1f, world.Random.Range(0f, 200f));
                go.AddComponent<Walker>();
                if (i < 500)
                {
                    go.Layer = 8;
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.8f;
                }
            }
            world.CreateObject("scanner").AddComponent<Scanner>();
        });
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
