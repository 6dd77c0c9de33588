/*
 * Checks when the engine calls the hooks of a Behaviour and which objects take part in a frame.
 * Most tests make Recorders that write every hook into one shared journal, step the host and
 * compare the order of entries. World.Build, templates and scene loads hold back Awake and
 * OnEnable until everything in them has been made; Start, Update and LateUpdate come only with
 * host.Step. The later tests use small behaviours of their own for hooks that are absent or
 * hidden, and look components up by type.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    private Recorder Make(string name, Transform? parent = null, bool active = true)
    {
        Recorder r = null!;
        // Built like a scene object: the journal is the recorder's designer value, set before its hooks run.
        host.World.Build(() =>
        {
            var go = host.World.CreateObject(name, parent);
            // Set before the component is added, so an object asked for as inactive does not wake
            // when the build ends.
            go.SetActive(active);
            r = go.AddComponent<Recorder>();
            r.Journal = journal;
        });
        return r;
    }

    [Fact]
    public void StagesRunInOrderAndOnlyStartOnce()
    {
        Make("a");
        host.Step(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void StartRunsWhenEveryObjectOfTheLoadedSceneExists()
    {
        GameObject? later = null;
        bool sawLater = false;
        host.World.Scenes.Register(0, w =>
        {
            var first = Make("first");
            // The lambda reads later when Start runs, not when it is set, so it sees the object
            // assigned on the next line. Looking for the child as well shows that the whole scene
            // was there.
            first.OnStart = _ => sawLater = later.Alive() && later.Transform.Find("child") != null;
            later = w.CreateObject("later");
            w.CreateObject("child", later.Transform);
        });
        host.LoadScene(0);
        // Loading runs only the creation hooks; Start waits for the first step.
        Assert.Equal(new[] { "first.Awake", "first.OnEnable" }, journal);
        host.Step();
        Assert.True(sawLater);
    }

    [Fact]
    public void CreationHooksOfATemplateRunAfterTheWholeRecipeIsBuilt()
    {
        int seenField = -1;
        var template = new Template("t", w =>
        {
            var go = w.CreateObject("root");
            var r = go.AddComponent<Recorder>();
            r.Journal = journal;
            r.Counter = 7; // a designer's value set after the component was added
            journal.Add("built");
            return go;
        });
        var root = host.World.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
        seenField = root.GetComponent<Recorder>()!.Counter;
        Assert.Equal(new[] { "built", "root.Awake", "root.OnEnable" }, journal);
        // The hooks and the caller see 7 because the recipe had finished before Awake ran.
        Assert.Equal(7, seenField);
        Assert.Null(root.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), root.Transform.Position);
    }

    [Theory]
    [InlineData(true)]   // created during an update
    [InlineData(false)]  // activated during an update
    public void ObjectsCreatedOrActivatedDuringAnUpdateJoinFromTheNextFrame(bool create)
    {
        // In the create case late stays null until the spawner's first update; otherwise it exists
        // from the start but is inactive.
        Recorder? late = create ? null : Make("late", active: false);
        var spawner = Make("spawner");
        spawner.OnUpdate = _ =>
        {
            // The update runs in both frames, so the null check keeps it from making a second
            // object; activating one that is already active changes nothing.
            if (create && late == null) late = Make("late");
            if (!create) late!.GameObject.SetActive(true);
        };
        host.Step();
        Assert.DoesNotContain("late.Update", journal);
        // Waking is immediate, within the spawner's update; only the place in the update list
        // waits for the next frame.
        Assert.Contains("late.OnEnable", journal);
        host.Step();
        Assert.Equal(1, journal.Count(e => e == "late.Update"));
        Assert.Contains("late.Start", journal);
        Assert.True(journal.IndexOf("late.Start") < journal.IndexOf("late.Update"));
    }

    [Fact]
    public void DestroyDuringUpdateKeepsTheObjectReadableUntilTheEndOfTheFrame()
    {
        // Made before the killer so that its update of frame 2 has already run when it is
        // destroyed.
        var victim = Make("victim");
        var killer = Make("killer");
        bool aliveAfterDestroy = false;
        killer.OnUpdate = k =>
        {
            if (Time.FrameCount != 2) return;
            EngineObject.Destroy(victim.GameObject);
            // Destroy only marks the object: within the frame it still counts as alive and is
            // still listed by the world.
            aliveAfterDestroy = victim.GameObject.Alive() && host.World.Objects.Contains(victim.GameObject);
        };
        host.Step(2);
        Assert.True(aliveAfterDestroy);
        Assert.False(victim.GameObject.Alive());
        Assert.False(victim.Alive());
        int updates = journal.Count(e => e == "victim.Update");
        int lates = journal.Count(e => e == "victim.LateUpdate");
        // Its update had already run this frame (it was earlier in the list); its late update did not.
        Assert.Equal(2, updates);
        Assert.Equal(1, lates);
        // OnDestroy closes the victim's entries; no hook follows it.
        Assert.Equal("victim.OnDestroy", journal.Last(e => e.StartsWith("victim.")));
        host.Step();
        Assert.Equal(2, journal.Count(e => e == "victim.Update"));
        Assert.DoesNotContain(victim.GameObject, host.World.Objects);
    }

    [Fact]
    public void AnInactiveParentSilencesItsChildrenWhoKeepTheirFields()
    {
        var parent = Make("parent");
        var child = Make("child", parent.Transform);
        host.Step();
        child.Counter = 42;
        parent.GameObject.SetActive(false);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also asks its
        // parents. That is how the child comes back with the parent without being switched itself.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        journal.Clear();
        host.Step(3);
        Assert.Empty(journal);
        parent.GameObject.SetActive(true);
        host.Step();
        // Coming back repeats OnEnable but neither Awake nor Start. Each stage runs through all
        // objects before the next begins, so both updates come before the first late update.
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate" }, journal);
        Assert.Equal(42, child.Counter);
    }

    [Fact]
    public void DisablingAndEnablingAreMirrored()
    {
        var r = Make("r");
        host.Step();
        journal.Clear();
        r.Enabled = false;
        // Setting the same value again is no change and calls no hook; the same goes for the
        // second SetActive(false) below.
        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(false);
        // The step while disabled left no entry. Deactivating the object calls OnDisable just as
        // disabling the component does.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.OnDisable" }, journal);
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesOnItsFirstActivation()
    {
        var r = Make("sleeper", active: false);
        host.Step();
        Assert.Empty(journal);
        r.GameObject.SetActive(true);
        // Start is missing because no step has followed the activation.
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable" }, journal);
    }

    [Fact]
    public void ABuildInsideACreationHookRunsAfterTheRestOfTheBatchNeverInsideTheHook()
    {
        var pooled = new Template("pooled", w =>
        {
            var go = w.CreateObject("pooled");
            go.AddComponent<Recorder>().Journal = journal;
            return go;
        });
        host.World.Build(() =>
        {
            // OnAwake is set after Make has returned, which works because the outer Build still
            // holds back the hooks of the nested one.
            Make("pool").OnAwake = _ =>
            {
                host.World.Instantiate(pooled, default, System.Numerics.Quaternion.Identity);
                journal.Add("filled");
            };
            Make("other");
        });
        // The pool's Awake makes the pooled object, yet "filled" comes before pooled.Awake: the
        // new object's hooks queue behind the rest of the batch, so "other" wakes first.
        Assert.Equal(new[] { "pool.Awake", "filled", "pool.OnEnable", "other.Awake", "other.OnEnable", "pooled.Awake", "pooled.OnEnable" }, journal);
    }

    /// <summary>Updates and late updates without a Start of its own.</summary>
    public sealed class Plain : Behaviour
    {
        public List<string> Journal = new();

        protected override void Update() => Journal.Add(Name + ".Update");

        protected override void LateUpdate() => Journal.Add(Name + ".LateUpdate");
    }

    /// <summary>
    /// Runs Spawn once, in frame 1, either straight from its update or through a call without
    /// delay, to compare both places in the frame where an object can appear.
    /// </summary>
    public sealed class Spawner : Behaviour
    {
        public Action? Spawn;
        public bool Delayed;

        protected override void Update()
        {
            if (Time.FrameCount != 1) return;
            if (Delayed) Invoke(nameof(SpawnNow), 0f);
            else SpawnNow();
        }

        private void SpawnNow() => Spawn?.Invoke();
    }

    /// <summary>
    /// The first "|" stands alone in every row: an object made in frame 1 gets neither stage in
    /// that frame, and in frame 2 its update comes before its late update.
    /// </summary>
    [Theory]
    // "|" marks the end of a frame.
    [InlineData(true, false, new[] { "|", "x.Start", "x.Update", "x.LateUpdate", "|" })]
    [InlineData(true, true, new[] { "|", "x.Start", "x.Update", "x.LateUpdate", "|" })]
    [InlineData(false, false, new[] { "|", "x.Update", "x.LateUpdate", "|" })]
    [InlineData(false, true, new[] { "|", "x.Update", "x.LateUpdate", "|" })]
    public void ALateUpdateNeverComesBeforeTheFirstUpdate(bool withStart, bool fromADelayedCall, string[] expected)
    {
        var frames = new List<string>();
        var spawner = host.World.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Delayed = fromADelayedCall;
        spawner.Spawn = () =>
        {
            var go = host.World.CreateObject("x");
            // Added outside World.Build, so Awake and OnEnable have run before Journal is
            // replaced; that is why the expected rows show neither.
            if (withStart) go.AddComponent<Recorder>().Journal = frames;
            else go.AddComponent<Plain>().Journal = frames;
        };
        for (int frame = 0; frame < 2; frame++)
        {
            host.Step();
            frames.Add("|");
        }
        Assert.Equal(expected, frames);
    }

    /// <summary>Hides Update with a method of its own, which compiles and is never called by the engine.</summary>
    public class Hider : Behaviour
    {
        public int Updates;

        /// <summary>
        /// A method declared with new does not override, so a virtual call to Update still ends in
        /// Behaviour and Updates stays 0.
        /// </summary>
        protected new void Update() => Updates++;
    }

    /// <summary>
    /// Overrides LateUpdate properly, to show that a hidden stage does not keep the object out of
    /// the others.
    /// </summary>
    public sealed class HiderWithLateUpdate : Hider
    {
        public int Lates;

        protected override void LateUpdate() => Lates++;
    }

    [Fact]
    public void AStageHiddenWithNewJoinsNoListAndIsALogLine()
    {
        var hider = host.World.CreateObject("hider").AddComponent<HiderWithLateUpdate>();
        host.Step(3);
        Assert.Equal(0, hider.Updates);
        Assert.Equal(3, hider.Lates);
        // The line names the type of the component, although Update is declared in its base Hider,
        // and three frames still leave only one.
        Assert.Equal(1, host.World.Log.Lines.Count(l => l.Contains("HiderWithLateUpdate declares 'new void Update()'", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentIsFoundByItsOwnTypeABaseTypeOrAnInterfaceAndNotOnceDestroyed()
    {
        var go = host.World.CreateObject("parts");
        var firstBox = go.AddComponent<BoxCollider>();
        var sphere = go.AddComponent<SphereCollider>();
        var animator = go.AddComponent<Animator>();
        var secondBox = go.AddComponent<BoxCollider>();
        Assert.Same(firstBox, go.GetComponent<BoxCollider>());
        Assert.Same(sphere, go.GetComponent<SphereCollider>());
        // Several components match a base type; the one added first is returned.
        Assert.Same(firstBox, go.GetComponent<Collider>());
        Assert.Same(animator, go.GetComponent<ITicker>());
        // The Transform is a Component too and comes before those added later.
        Assert.Same(go.Transform, go.GetComponent<Component>());
        Assert.Null(go.GetComponent<CapsuleCollider>());
        EngineObject.Destroy(firstBox);
        host.Step();
        // With the first box gone, the search by exact type moves on to the second; by base type
        // it now finds the sphere, which was added before that box.
        Assert.Same(secondBox, go.GetComponent<BoxCollider>());
        Assert.Same(sphere, go.GetComponent<Collider>());
    }
}
