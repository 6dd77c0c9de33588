using StreetCharm.Content.Ui;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The pause menu's music volume played with the pointer on the real scene: the knob is grabbed wherever it is
/// pressed and follows the drag without a jump, and a tap on the bare track moves the volume there.
/// </summary>
public class VolumeKnobTests
{
    // Where the press lands, as a fraction of the knob's width right of its centre (null: on the track, at that
    // fraction of its length), and how far the pointer then moves, in window pixels.
    [Theory]
    [InlineData(0f, null, -120)]
    [InlineData(0.35f, null, -120)]
    [InlineData(-0.35f, null, -60)]
    [InlineData(0.35f, null, 0)]
    [InlineData(null, 0.25f, 0)]
    [InlineData(null, 0.6f, -40)]
    public void The_knob_follows_the_pointer_from_where_it_was_pressed(float? onKnob, float? onTrack, int moveBy)
    {
        var street = new StreetPlayer(1);
        street.Step(30);
        street.Click("AudioBtn");
        street.Click("VolumeBtn");
        Assert.True(Panels.isOpenSlider);

        var slider = Panels.Slider!;
        var track = slider.GetComponent<RectTransform>()!.GetScreenRect();
        var knob = slider.HandleRect!.GetScreenRect();
        Assert.Equal(SliderPanel.LoudestDb, slider.Value);

        float x = onKnob is { } k ? knob.Center.X + k * knob.Width : track.X + onTrack!.Value * track.Width;
        float y = street.Height - knob.Center.Y;
        // On the knob the press keeps the value; on the track it jumps the value under the pointer.
        float expectedCentre = (onKnob.HasValue ? knob.Center.X : x) + moveBy;
        street.Play($"drag {x:0} {y:0} {x + moveBy:0} {y:0} 6");
        street.Step(8);

        float rounding = MathF.Abs(MathF.Round(x) - x);
        Assert.InRange(slider.HandleRect.GetScreenRect().Center.X, expectedCentre - 1f - rounding, expectedCentre + 1f + rounding);
        float expectedDb = SliderPanel.QuietestDb + (SliderPanel.LoudestDb - SliderPanel.QuietestDb) * Math.Clamp((expectedCentre - track.X) / track.Width, 0f, 1f);
        Assert.InRange(slider.Value, expectedDb - 0.2f, expectedDb + 0.2f);
        var settings = AudioManager.Instance!.GetComponentInChildren<SettingManager>(includeInactive: true)!;
        Assert.True(settings.mixer.GetFloat("BGM", out float db));
        Assert.Equal(slider.Value, db);
        Assert.True(Panels.isOpenSlider);
    }
}
