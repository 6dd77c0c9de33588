using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>What the player hears on the real main scene: the output of the engine's mixdown, frame by frame.</summary>
public class MixTests
{
    private const int Rate = 44100;
    private readonly ITestOutputHelper output;
    private readonly MainSceneFixture scene = new();
    private readonly AudioMixdown mixdown;

    public MixTests(ITestOutputHelper output)
    {
        this.output = output;
        // The music made before the device hears it, so that it starts on the frame it is played; the effects are
        // made with the bank.
        _ = SoundLibrary.MakeMusic().Samples;
        mixdown = AudioSystem.Of(scene.World).ConnectOutput();
        Assert.Equal(Rate, mixdown.SampleRate);
        // The scene's first frames moved the music on without a device: heard from here, it starts again.
        AudioManager.Instance!.PlayAudio(SoundLibrary.Music, false);
    }

    // Steps the game and pulls what the device would have played meanwhile, in its own 512-frame periods: both
    // sides, left and right interleaved.
    private float[] Record(float seconds)
    {
        var heard = new float[2 * (int)(seconds * Rate)];
        int pulled = 0;
        for (int frame = 0; pulled < heard.Length; frame++)
        {
            scene.Host.Step();
            int due = Math.Min(heard.Length, 2 * (int)((frame + 1) * scene.Host.FixedDelta * Rate));
            while (pulled < due)
            {
                int period = Math.Min(1024, due - pulled);
                mixdown.Render(heard.AsSpan(pulled, period));
                pulled += period;
            }
        }
        return heard;
    }

    [Fact]
    public void TheMusicComesRoundWithoutASampleOfGapWhileTheGamePlays()
    {
        var music = Levels.Side(SoundLibrary.MakeMusic().Samples, 0);
        // Long frames take the game round the whole minute sooner; the device's periods stay as they are.
        scene.Host.FixedDelta = 0.1f;
        var heard = Levels.Side(Record(music.Length / (float)Rate + 2f), 0);
        int gap = LoopGap(heard, music);
        output.WriteLine($"loop gap: {gap} samples");
        Assert.Equal(0, gap);
    }

    [Theory]
    [InlineData("Slider", 0.0f, -80f)]         // the left end is off
    [InlineData("Slider", 0.03f, -80f)]        // and so is a press a finger's width from it
    [InlineData("Slider", 0.5f, -20f)]
    [InlineData("Slider", 1.0f, 0f)]
    [InlineData("EffectsSlider", 0.0f, -80f)]
    [InlineData("EffectsSlider", 0.25f, -30f)]
    public void ThePauseMenusVolumeCardSetsEachLevelAndItsLeftEndSilences(string slider, float along, float db)
    {
        var ui = UIManager.Instance!;
        scene.Host.Tap(ui.MoneyText.Transform.Parent!.Parent!.Find("AudioBtn")!);
        scene.Host.Tap(ui.AudioUI.Transform.Find("AudioCard/VolumeBtn")!);
        var rect = ui.SliderUI.Transform.Find("SliderCard/" + slider)!.GetComponent<RectTransform>()!.GetScreenRect();
        float x = rect.X + Math.Clamp(along * rect.Width, 0.5f, rect.Width - 0.5f);
        scene.Host.PointerDown(x, rect.Center.Y);
        scene.Host.Step();
        scene.Host.PointerUp(x, rect.Center.Y);
        scene.Host.Step();

        var mixer = AudioManager.Instance!.GetComponentInChildren<SettingManager>()!.mixer;
        string parameter = slider == "Slider" ? "BGM" : AudioRig.EffectsParameter;
        Assert.True(mixer.GetFloat(parameter, out float level));
        Assert.Equal(db, level, 0.5f);
        if (db > AudioMixerGroup.SilentDb) return;
        // Off is silence: the music, or an effect played over a silent music, renders nothing at all.
        if (parameter == "SFX") mixer.SetFloat("BGM", AudioMixerGroup.SilentDb);
        // A level change glides over the first period; the taps that opened the card, stepped but not yet pulled,
        // are heard out meanwhile.
        Record(0.3f);
        if (parameter == "SFX") AudioManager.Instance.PlayAudio(SoundLibrary.Hug, false);
        Assert.Equal(0f, Record(0.5f).Max(Math.Abs));
    }

    [Fact]
    public void EveryEffectReadsOverTheMusicAndTheMusicSitsUnderThem()
    {
        var music = Record(12f);
        // Over both sides: the music's width puts a little more of some parts on one side than the other.
        double musicRms = Levels.RmsDb(music);
        output.WriteLine($"{"sound",-9} {"RMS dBFS",9} {"peak dBFS",10} {"loudest 50 ms",14}");
        output.WriteLine($"{"music",-9} {musicRms,9:F1} {Levels.PeakDb(music),10:F1} {Levels.LoudestWindowDb(Levels.Side(music, 0), Rate),14:F1}");
        Assert.InRange(musicRms, -26, -18);
        Assert.True(Levels.PeakDb(music) <= -3, "the music leaves room over it");
        AudioManager.Instance!.StopAudio(SoundLibrary.Music);
        var faults = new List<string>();
        // Every effect as made, and the finger at its highest hop, where it is shortest.
        var plays = new List<(string Name, float Pitch)>();
        foreach (string name in SoundLibrary.Effects) plays.Add((name, 1f));
        plays.Add((SoundLibrary.Finger, 2f));
        foreach (var (name, pitch) in plays)
        {
            var clip = SoundLibrary.MakeEffect(name);
            AudioManager.Instance.PlayAudioAtPitch(name, pitch);
            var stereo = Record(clip.Length + 0.1f);
            // Every effect sits in the middle: the same on both sides.
            var heard = Levels.Side(stereo, 0);
            if (!heard.SequenceEqual(Levels.Side(stereo, 1))) faults.Add($"{name} is not alike on both sides");
            // Played before a frame, it sounds from the first sample the device pulls after that frame: a play a
            // frame late would leave these first 10 ms silent.
            double onset = Levels.RmsDb(clip.Samples.AsSpan(0, Rate / 100)) + Levels.Db(Source(name).EffectiveGain);
            double heardOnset = Levels.RmsDb(heard.AsSpan(0, (int)(Rate / 100 / pitch)));
            if (!(Math.Abs(heardOnset - onset) < 1.5)) faults.Add($"{name}'s first 10 ms read {heardOnset:F1} dBFS, not the {onset:F1} it was made with");
            double loudest = Levels.LoudestWindowDb(heard, Rate);
            output.WriteLine($"{name + (pitch == 1f ? "" : " x" + pitch),-9} {Levels.RmsDb(heard.AsSpan(0, (int)(clip.Samples.Length / pitch))),9:F1} {Levels.PeakDb(heard),10:F1} {loudest,14:F1}");
            if (loudest < musicRms + 6) faults.Add($"{name} reads at {loudest:F1} dBFS over music at {musicRms:F1}");
            if (Levels.PeakDb(heard) > -1) faults.Add($"{name} alone reaches {Levels.PeakDb(heard):F1} dBFS");
        }
        Assert.Empty(faults);
    }

    private static AudioSource Source(string name) => AudioManager.Instance!.SourceOf(name)!;

    [Fact]
    public void TheMusicDucksUnderAChatOrALevelsEndFurtherUnderThePauseAndComesBackOnResume()
    {
        var ui = UIManager.Instance!;
        var music = AudioManager.Instance!.Transform.Find(SoundLibrary.Music)!.GameObject.GetComponent<AudioSource>()!;
        float full = music.EffectiveGain;
        double Db() => Levels.Db(music.EffectiveGain / full);
        Assert.Equal(0, Db(), 2);
        ui.SetTimeScale(0f);   // as a chat does when it opens
        scene.Host.Step();
        Assert.InRange(Db(), -3, -0.1);   // it glides rather than jumps
        scene.Host.Step(60);
        Assert.Equal(-6, Db(), 1);
        ui.SetTimeScale(1f);
        scene.Host.Step(60);
        Assert.Equal(0, Db(), 2);
        scene.Host.Tap(ui.MoneyText.Transform.Parent!.Parent!.Find("AudioBtn")!);
        scene.Host.Step(60);
        Assert.Equal(-14, Db(), 1);
        scene.Host.Tap(ui.AudioUI.Transform.Find("AudioCard/ResumeBtn")!);
        scene.Host.Step(60);
        Assert.Equal(0, Db(), 2);
        ui.OpenLoseUi();
        scene.Host.Step(60);
        Assert.Equal(-6, Db(), 1);
    }

    // Where the music's start comes round again in the recording, against where the loop should put it.
    private static int LoopGap(float[] heard, float[] clip)
    {
        const int window = 8192, search = 4000;
        int best = 0;
        double bestScore = double.NegativeInfinity;
        for (int offset = clip.Length - search; offset <= clip.Length + search; offset++)
        {
            double ab = 0, bb = 0;
            for (int i = 0; i < window; i += 2)
            {
                ab += heard[offset + i] * clip[i];
                bb += heard[offset + i] * heard[offset + i];
            }
            double score = ab / Math.Sqrt(bb + 1e-12);
            if (score > bestScore)
            {
                bestScore = score;
                best = offset;
            }
        }
        return best - clip.Length;
    }
}
