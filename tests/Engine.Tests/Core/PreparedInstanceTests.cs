using System.Numerics;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>Instances built ahead into a pool are handed out, played and put back without allocating.</summary>
public class PreparedInstanceTests
{
    private sealed class Stepper : Behaviour
    {
        public int Steps;
        public int Waves;

        protected override void Update() => Steps++;

        protected override void LateUpdate() => Steps++;

        public void Wave() => Waves++;
    }

    private static readonly AnimatorController Controller = MakeController();

    private static AnimatorController MakeController()
    {
        var controller = new AnimatorController("walker");
        controller.AddState("walk", new AnimationClip("walk", 0.5f, loop: true).AddEvent(0.1f, "Wave"));
        return controller;
    }

    private static Template Walker() => new("walker", w =>
    {
        var root = w.CreateObject("walker");
        root.AddComponent<Stepper>();
        root.AddComponent<Animator>().Controller = Controller;
        var body = w.CreateObject("body", root.Transform);
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Cube(1f);
        var burst = w.CreateObject("burst", root.Transform).AddComponent<ParticleEffect>();
        burst.Main.MaxParticles = 200;
        burst.Rate = 100f;
        return root;
    })
    { Reusable = true };

    [Theory]
    [InlineData(10)]
    [InlineData(150)]
    public void A_crowd_built_ahead_comes_on_plays_and_goes_without_allocating(int crowd)
    {
        var walkers = new List<GameObject>(crowd);
        HeadlessHost host = null!;
        Template template = null!;
        // Each round hands out the first lives of a crowd of its own in a world of its own. A steady allocation shows
        // in every round; a one-off of the runtime's own cannot spoil all three.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            host = new HeadlessHost();
            template = Walker();
            for (int i = 0; i < crowd; i++) Assert.True(host.World.Prepare(template));
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < crowd; i++) walkers.Add(host.World.Instantiate(template, new Vector3(0f, 0f, i), Quaternion.Identity));
            foreach (var walker in walkers) walker.Transform.Find("burst")!.GetComponent<ParticleEffect>()!.Play();
            host.Step(30);
            foreach (var walker in walkers) EngineObject.Destroy(walker);
            host.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            walkers.Clear();
        }

        Assert.Equal(0, fewest);
        Assert.Equal(crowd, host.World.ParkedCount(template));
        var played = host.World.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Stepper>()!;
        host.Step(30);
        // They really played: updated twice a frame and heard their clip's event.
        Assert.Equal(60, played.Steps);
        Assert.True(played.Waves > 0);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(150)]
    public void A_crowd_built_on_the_spot_goes_and_comes_back_without_allocating(int crowd)
    {
        var walkers = new List<GameObject>(crowd);
        long fewest = long.MaxValue;
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            var host = new HeadlessHost();
            var template = Walker();
            // Built as they are asked for, nothing made ahead; the building may allocate, the rest of their lives not.
            for (int i = 0; i < crowd; i++) walkers.Add(host.World.Instantiate(template, new Vector3(0f, 0f, i), Quaternion.Identity));
            host.Step(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // All of them waiting at once, then all out again.
            foreach (var walker in walkers) EngineObject.Destroy(walker);
            host.Step();
            for (int i = 0; i < crowd; i++) walkers[i] = host.World.Instantiate(template, new Vector3(0f, 0f, i), Quaternion.Identity);
            host.Step(2);
            foreach (var walker in walkers) EngineObject.Destroy(walker);
            host.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(crowd, host.World.ParkedCount(template));
            walkers.Clear();
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_kept_instance_gone_with_what_it_was_put_under_no_longer_holds_room()
    {
        var host = new HeadlessHost();
        var template = Walker();
        for (int round = 0; round < 20; round++)
        {
            var carrier = host.World.CreateObject("carrier");
            var walker = host.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            walker.Transform.SetParent(carrier.Transform);
            host.Step();
            EngineObject.Destroy(carrier);
            host.Step();
        }
        // Each was built afresh and went down with its carrier: none waits, and none is still counted as kept.
        Assert.Equal(0, host.World.ParkedCount(template));
        Assert.Equal(0, template.KeptIn(host.World));
    }
}
