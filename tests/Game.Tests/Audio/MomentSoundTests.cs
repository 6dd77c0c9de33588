/*
 * Runs three sound components in a small hand-built world and checks when they play and when they
 * stay quiet. The constructor builds the objects and a bank of blank clips, then attaches a
 * recording listener; each test moves, hides or reshapes something and compares the recorded names
 * and pitches, as in "finger 1.5". xUnit constructs the class anew for each test, so no list
 * carries over.
 */
using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The components that put sounds on moments with no animation event: a hop, a hide, a blend shape leaving rest.</summary>
public class MomentSoundTests
{
    private readonly HeadlessHost host = new();
    private readonly PlayedSounds played = new();
    private GameObject finger = null!, holder = null!;
    private SkinnedMeshRenderer curtain = null!;

    public MomentSoundTests()
    {
        host.World.Build(() =>
        {
            var bank = host.World.CreateObject("Audio").AddComponent<AudioManager>();
            foreach (string name in (string[])["finger", "pick", "curtain"])
                bank.sounds.Add(new AudioManager.Sound { clip = new AudioClip(name, new float[100], 1000) });
            holder = host.World.CreateObject("FingerPointer");
            finger = host.World.CreateObject("FingerUI", holder.Transform);
            var hop = finger.AddComponent<PlaySoundOnMove>();
            hop.sound = "finger";
            hop.pitches = [1f, 1.5f];
            holder.AddComponent<PlaySoundOnHide>().sound = "pick";
            curtain = host.World.CreateObject("curtain").AddComponent<SkinnedMeshRenderer>();
            curtain.Mesh = StreetCharm.Content.Scene.CurtainMesh.Build();
            curtain.SetBlendShapeWeight(0, 100f);
            var shut = curtain.GameObject.AddComponent<PlaySoundOnBlendShape>();
            shut.shape = curtain;
            shut.sound = "curtain";
        });
        // Listening starts before the first frame, so a sound made merely by starting up would be
        // recorded and fail the tests.
        AudioSystem.Of(host.World).Listener = played;
        host.Step();
    }

    [Fact]
    public void EachHopOfTheFingerTicksAStepHigherAndStandingStillOrGlidingIsSilent()
    {
        // The glide covers 0.95 in all, nearly a whole hop, but only 0.05 a frame.
        for (int i = 0; i < 20; i++)
        {
            finger.Transform.Position = new Vector3(0, 0.05f * i, 0);
            host.Step();
        }
        Assert.Empty(played.Names);
        // Each hop is about 1 unit in one frame, then two frames at rest that must add nothing.
        // With two pitches the third hop wraps round to 1.
        for (int hop = 0; hop < 3; hop++)
        {
            finger.Transform.Position = new Vector3(hop + 1, 1, 0);
            host.Step(3);
        }
        Assert.Equal(["finger 1", "finger 1.5", "finger 1"], played.Names);
    }

    [Fact]
    public void HidingTheFingerPicksButHidingItsParentOrALoadDoesNot()
    {
        var root = host.World.CreateObject("root");
        holder.Transform.SetParent(root.Transform);
        // The holder goes out of sight here while its own active flag stays on, unlike the direct
        // hide below.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Empty(played.Names);
        holder.SetActive(false);
        Assert.Equal(["pick 1"], played.Names);
        holder.SetActive(true);
        EngineObject.Destroy(root);
        host.Step();
        Assert.Equal(["pick 1"], played.Names);
    }

    [Fact]
    public void TheCurtainSwishesOnceAsItStartsToCloseAndAgainAfterItReopens()
    {
        // The two sounds belong to the departures from 100, near the start and at 60; closing
        // further, resting at 0 and reopening add none.
        foreach (float weight in (float[])[100f, 99f, 80f, 30f, 0f, 0f, 100f, 100f, 60f])
        {
            curtain.SetBlendShapeWeight(0, weight);
            host.Step();
        }
        Assert.Equal(["curtain 1", "curtain 1"], played.Names);
    }
}
