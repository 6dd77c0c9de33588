using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Tests.Content;

public class SoundLibraryTests
{
    public static TheoryData<string> Makers => new() { "music", "tap", "scan", "hug", "rejection", "attack", "money", "win", "lose" };

    private static AudioClip Make(string name) => name switch
    {
        "music" => SoundLibrary.MakeMusic(),
        "tap" => SoundLibrary.MakeTap(),
        "scan" => SoundLibrary.MakeScan(),
        "hug" => SoundLibrary.MakeHug(),
        "rejection" => SoundLibrary.MakeRejection(),
        "attack" => SoundLibrary.MakeAttack(),
        "money" => SoundLibrary.MakeMoney(),
        "win" => SoundLibrary.MakeWin(),
        _ => SoundLibrary.MakeLose(),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void EverySoundIsAudibleAndNeverClips(string name)
    {
        var clip = Make(name);
        Assert.Equal(name, clip.Name);
        float peak = clip.Samples.Max(MathF.Abs);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(rms > 0.01, $"{name} is too quiet: rms {rms}");
    }

    [Fact]
    public void TheMusicIsEightBarsAndItsLoopPointIsQuiet()
    {
        var music = SoundLibrary.MakeMusic();
        Assert.Equal(8 * 4 * 60f / 112f, music.Length, 2);
        // The last sample leads back into the first without a click.
        Assert.True(MathF.Abs(music.Samples[^1] - music.Samples[0]) < 0.2f);
    }
}
