using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Audio;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The components that put sounds on moments with no animation event: a hop, a hide, a blend shape leaving rest.</summary>
public class MomentSoundTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = new();
    private readonly Listener listener = new();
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
        AudioSystem.Of(host.World).Device = listener;
        listener.Heard = heard;
        host.Step();
    }

    [Fact]
    public void EachHopOfTheFingerTicksAStepHigherAndStandingStillIsSilent()
    {
        host.Step(5);
        Assert.Empty(heard);
        for (int hop = 0; hop < 3; hop++)
        {
            finger.Transform.Position = new Vector3(hop + 1, 0, 0);
            host.Step(3);
        }
        Assert.Equal(["finger 1", "finger 1.5", "finger 1"], heard);
    }

    [Fact]
    public void HidingTheFingerPicksButHidingItsParentOrALoadDoesNot()
    {
        var root = host.World.CreateObject("root");
        holder.Transform.SetParent(root.Transform);
        root.SetActive(false);
        root.SetActive(true);
        Assert.Empty(heard);
        holder.SetActive(false);
        Assert.Equal(["pick 1"], heard);
        holder.SetActive(true);
        EngineObject.Destroy(root);
        host.Step();
        Assert.Equal(["pick 1"], heard);
    }

    [Fact]
    public void TheCurtainSwishesOnceAsItStartsToCloseAndAgainAfterItReopens()
    {
        foreach (float weight in (float[])[100f, 99f, 80f, 30f, 0f, 0f, 100f, 100f, 60f])
        {
            curtain.SetBlendShapeWeight(0, weight);
            host.Step();
        }
        Assert.Equal(["curtain 1", "curtain 1"], heard);
    }

    private sealed class Listener : IAudioDevice
    {
        public List<string> Heard = new();

        public void Play(AudioSource source) => Heard.Add(source.Clip!.Name + " " + source.Pitch);

        public void Stop(AudioSource source)
        {
        }
    }
}
