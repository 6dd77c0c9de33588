using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>The world's lists stay in joining order, without gaps, whatever leaves them and in which order.</summary>
public class RegistryOrderTests
{
    [Theory]
    // Which of the people 0..5 go (by index), in that order; the rest stay in the order they were made.
    [InlineData(new[] { 2 }, "0 1 3 4 5")]
    [InlineData(new[] { 5, 0 }, "1 2 3 4")]
    [InlineData(new[] { 1, 3, 4 }, "0 2 5")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, "")]
    public void DestroyingSomeKeepsTheOthersInTheirOrderEverywhere(int[] gone, string expected)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var people = new List<GameObject>();
        var updates = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            var person = world.CreateObject(i.ToString());
            person.AddComponent<CapsuleCollider>();
            person.AddComponent<MeshRenderer>();
            // One list is shared by the six tallies, so it records the order of updates across
            // objects and not only that each one ran.
            person.AddComponent<Tally>().Updates = updates;
            people.Add(person);
        }
        host.Step();
        foreach (int i in gone) EngineObject.Destroy(people[i]);
        host.Step();
        // Updates from the earlier steps are dropped here, so the list then holds exactly one
        // frame of the survivors.
        updates.Clear();
        host.Step();

        Assert.Equal(expected, string.Join(" ", world.Objects.Select(o => o.Name)));
        Assert.Equal(expected, string.Join(" ", world.Roots.Select(o => o.Name)));
        Assert.Equal(expected, string.Join(" ", world.RenderScene.MeshRenderers.Select(r => r.GameObject.Name)));
        Assert.Equal(expected, string.Join(" ", updates));
        Assert.Equal(6 - gone.Length, world.Physics.ColliderCount);
        for (int i = 0; i < 6; i++)
        {
            // A survivor's sibling index is its place among the survivors: with 2 gone, person 3
            // is expected at index 2.
            if (!gone.Contains(i)) Assert.Equal(expected.Split(' ').ToList().IndexOf(i.ToString()), people[i].Transform.GetSiblingIndex());
        }
    }

    [Fact]
    public void AFullLogDropsItsOldestLines()
    {
        var log = new EngineLog();
        // Five lines over the limit push out "0" to "4", so "5" becomes the oldest kept, while
        // Count still gives the number written.
        int total = EngineLog.MaxKept + 5;
        for (int i = 0; i < total; i++) log.Info(i.ToString());
        Assert.Equal(total, log.Count);
        Assert.Equal(EngineLog.MaxKept, log.Lines.Count);
        Assert.Equal("5", log.Lines[0]);
        Assert.Equal((total - 1).ToString(), log.Lines[^1]);
        Assert.Equal(Enumerable.Range(5, EngineLog.MaxKept).Select(i => i.ToString()), log.Lines);
    }

    private sealed class Tally : Behaviour
    {
        public List<string> Updates = new();

        protected override void Update() => Updates.Add(Name);
    }

    // A member that leaves leaves a hole that reading neither shows nor closes; only compaction closes it.
    [Fact]
    public void Reading_skips_holes_and_changes_nothing_until_the_registry_is_compacted()
    {
        var registry = new Registry<string>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) registry.Add(name);
        registry.Remove("b");
        registry.Remove("d");

        Assert.Equal(["a", "c", "e"], registry.View);
        Assert.Equal(1, registry.IndexOf("c"));
        Assert.Equal(5, registry.SlotCount);
        registry.Compact();
        Assert.Equal(3, registry.SlotCount);
        Assert.Equal(["a", "c", "e"], registry.View);
        Assert.Equal(2, registry.IndexOf("e"));
    }

    // The world closes the holes at the end of every frame: a street whose passers-by come and go for hours keeps its
    // lists the size of their members, and a behaviour reading the roots mid-frame sees no hole.
    [Fact]
    public void The_frame_end_closes_the_holes_and_mid_frame_readers_see_members_only()
    {
        var host = new HeadlessHost();
        var world = host.World;
        for (int i = 0; i < 4; i++) world.CreateObject(i.ToString());
        host.Step();
        var leaver = world.Roots.First(r => r.Name == "1").AddComponent<Leaver>();
        host.Step();
        Assert.Equal(["0", "2", "3"], leaver.Seen);

        for (int i = 0; i < 50_000; i++)
        {
            EngineObject.Destroy(world.CreateObject("passing"));
            if (i % 100 == 99) host.Step();
        }
        host.Step();
        Assert.Equal("0 2 3", string.Join(" ", world.Roots.Select(o => o.Name)));
        Assert.Equal(4, world.ObjectCount);
        Assert.Equal(3, world.RootRegistry.SlotCount);
    }

    // Moves its own object under another root mid-frame, then reads the roots.
    private sealed class Leaver : Behaviour
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            if (Seen.Count > 0) return;
            Transform.SetParent(World.Roots.First(r => r.Name == "3").Transform);
            foreach (var root in World.Roots) Seen.Add(root.Name);
        }
    }
}
