/*
 * Runs the button pulse, the turning light and the opening of the win panel after a particle
 * effect, each against panels the tests switch on by hand. The constructor builds the shared
 * world, and each test adds what else it needs and then steps the host. The tests count time in
 * steps, so their step counts depend on the fixed step length set on the host.
 */
using StreetCharm.Engine;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

/// <summary>
/// The end-of-level panel effects, on a small fixture: a registered UI manager holding just its two panels,
/// switched off so that its own hooks (which expect the whole interface) stay out of the way.
/// </summary>
public class UiEffectsTests
{
    /// <summary>
    /// At 0.05 seconds a step, 20 steps make one second; changing it alters the meaning of each
    /// step count below.
    /// </summary>
    private readonly HeadlessHost host = new(fixedDelta: 0.05f);
    private readonly UIManager ui;
    private readonly GameObject button;

    public UiEffectsTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the objects go into locals first
        // and are copied to the fields after `Build` returns.
        UIManager made = null!;
        GameObject madeButton = null!;
        host.World.Build(() =>
        {
            var level = host.World.CreateObject("Level");
            made = host.World.CreateObject("UI", level.Transform).AddComponent<UIManager>();
            made.Enabled = false;
            made.WinUI = host.World.CreateObject("WinUI");
            made.LoseUI = host.World.CreateObject("LoseUI");
            made.WinUI.SetActive(false);
            made.LoseUI.SetActive(false);
            madeButton = host.World.CreateObject("NextButton");
            madeButton.AddComponent<ButtonUIEffect>().button = madeButton;
        });
        ui = made;
        button = madeButton;
    }

    [Fact]
    public void TheButtonKeepsItsScaleWhileBothPanelsAreClosed()
    {
        // Two seconds is time enough for a full swell, so a pulse that ignored the closed panels
        // would show.
        host.Step(40);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void TheButtonPulsesInWidthOnlyAndStandsStillWhilePaused()
    {
        // A height other than 1 shows whether the effect keeps the button's own y or overwrites
        // it.
        button.Transform.LocalScale = new Vector3(1f, 0.9f, 1f);
        ui.LoseUI.SetActive(true);
        var widths = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            widths.Add(button.Transform.LocalScale.X);
        }
        Assert.InRange(widths.Max(), 1.1f, 1.115f);
        // The first sample is taken after one step, so the index times 0.05 reads one step short
        // of the true time; the allowed range is wide enough for that.
        int peak = widths.IndexOf(widths.Max());
        Assert.InRange(peak * 0.05f, 0.9f, 1.2f);                     // about one second to swell
        Assert.InRange(widths.Skip(peak).Min(), 0.985f, 1.0001f);      // and back to 1.0 or just below
        Assert.Equal(0.9f, button.Transform.LocalScale.Y);
        float before = button.Transform.LocalScale.X;
        host.World.Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(before, button.Transform.LocalScale.X);
    }

    [Fact]
    public void TheLightTurnsOnlyWhileTheWinPanelIsOpen()
    {
        var light = host.World.CreateObject("Light");
        light.AddComponent<UIEffect>().effectLight = light;
        // At 15 degrees a second, these ten steps would turn the light 7.5 degrees if it did not
        // wait for the panel.
        host.Step(10);
        Assert.Equal(0f, light.Transform.LocalEulerAngles.Z, 3);
        ui.WinUI.SetActive(true);
        host.Step(20); // one second at 15 degrees a second
        Assert.Equal(15f, light.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void TheWinPanelOpensOnlyAfterTheHeartsLastParticleIsGone()
    {
        GameObject heart = null!;
        ParticleEffect effect = null!;
        host.World.Build(() =>
        {
            heart = host.World.CreateObject("EmojiHeart");
            effect = heart.AddComponent<ParticleEffect>();
            effect.Duration = 0.5f;
            effect.Lifetime = 2f;
            // All five particles start at time 0 and live 2 seconds, outlasting the 0.5 seconds of
            // emission. The check at 1.5 seconds therefore falls between the two ends, and the one
            // at 2.5 seconds after both.
            effect.AddBurst(0f, 5);
            heart.AddComponent<OnParticleFinsh>().ps = effect;
        });
        host.Step();
        effect.Play();
        host.Step(30); // 1.5 s: emission is over, the particles still live
        Assert.False(ui.WinUI.ActiveSelf);
        host.Step(20);
        Assert.True(ui.WinUI.ActiveSelf);
    }
}
