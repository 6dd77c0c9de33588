using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The pause button on the real scene, pressed on the frame before the game sets its own time scale and released
/// on that frame (a key, the focus lost or a click all tap it so): a first run finds the frame, a second plays the
/// same input up to it and lets the pause go off there, in the frame's input, before the game's update.
/// </summary>
public class PauseRaceTests
{
    public static TheoryData<string, float> Moments => new()
    {
        // the moment, the time scale Resume gives back
        { "a chat opens", 0f },
        { "the finale starts", 1f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_pause_on_the_frame_the_game_sets_its_time_scale_holds_the_game_until_resume(string moment, float resumed)
    {
        var first = new StreetPlayer(seed: 1);
        Reach(first, moment);
        // The frame the moment came in: the pause button goes down in the frame before.
        int came = first.Frame - 1;

        var street = new StreetPlayer(seed: 1);
        Replay(street, first.Lines, came - 1);
        Assert.False(Reached(moment), $"{moment} before frame {came}");
        street.Click("AudioBtn");
        Assert.True(Reached(moment), $"{moment} not by frame {came}, under the pause");
        Assert.True(Panels.AudioUI.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        double pausedAt = street.World.Time.GameTime;
        street.Step(120);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(pausedAt, street.World.Time.GameTime);

        street.Click("ResumeBtn");
        Assert.Equal(resumed, Time.TimeScale);
        if (resumed == 0f)
        {
            // The chat that opened under the pause holds the street, and its panel is there to answer.
            street.Step(60);
            Assert.Equal(pausedAt, street.World.Time.GameTime);
            street.Say(1);
        }
        Assert.Empty(street.UnexpectedLogLines());
    }

    private static bool Reached(string moment) => moment == "a chat opens" ? Panels.isOpenChose : Flow.isXuanfei;

    private static void Reach(StreetPlayer street, string moment)
    {
        if (moment == "a chat opens")
        {
            street.ScanAndOpenChat();
            return;
        }
        street.WinThreeOnLevelOne();
        Assert.True(street.StepUntil(() => Flow.isXuanfei, StreetPlayerMoves.Patience), "the finale never started");
    }

    // Plays another run's script lines from their frames on, up to (not into) frame <paramref name="until"/>.
    private static void Replay(StreetPlayer street, List<string> lines, int until)
    {
        foreach (string line in lines)
        {
            int space = line.IndexOf(' ');
            int frame = int.Parse(line[..space], System.Globalization.CultureInfo.InvariantCulture);
            if (frame >= until) break;
            street.Step(frame - street.Frame);
            street.Play(line[(space + 1)..]);
        }
        street.Step(until - street.Frame);
    }
}
