/*
 * Replays example scripts on a headless host and, in a callback handed to the script player,
 * collects the names of the clips the audio system lists as playing. The finished set is then
 * compared with the names expected for that script and seed.
 */
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The moments of a level are heard: the example scripts played with the sound bank listening.</summary>
public class SoundCueTests
{
    public static TheoryData<string, int, string[]> Heard => new()
    {
        { "win-level-1.txt", 1, ["music", "tap", "scan", "chat", "say", "hug", "money", "pick", "curtain", "win"] },
        { "couple-attack.txt", 4, ["music", "scan", "chat", "say", "attack"] },
        { "lose-level-2.txt", 1, ["slap", "lose"] },
    };

    [Theory]
    [MemberData(nameof(Heard))]
    public void EachMomentPlaysItsSound(string script, int seed, string[] expected)
    {
        var heard = new HashSet<string>();
        void Listen(HeadlessHost host)
        {
            foreach (var source in AudioSystem.Of(host.World).Playing) heard.Add(source.Clip!.Name);
        }
        var played = ExampleScripts.Play(script, ExampleScripts.FramesOf(script), Listen, seed);
        // A superset check on a set: further sounds pass, and neither the order nor the number of
        // plays counts.
        Assert.True(heard.IsSupersetOf(expected), "missing: " + string.Join(", ", expected.Except(heard)) + "; heard: " + string.Join(", ", heard));
        Assert.DoesNotContain(played.World.Log.Lines, l => l.StartsWith("音频"));
    }
}
