/*
 * Checks the world's clock, delayed calls, scene loading, and how bad requests are logged instead
 * of thrown. The shared host advances 0.1 seconds a step, so delays can be counted in steps.
 * Destruction and scene loads requested from the tests are carried out by a later step, which is
 * why most checks come after one.
 */
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Core;

public class TimeAndSceneTests
{
    private readonly HeadlessHost host = new(fixedDelta: 0.1f);

    [Theory]
    [InlineData(1f, 0.1f, 0.1f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(0.5f, 0.1f, 0.05f)]
    [InlineData(1f, 2f, 1f / 3f)] // a long hitch is capped
    public void DeltaTimeIsTheCappedFrameTimeTimesTheScale(float scale, float raw, float expected)
    {
        host.World.Time.TimeScale = scale;
        // The world is stepped directly so that each row can choose its own frame time, which the
        // host would fix at 0.1.
        host.World.Step(raw);
        Assert.Equal(expected, host.World.Time.DeltaTime, 5);
        // The cap applies before the scale: a raw 2 seconds counts as a third of a second here
        // too, while the scale leaves this value alone.
        Assert.Equal(MathF.Min(raw, 1f / 3f), host.World.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void ADelayedCallWaitsOutAPause()
    {
        var r = host.World.CreateObject("r").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.25f);
        host.Step(2);                       // 0.2 s of game time
        host.World.Time.TimeScale = 0f;
        host.Step(10);                      // a second of pause counts for nothing
        Assert.Equal(0, r.Counter);
        host.World.Time.TimeScale = 1f;
        // This step brings game time from 0.2 to 0.3 seconds, past the 0.25 of the delay. The five
        // steps after it show that the call does not repeat.
        host.Step();
        Assert.Equal(1, r.Counter);
        host.Step(5);
        Assert.Equal(1, r.Counter);
    }

    [Fact]
    public void ADelayedCallNamingNoMethodIsALogLineNotAFault()
    {
        var r = host.World.CreateObject("r").AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 0.1f);
        // Three steps make 0.3 seconds, so the call has come due before the log is read.
        host.Step(3);
        Assert.True(host.World.Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void ASceneReloadKeepsPersistentRootsAndBuildsTheRestAnew()
    {
        int builds = 0;
        host.World.Scenes.Register(0, w =>
        {
            builds++;
            w.CreateObject("street");
            var keeper = w.CreateObject("keeper").AddComponent<Recorder>();
            // The counter tells the keepers apart: the second build sets 2 on its own keeper, so
            // the 99 written below can only be found on the one that survived.
            keeper.Counter = builds;
            w.DontDestroyOnLoad(keeper.GameObject);
            var child = w.CreateObject("child", keeper.Transform);
            w.DontDestroyOnLoad(child);
        });
        host.LoadScene(0);
        Assert.True(host.World.Log.Contains("'child' is not a root"));
        var firstKeeper = host.World.Roots.First(r => r.Name == "keeper");
        var firstStreet = host.World.Roots.First(r => r.Name == "street");
        firstKeeper.GetComponent<Recorder>()!.Counter = 99;
        host.Step();
        SceneManager.LoadScene(0);
        Assert.True(firstStreet.Alive()); // the load waits for the end of the frame
        host.Step();
        Assert.Equal(2, builds);
        Assert.False(firstStreet.Alive());
        Assert.True(firstKeeper.Alive());
        Assert.Equal(99, firstKeeper.GetComponent<Recorder>()!.Counter);
        Assert.Equal(1, host.World.Roots.Count(r => r.Name == "street"));
        // The surviving keeper stands beside the one the second build made, whereas the old street
        // went and only its replacement is left.
        Assert.Equal(2, host.World.Roots.Count(r => r.Name == "keeper"));
    }

    /// <summary>A kind that allows one live instance, as the game's managers do.</summary>
    private sealed class OnlyOne : Behaviour
    {
        /// <summary>
        /// A static outlives a single test, so the test clears it before it starts.
        /// </summary>
        public static OnlyOne? Instance;

        protected override void Awake()
        {
            // Alive() also turns down a destroyed holder, which the static still refers to, so a
            // later object can take its place.
            if (Instance.Alive() && Instance != this)
            {
                EngineObject.Destroy(GameObject);
                return;
            }
            Instance = this;
        }
    }

    [Fact]
    public void ASecondObjectOfARegisteringKindDestroysItselfOnCreation()
    {
        OnlyOne.Instance = null;
        var first = host.World.CreateObject("first").AddComponent<OnlyOne>();
        var second = host.World.CreateObject("second").AddComponent<OnlyOne>();
        host.Step();
        Assert.Same(first, OnlyOne.Instance);
        Assert.False(second.GameObject.Alive());
        EngineObject.Destroy(first.GameObject);
        host.Step();
        var third = host.World.CreateObject("third").AddComponent<OnlyOne>();
        // No step is needed before this check: Awake has already run by the time AddComponent
        // returns.
        Assert.Same(third, OnlyOne.Instance);
    }

    [Fact]
    public void BadRequestsAreLogLines()
    {
        var a = host.World.CreateObject("a");
        var b = host.World.CreateObject("b", a.Transform);
        b.Transform.SetParent(null);
        a.Transform.SetParent(b.Transform);
        // Parenting to itself is refused and leaves the earlier parent, b, in place.
        a.Transform.SetParent(a.Transform);
        Assert.Same(b.Transform, a.Transform.Parent);
        // a already hangs under b, so this would close a loop; it is refused and b stays a root.
        b.Transform.SetParent(a.Transform);
        Assert.True(host.World.Log.Contains("cannot become a child of its own descendant"));
        Assert.Null(b.Transform.Parent);

        EngineObject.Destroy(a);
        EngineObject.Destroy(a);
        host.Step();
        EngineObject.Destroy(a);
        // The first Destroy is valid. The repeat before the step and the one after it each add a
        // line, which makes two.
        Assert.Equal(2, host.World.Log.Lines.Count(l => l.Contains("'a' is already destroyed")));
        Assert.False(a.Alive());
    }
}
