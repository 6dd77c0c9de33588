/*
 * Plays a recorded win of the first level and notes, frame by frame, whether the game is in its
 * finale and which of the two music sources is playing. The notes are then checked against the
 * finale's span, with time allowed for each crossing, and the rendered samples are checked for
 * jumps at both crossings.
 */
using StreetCharm.Content.Audio;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The music's cues through the whole first level, as the device would have played them.</summary>
public class PlayedCueTests(ITestOutputHelper output)
{
    [Fact]
    public void TheFinalesCuePlaysFromTheLineUpThroughTheWinAndTheStreetsComesBackWithTheNextLevel()
    {
        var frames = new List<(bool Finale, bool StreetPlays, bool FinalePlays)>();
        var mix = PlayedMix.Of("win-level-1.txt", _ =>
        {
            var bank = AudioManager.Instance!;
            // Any one of three signs marks the finale, so it holds from the first of them to
            // appear until the last has gone.
            bool finale = GameManager.Instance!.isXuanfei || PlayerMovementOf().haveLover || UIManager.Instance!.WinUI.ActiveSelf;
            frames.Add((finale, bank.SourceOf(SoundLibrary.Music)!.IsPlaying, bank.SourceOf(SoundLibrary.FinaleMusic)!.IsPlaying));
        });
        // The fade in frames at 60 a second, rounded up, plus one to spare: a 0.5 s fade would
        // give 31.
        int crossing = (int)MathF.Ceiling(AudioManager.Instance!.GetComponent<MusicCues>()!.crossfadeSeconds * 60f) + 1;
        int first = frames.FindIndex(f => f.Finale), last = frames.FindLastIndex(f => f.Finale);
        // A finale never seen gives -1 and fails here too; the end must leave room for the whole
        // crossing back.
        Assert.True(first > 0 && last < frames.Count - crossing, $"the finale shows from frame {first} to {last} of {frames.Count}");
        var faults = new List<string>();
        // Within a crossing both cues may sound, so those frames are let through, as is any frame
        // between first and last that shows no sign of the finale.
        for (int i = 1; i < frames.Count; i++)
        {
            var f = frames[i];
            if (f.Finale && i - first >= crossing && (f.StreetPlays || !f.FinalePlays)) faults.Add($"frame {i + 1} of the finale: street {f.StreetPlays}, finale {f.FinalePlays}");
            if (!f.Finale && (i < first || i - last > crossing) && (!f.StreetPlays || f.FinalePlays)) faults.Add($"frame {i + 1} of the street: street {f.StreetPlays}, finale {f.FinalePlays}");
        }
        Assert.True(frames[first].FinalePlays, "the finale's cue did not start in the frame the line-up began");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(10)));

        // The output's largest jump between samples, through each crossing and over the rest of the level.
        float Jump(float[] side, int fromFrame, int toFrame) => HeardMix.LargestJump(side[(fromFrame * 735)..Math.Min(side.Length, toFrame * 735)]);
        foreach (var side in (float[][])[mix.Left, mix.Right])
        {
            // A frame is 735 samples, 44100 / 60. The yardstick is the same side's output before
            // the finale, so no fixed limit is needed.
            float into = Jump(side, first, first + crossing), outOf = Jump(side, last, last + crossing), rest = Jump(side, 0, first);
            output.WriteLine($"largest jump: crossing in {into:F4}, crossing back {outOf:F4}, the street's music before {rest:F4}");
            Assert.True(MathF.Max(into, outOf) <= rest, "a crossing jumps further than the music ever does");
        }
    }

    private static PlayerMovement PlayerMovementOf() => StreetCharm.Game.Crowd.PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!;
}
