/*
 * Destroys an object in the middle of a frame and checks that nothing later in that frame reaches
 * it. Each case prepares the victim, steps two frames, clears the shared journal and steps a
 * third, in which the killer's OnUpdate destroys the victim and then tries to wake, enable or call
 * something on it. What the journal holds afterwards, without the killer's own entries, is what
 * the victim heard in its last frame. A second test covers an object that destroys itself while it
 * is being created.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Tweening;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>An object marked for destruction stays readable until the end of the frame but hears nothing more.</summary>
public class DestroyedObjectTests
{
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);
    private readonly List<string> journal = new();

    /// <summary>
    /// All recorders write into one list, so the order of entries across objects can be compared.
    /// </summary>
    private Recorder Add(GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    private Recorder Make(string name, Transform? parent = null)
    {
        Recorder r = null!;
        // Inside Build the hooks wait, so Awake and OnEnable already write to the shared journal.
        host.World.Build(() => r = Add(host.World.CreateObject(name, parent)));
        return r;
    }

    // Each case: what happens in the frame "victim" is destroyed (by "killer"'s update, which runs first).
    public static TheoryData<string, string[]> Cases => new()
    {
        { "children made after the destroy", ["victim.OnDisable", "victim.OnDestroy"] },
        { "a component added after the destroy", ["victim.OnDisable", "victim.OnDestroy"] },
        { "activation of an inactive child", ["victim.OnDisable", "victim.OnDestroy"] },
        { "re-enabling a disabled behaviour", ["victim.OnDestroy"] },
        { "a delayed call due this frame", ["victim.OnDisable", "victim.OnDestroy"] },
        { "a clip event later in the frame", ["victim.OnDisable", "victim.OnDestroy"] },
        { "a particle stop later in the frame", ["victim.OnDisable", "victim.OnDestroy"] },
        { "a tween later in the frame", ["victim.OnDisable", "victim.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_destroyed_object_gets_no_more_hooks_in_its_last_frame(string what, string[] expected)
    {
        // The killer is made first because updates run in creation order: it destroys the victim
        // before the victim's own update of that frame, which is why no row expects victim.Update.
        var killer = Make("killer");
        var victim = Make("victim");
        GameObject? sleeper = null;
        switch (what)
        {
            case "activation of an inactive child":
                host.World.Build(() =>
                {
                    sleeper = host.World.CreateObject("sleeper", victim.Transform);
                    // Inactive before the recorder is added, so it has not woken yet; activating
                    // it under a destroyed parent must not wake it either.
                    sleeper.SetActive(false);
                    Add(sleeper);
                });
                break;
            case "re-enabling a disabled behaviour":
                // The OnDisable from this line is cleared with the journal before the last frame,
                // so this row expects OnDestroy alone.
                victim.Enabled = false;
                break;
            case "a clip event later in the frame":
                // 0.375 s is three frames of 0.125 s, so the event falls in the frame of the
                // destruction.
                var clip = new AnimationClip("wave", 1f).AddEvent(0.375f, nameof(Recorder.Note));
                var controller = new AnimatorController("c");
                controller.AddState("wave", clip);
                host.World.Build(() => victim.GameObject.AddComponent<Animator>().Controller = controller);
                break;
            case "a particle stop later in the frame":
                host.World.Build(() =>
                {
                    var effect = victim.GameObject.AddComponent<ParticleEffect>();
                    effect.AddBurst(0f, 1);
                    // Duration and lifetime add up to 0.375 s, the clock at the third step, so the
                    // stop would be reported in the frame of the destruction.
                    effect.Duration = 0.125f;
                    effect.Lifetime = 0.25f;
                    effect.StopAction = ParticleStopAction.Callback;
                    effect.PlayOnAwake = true;
                    victim.GameObject.AddComponent<NoteOnStop>().Journal = journal;
                });
                break;
        }
        var tweened = what == "a tween later in the frame" ? Tween.ScaleLoop(victim.Transform, new System.Numerics.Vector3(2, 2, 2), 1f) : null;
        host.Step();
        var scaleBefore = victim.Transform.LocalScale;
        killer.OnUpdate = _ =>
        {
            if (Time.FrameCount != 3) return;
            // Scheduled before the destroy with no delay, so the call is already waiting when the
            // victim goes down.
            if (what == "a delayed call due this frame") victim.Invoke(nameof(Recorder.Note), 0f);
            EngineObject.Destroy(victim.GameObject);
            // Read again at this point because the tween has been changing the scale in the
            // earlier frames; from here on it must stay as it is.
            scaleBefore = victim.Transform.LocalScale;
            switch (what)
            {
                case "children made after the destroy":
                    host.World.Build(() => Add(host.World.CreateObject("child", victim.Transform)));
                    break;
                case "a component added after the destroy":
                    Add(victim.GameObject);
                    break;
                case "activation of an inactive child":
                    sleeper!.SetActive(true);
                    break;
                case "re-enabling a disabled behaviour":
                    victim.Enabled = true;
                    break;
            }
        };
        host.Step();
        // Drops the creation hooks and the first two frames, so only the third is compared.
        journal.Clear();
        host.Step();
        Assert.Equal(expected, journal.Where(e => !e.StartsWith("killer.", StringComparison.Ordinal)));
        Assert.Equal(scaleBefore, victim.Transform.LocalScale);
        // The pattern is false for null too, so the cases without a tween pass here.
        Assert.False(tweened is { IsActive: true });
        Assert.False(victim.GameObject.Alive());
    }

    [Fact]
    public void An_object_destroyed_in_its_own_creation_hook_is_not_enabled_and_its_children_do_not_wake()
    {
        var template = new Template("manager", w =>
        {
            var root = w.CreateObject("copy");
            // Hooks wait until the recipe has returned, so OnAwake can still be set after the
            // component was added.
            Add(root).OnAwake = r => EngineObject.Destroy(r.GameObject);
            Add(w.CreateObject("child", root.Transform));
            return root;
        });
        host.World.Instantiate(template, default, System.Numerics.Quaternion.Identity);
        host.Step(2);
        // The copy woke, so it gets OnDestroy, but it was never enabled, so there is no OnDisable.
        // The child never woke and hears nothing, not even OnDestroy.
        Assert.Equal(new[] { "copy.Awake", "copy.OnDestroy" }, journal);
    }

    /// <summary>
    /// A stop that did arrive would add "victim.Stopped", which passes the filter on the killer's
    /// entries and fails the comparison.
    /// </summary>
    private sealed class NoteOnStop : Behaviour, IParticleStopReceiver
    {
        public List<string> Journal = new();

        public void OnParticleSystemStopped() => Journal.Add(Name + ".Stopped");
    }
}
