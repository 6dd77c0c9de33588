/*
 * Checks how the three manager classes keep one registered instance per world, reached through a
 * static Instance. Create builds an object with a manager on it, Registered reads the matching
 * Instance, and a host step comes before the outcome is checked. The tests cover a duplicate, a
 * destroyed holder, a scene reload and two worlds side by side. Since Instance depends on which
 * world is current, the order in which hosts are made and stepped matters.
 */
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Core;

public class SingletonTests
{
    // Each manager type, added to an object with its own hooks switched off: registration is all that runs.
    public static TheoryData<string> Managers => new() { nameof(GameManager), nameof(PeopleManager), nameof(UIManager) };

    /// <summary>
    /// The last arm catches any other name, here and in Registered. A manager type added to
    /// Managers without its own arm in both would quietly be tested as UIManager.
    /// </summary>
    private static Behaviour Add(GameObject owner, string manager)
    {
        Behaviour added = manager switch
        {
            nameof(GameManager) => owner.AddComponent<GameManager>(),
            nameof(PeopleManager) => owner.AddComponent<PeopleManager>(),
            _ => owner.AddComponent<UIManager>(),
        };
        added.Enabled = false;
        return added;
    }

    private static Behaviour? Registered(string manager) => manager switch
    {
        nameof(GameManager) => GameManager.Instance,
        nameof(PeopleManager) => PeopleManager.Instance,
        _ => UIManager.Instance,
    };

    private static Behaviour Create(World world, string manager)
    {
        Behaviour made = null!;
        // Build runs the callback before it returns, so made is set by the time it is handed back.
        world.Build(() => made = Add(world.CreateObject(manager), manager));
        return made;
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_second_manager_removes_its_own_object_and_the_first_stays(string manager)
    {
        var host = new HeadlessHost();
        var first = Create(host.World, manager);
        var second = Create(host.World, manager);
        host.Step();

        Assert.Same(first, Registered(manager));
        // The whole object of the second manager goes, not just the component, so a manager should
        // not share its object with anything that must survive.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(first.GameObject.Alive());
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_manager_whose_object_was_destroyed_no_longer_counts(string manager)
    {
        var host = new HeadlessHost();
        var first = Create(host.World, manager);
        // The destroyed manager must give up its place. If it still counted as registered, the
        // second would be taken for a duplicate and remove itself.
        EngineObject.Destroy(first.GameObject);
        host.Step();
        var second = Create(host.World, manager);
        host.Step();

        Assert.Same(second, Registered(manager));
        Assert.True(second.GameObject.Alive());
    }

    /// <summary>
    /// A root manager is kept, and the copy that the reload builds gives way to it. One under Level
    /// goes with its parent, so the new copy takes over and one line is logged.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void A_root_manager_survives_a_reload_and_a_child_one_is_rebuilt(bool underLevel, bool sameAfterReload, int persistWarnings)
    {
        var host = new HeadlessHost();
        var world = host.World;
        // The callback runs on each load, so the second LoadScene tries to build another UIManager
        // in either case.
        world.Scenes.Register(0, w =>
        {
            var parent = underLevel ? w.CreateObject("Level").Transform : null;
            w.CreateObject("UIManager", parent).AddComponent<UIManager>().Enabled = false;
        });
        host.LoadScene(0);
        var before = UIManager.Instance;
        // Taken after the first load, so that only lines logged by the reload and the step count.
        int warningsBefore = world.Log.Count;
        host.LoadScene(0);
        host.Step();

        Assert.Equal(sameAfterReload, ReferenceEquals(before, UIManager.Instance));
        Assert.True(UIManager.Instance.Alive());
        Assert.Equal(persistWarnings, world.Log.Count - warningsBefore);
    }

    [Fact]
    public void Each_world_has_its_own_managers()
    {
        var one = new HeadlessHost();
        var mine = Create(one.World, nameof(GameManager));
        var two = new HeadlessHost();
        var theirs = Create(two.World, nameof(GameManager));

        // Between steps the facades read the world a host named last; inside a step, the world that steps.
        var looker = one.World.CreateObject("Looker").AddComponent<ManagerLooker>();
        // Stepping the second host leaves its world current, which gives the checks below a known
        // start.
        two.Step();
        Assert.Same(theirs, GameManager.Instance);
        one.Step();
        Assert.Same(mine, looker.Seen);
        // Stepping the first world made it current only for the length of the step; afterwards the
        // second is back.
        Assert.Same(theirs, GameManager.Instance);
        one.World.MakeCurrent();
        Assert.Same(mine, GameManager.Instance);
    }

    private sealed class ManagerLooker : Behaviour
    {
        /// <summary>
        /// Null until the first step, then whatever Instance gave during the latest Update.
        /// </summary>
        public GameManager? Seen;

        protected override void Update() => Seen = GameManager.Instance;
    }
}
