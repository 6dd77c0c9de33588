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
        var finale = heard.Names.Where(n => !n.StartsWith("tap", StringComparison.Ordinal)).ToList();
        Assert.Equal(["finger 1", "finger 1.26", "pick 1", "curtain 1", "win 1"], finale);
    }
}
