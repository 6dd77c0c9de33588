using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The finale's moments are heard in order: the finger's hops up the scale, the lover's pick, the curtain.</summary>
public class FinaleSoundTests
{
    [Fact]
    public void TheFingerTicksUpTheScaleAsItHopsThenThePickAndTheCurtainAreHeard()
    {
        var street = new StreetPlayer(seed: 1);
        var heard = new PlayedSounds();
        AudioSystem.Of(street.World).Listener = heard;
        street.WinThreeOnLevelOne();
        Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), "the finale never lined up");
        heard.Names.Clear();
        street.Step(200);   // 3.3 s of choosing: the finger hops twice
        street.TapFollower(1);
        Assert.True(street.StepUntil(() => Panels.WinUI.ActiveInHierarchy, StreetPlayerMoves.Patience), "the win panel never opened");
        var finale = heard.Names.Where(n => !n.StartsWith("tap", StringComparison.Ordinal)).Select(n => n.Split(' ')).ToList();
        Assert.Equal(["finger", "finger", "pick", "curtain", "win"], finale.Select(n => n[0]));
        // Each hop a step up, give or take the little stray every frequent sound has.
        float[] steps = [1f, 1.26f, 1f, 1f, 1f];
        for (int i = 0; i < steps.Length; i++)
        {
            float pitch = float.Parse(finale[i][1], System.Globalization.CultureInfo.InvariantCulture);
            float spread = finale[i][0] == "finger" ? AudioRig.PitchSpread : 0f;
            Assert.InRange(pitch, steps[i] * (1 - spread), steps[i] * (1 + spread));
        }
    }
}
