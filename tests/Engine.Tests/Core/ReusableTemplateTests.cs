/*
 * Checks when a destroyed instance of a reusable template is handed out again and when a new one
 * is built instead. Figure describes a root with an arm and a Walker, Place instantiates it, and
 * the Walker's hooks write into a journal shared by the whole test. The tests destroy a figure,
 * step the host so that the destruction is carried out, place another, and compare object
 * identity, values and journal with the first life. They also cover figures changed in shape,
 * figures that went in parts, a component that prevents reuse, and reuse switched off.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>Reusable templates: a destroyed instance is handed out again by the next instantiation, as a new one.</summary>
public class ReusableTemplateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world and the journal
    /// start empty every time.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    /// <summary>A figure's behaviour: designers' values, a list of its own, its hooks told to the test.</summary>
    private sealed class Walker : Behaviour
    {
        public Action<string>? Tell;
        public int Counter = 1;
        public List<int> Items = new();
        public string Label = "";

        /// <summary>
        /// Awake and Start write a value as well as their name, so a journal comparison also
        /// catches state left over from an earlier life: a third item still in the list would give
        /// "Start 3" in place of "Start 2".
        /// </summary>
        protected override void Awake() => Tell?.Invoke("Awake " + Counter);

        protected override void OnEnable() => Tell?.Invoke("OnEnable");

        protected override void Start() => Tell?.Invoke("Start " + Items.Count);

        protected override void Update() => Tell?.Invoke("Update");

        protected override void OnDisable() => Tell?.Invoke("OnDisable");

        protected override void OnDestroy() => Tell?.Invoke("OnDestroy");

        public void Note() => Tell?.Invoke("Note");
    }

    // Holds what reuse cannot put back.
    private sealed class Keeper : Behaviour
    {
        public Dictionary<string, int> Seen = new();
    }

    /// <summary>
    /// The template's values differ from the Walker's own initialisers (7 against 1, two items
    /// against none), so a reset that only went back to the initialisers would be noticed.
    /// </summary>
    private Template Figure(bool reusable = true, bool withKeeper = false) => new("figure", w =>
    {
        var root = w.CreateObject("figure");
        var arm = w.CreateObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var walker = root.AddComponent<Walker>();
        walker.Tell = journal.Add;
        walker.Counter = 7;
        walker.Items.AddRange([1, 2]);
        if (withKeeper) root.AddComponent<Keeper>();
        return root;
    })
    { Reusable = reusable };

    private GameObject Place(Template template, float z) => host.World.Instantiate(template, new Vector3(0f, 0f, z), Quaternion.Identity);

    [Fact]
    public void A_destroyed_instance_comes_back_as_new_with_every_hook_again()
    {
        var template = Figure();
        var first = Place(template, 10f);
        host.Step(2);
        // A copy is needed, because the journal itself is cleared before the second life.
        var firstLife = journal.ToList();

        var walker = first.GetComponent<Walker>()!;
        // Every kind of state is worn here: a number, a list changed in place, a string and a
        // child's transform.
        walker.Counter = 99;
        walker.Items.Add(3);
        walker.Label = "worn";
        first.Transform.Find("arm")!.LocalPosition = new Vector3(5f, 5f, 5f);
        EngineObject.Destroy(first);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.DoesNotContain(first, host.World.Objects);

        journal.Clear();
        var second = Place(template, 30f);
        // Being the same object, its components are the same too, so the walker variable fetched
        // in the first life can be used to inspect the second.
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Contains(second, host.World.Roots);
        Assert.Equal((7, ""), (walker.Counter, walker.Label));
        Assert.Equal([1, 2], walker.Items);
        Assert.Equal(new Vector3(1f, 0f, 0f), second.Transform.Find("arm")!.LocalPosition);
        // The arm's local offset (1, 0, 0) added to the root placed at (0, 0, 30), with no
        // rotation, gives (1, 0, 30).
        Assert.Equal(new Vector3(1f, 0f, 30f), second.Transform.Find("arm")!.Position);
        host.Step(2);
        Assert.Equal(firstLife, journal);
    }

    [Fact]
    public void Calls_made_before_it_was_destroyed_do_not_follow_it_into_its_next_life()
    {
        var template = Figure();
        var first = Place(template, 10f);
        host.Step();
        // The figure is destroyed while this call is still pending; the 30 steps of the second
        // life give it time to show up if it had been carried over.
        first.GetComponent<Walker>()!.Invoke(nameof(Walker.Note), 0.1f);
        EngineObject.Destroy(first);
        host.Step();
        Assert.Same(first, Place(template, 10f));
        host.Step(30);
        Assert.DoesNotContain("Note", journal);
    }

    [Theory]
    [InlineData("child added")]
    [InlineData("child added to a child")]
    [InlineData("component added")]
    [InlineData("component removed")]
    [InlineData("child went down under another object")]
    public void An_instance_changed_in_shape_is_destroyed_for_good(string change)
    {
        var template = Figure();
        var first = Place(template, 10f);
        host.Step();
        var arm = first.Transform.Find("arm")!;
        switch (change)
        {
            case "child added": host.World.CreateObject("hat", first.Transform); break;
            case "child added to a child": host.World.CreateObject("glove", arm); break;
            case "component added": arm.GameObject.AddComponent<Walker>(); break;
            // The extra step lets the component's removal take effect before the figure itself is
            // destroyed.
            case "component removed": EngineObject.Destroy(first.GetComponent<Walker>()!); host.Step(); break;
            case "child went down under another object":
                var stranger = host.World.CreateObject("stranger");
                // The arm is destroyed here as part of the stranger's tree, not by a call of its
                // own. An arm that was moved away and then destroyed directly does not prevent
                // reuse, as the next test shows.
                arm.SetParent(stranger.Transform);
                EngineObject.Destroy(stranger);
                host.Step();
                break;
        }
        EngineObject.Destroy(first);
        host.Step();

        var second = Place(template, 10f);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // Given up, the first no longer counts: only the second is kept.
        Assert.Equal(1, host.World.KeptCount(template));
    }

    [Theory]
    [InlineData("child destroyed, then the rest", false)]
    [InlineData("child moved away, then it and the rest destroyed together", false)]
    [InlineData("child moved away, the rest destroyed, then the child", true)]
    public void An_instance_that_went_in_parts_comes_back_whole_once_the_last_part_has_gone(string order, bool waitsForTheLast)
    {
        var template = Figure();
        var first = Place(template, 10f);
        host.Step(2);
        var firstLife = journal.ToList();
        var arm = first.Transform.Find("arm")!;
        switch (order)
        {
            case "child destroyed, then the rest":
                EngineObject.Destroy(arm.GameObject);
                host.Step();
                EngineObject.Destroy(first);
                break;
            case "child moved away, then it and the rest destroyed together":
                // With no parent the arm is a root of its own, so destroying the figure no longer
                // takes it along.
                arm.SetParent(null);
                EngineObject.Destroy(first);
                EngineObject.Destroy(arm.GameObject);
                break;
            case "child moved away, the rest destroyed, then the child":
                arm.SetParent(null);
                EngineObject.Destroy(first);
                break;
        }
        host.Step();

        if (waitsForTheLast)
        {
            // Its arm is still out in the street: the instance cannot come back yet, so a new one is built.
            Assert.Equal(0, host.World.ParkedCount(template));
            var other = Place(template, 20f);
            Assert.NotSame(first, other);
            // Both figures count as kept: the first, though its arm is still out, and the one just
            // built in its place.
            Assert.Equal(2, host.World.KeptCount(template));
            // The other figure stays alive to the end of the test; left talking, it would add its
            // own updates to the journal compared below.
            other.GetComponent<Walker>()!.Tell = null;
            EngineObject.Destroy(arm.GameObject);
            host.Step();
        }
        // In all three orders exactly one figure waits. The other one, where there is one, is
        // still in use and so is not counted.
        Assert.Equal(1, host.World.ParkedCount(template));
        journal.Clear();
        var again = Place(template, 30f);
        Assert.Same(first, again);
        var armAgain = again.Transform.Find("arm")!;
        Assert.Same(arm, armAgain);
        Assert.False(armAgain.GameObject.IsDestroyed);
        Assert.Equal(new Vector3(1f, 0f, 30f), armAgain.Position);
        // The arm may have been a root for a while, so it must be back in the object list once,
        // not twice, and gone from the roots.
        Assert.Single(host.World.Objects, obj => ReferenceEquals(obj, armAgain.GameObject));
        Assert.DoesNotContain(armAgain.GameObject, host.World.Roots);
        host.Step(2);
        Assert.Equal(firstLife, journal);
    }

    [Fact]
    public void A_template_whose_instance_cannot_be_kept_is_built_afresh_and_says_so_once()
    {
        var template = Figure(withKeeper: true);
        var made = new List<GameObject>();
        for (int n = 0; n < 3; n++)
        {
            made.Add(Place(template, 10f));
            host.Step();
            EngineObject.Destroy(made[^1]);
            host.Step();
        }
        // Three different objects show that nothing was reused, yet the log has a single line
        // about it, which names the field that stood in the way.
        Assert.Equal(3, made.Distinct().Count());
        Assert.Single(host.World.Log.Lines, l => l.Contains("built afresh", StringComparison.Ordinal) && l.Contains("Seen", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reuse_can_be_off_for_a_template_or_for_the_world(bool reusable, bool worldReuses)
    {
        // Either switch alone is enough to stop reuse: each row turns off one and leaves the other
        // on.
        host.World.ReuseInstances = worldReuses;
        var template = Figure(reusable);
        var first = Place(template, 10f);
        host.Step();
        EngineObject.Destroy(first);
        host.Step();
        Assert.NotSame(first, Place(template, 10f));
    }
}
