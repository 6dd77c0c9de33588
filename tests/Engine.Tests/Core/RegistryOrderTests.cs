/*
 * Checks that a world's object, root, renderer and update lists keep creation order when members
 * leave, that a full log sheds its oldest lines, and that a registry stays small under constant
 * joining and leaving. The first test builds six people in a headless world, steps it so that
 * destruction takes effect, and reads each list back as a string of names. The other two tests
 * work on the log and the registry directly, without a world.
 */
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

    [Fact]
    public void A_registry_nobody_reads_stays_the_size_of_its_members_through_hours_of_joining_and_leaving()
    {
        var registry = new Registry<object>();
        var kept = new List<object>();
        for (int i = 0; i < 100; i++) kept.Add(new object());
        foreach (var k in kept) registry.Add(k);
        // A street's figures come and go: 50,000 join and leave while nobody asks for the list.
        for (int i = 0; i < 50_000; i++)
        {
            var passing = new object();
            registry.Add(passing);
            registry.Remove(passing);
        }
        // The upper bound leaves some slack over the 100 members but fails if slots grow with the
        // 50,000 visits. It is checked before Live is read, while nobody has yet asked for the
        // list.
        Assert.InRange(registry.Slots, 100, 300);
        Assert.Equal(kept, registry.Live);
    }
}
