/*
 * Builds the full-screen panels around the chats as trees of objects under one canvas and wires
 * them to the code that runs them. Each public builder fills a panel, adds its pieces from back to
 * front and stores the panel's object in a field of the manager, so a builder has to run before
 * the manager uses its field. Clicks are bound as a target object plus a method name: the pause
 * card's buttons call the manager or a quit component, while the win and lose buttons go through a
 * shared helper that copes with a missing level. The lover choice also creates a banner that is
 * switched apart from its panel. The pause card's place and size are shared with the volume card,
 * which lays itself out from them.
 */
using StreetCharm.Content.Audio;
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Level;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The panels around the chats: the lover choice, the end of a level (won or lost), the pause menu and the music volume.</summary>
public static class ShellPanels
{
    /// <summary>The pause card, centred a little high so the volume card fits under it on the shortest screen.</summary>
    public static readonly Vector2 PauseCardPosition = new(0f, 200f);
    /// <summary>
    /// The volume card copies this width and uses this height to find its own centre: 200 - ((570 +
    /// 450) / 2 + 48) = -358. Its top edge is then at -133, 48 below the pause card's bottom edge
    /// at -85, so a change here moves that card as well.
    /// </summary>
    public static readonly Vector2 PauseCardSize = new(660f, 570f);

    public static void BuildLoverChoice(UiBuilder ui, Transform canvas, UIManager manager)
    {
        // Nothing here takes the pointer: the tap that picks the lover goes through to the street.
        var panel = ui.Fill("ChoseLoveUI", canvas);
        var ribbon = ui.Image("ChoseLoveRibbon", panel.Transform, ui.Sprites.Pill, UiPalette.Pink, Top, new Vector2(0f, -150f), new Vector2(700f, 110f), sliced: true);
        // The caption keeps clear of the hearts at the ribbon's ends.
        manager.chooseLoverText = ui.InnerLabel("chooseLoverText", ribbon.Transform, "Tap the one you love!", 38, UiPalette.White, padLeft: 84f, padRight: 84f);
        // The two hearts mirror each other: a positive x moves in from the left anchor, a negative
        // one from the right.
        ui.Image("ChoseLoveHeartL", ribbon.Transform, ui.Sprites.Heart, UiPalette.White, Left, new Vector2(22f, 0f), new Vector2(52f, 52f));
        ui.Image("ChoseLoveHeartR", ribbon.Transform, ui.Sprites.Heart, UiPalette.White, Right, new Vector2(-22f, 0f), new Vector2(52f, 52f));
        // Over the scanning hint, which would be wrong advice now.
        var note = ui.Image("ChoseLoveNote", panel.Transform, ui.Sprites.Pill, UiPalette.DeepPink, Bottom, Hud.HintPosition, Hud.HintSize, sliced: true);
        ui.InnerLabel("ChoseLoveNoteText", note.Transform, "Only one can be your lover", 27, UiPalette.White, padLeft: 16f, padRight: 16f);
        manager.ChoseLoveUI = panel.GameObject;
        // Parented to the canvas, because a child of the choice panel would disappear along with
        // it.
        BuildLoverBanner(ui, canvas);
    }

    // Shown by its own switch once the lover is picked, when the choice panel has already gone.
    private static void BuildLoverBanner(UiBuilder ui, Transform canvas)
    {
        var banner = ui.Image("LoverBanner", canvas, ui.Sprites.Pill, UiPalette.DeepPink, Top, new Vector2(0f, -210f), new Vector2(560f, 120f), sliced: true);
        // The offset now places the banner's middle, so at 120 high it spans 150 to 270 below the
        // canvas top.
        banner.RectTransform.Pivot = Centre;
        ui.InnerLabel("LoverBannerText", banner.Transform, "Your lover!", 50, UiPalette.White, padLeft: 90f, padRight: 90f);
        ui.Image("LoverBannerHeartL", banner.Transform, ui.Sprites.Heart, UiPalette.Gold, Left, new Vector2(26f, 0f), new Vector2(60f, 60f));
        ui.Image("LoverBannerHeartR", banner.Transform, ui.Sprites.Heart, UiPalette.Gold, Right, new Vector2(-26f, 0f), new Vector2(60f, 60f));
        // The switch sits on the canvas and not on the banner, which is turned off just below and
        // could not run a component of its own.
        canvas.GameObject.AddComponent<LoverBanner>().banner = banner.GameObject;
        banner.GameObject.SetActive(false);
    }

    /// <summary>
    /// The level may be null: the panel is still built in full, but its button is left without an
    /// action.
    /// </summary>
    public static void BuildWin(UiBuilder ui, Transform canvas, UIManager manager, GameManager? level)
    {
        var panel = ui.Fill("WinUI", canvas);
        ui.Veil("WinVeil", panel.Transform, UiPalette.DeepDim);
        // Made straight after the veil, so it lies above the dimming and beneath the title and
        // button; the result is kept for the coins further down.
        var shower = WinCelebration.BuildConfetti(ui, panel);
        // Shares its centre with the heart and is created first, so the 820-wide rays show around
        // the 280-wide heart.
        var light = ui.Image("EffectLight", panel.Transform, ui.Sprites.Rays, UiPalette.Gold.WithAlpha(0.85f), Centre, new Vector2(0f, 230f), new Vector2(820f, 820f));
        ui.Image("WinHeart", panel.Transform, ui.Sprites.Heart, UiPalette.Pink, Centre, new Vector2(0f, 230f), new Vector2(280f, 280f));
        ui.Label("WinTitle", panel.Transform, "Level complete!", 64, UiPalette.White, Centre, new Vector2(0f, 30f), new Vector2(700f, 90f), bold: true);
        var reward = ui.Image("WinReward", panel.Transform, ui.Sprites.Pill, UiPalette.HudGlass, Centre, new Vector2(0f, -80f), new Vector2(260f, 84f), sliced: true);
        var rewardCoin = ui.Image("WinRewardCoin", reward.Transform, ui.Sprites.Coin, UiPalette.White, Left, new Vector2(12f, 0f), new Vector2(64f, 64f));
        ui.InnerLabel("WinRewardLabel", reward.Transform, "+200", 44, UiPalette.Gold, padLeft: 70f, padRight: 10f);
        var next = ui.Button("NextBtn", panel.Transform, ui.Sprites.Pill, UiPalette.GreenBottom, Centre, new Vector2(0f, -240f), new Vector2(440f, 116f));
        ui.InnerLabel("NextBtnLabel", next.Transform, "Next level", 46, UiPalette.White);
        Bind(next, level, nameof(GameManager.NextGame), ui.World);
        panel.GameObject.AddComponent<ButtonUIEffect>().button = next.GameObject;
        panel.GameObject.AddComponent<UIEffect>().effectLight = light.GameObject;
        // Has to come after the confetti and the reward pill, since it takes the shower and the
        // coin's rectangle from them.
        WinCelebration.BuildCoins(ui, panel, shower, rewardCoin.RectTransform, canvas);
        manager.WinUI = panel.GameObject;
        Sounds.OnShow(panel.GameObject, SoundLibrary.Win);
    }

    public static void BuildLose(UiBuilder ui, Transform canvas, UIManager manager, GameManager? level)
    {
        var panel = ui.Fill("LoseUI", canvas);
        ui.Veil("LoseVeil", panel.Transform, UiPalette.DeepDim);
        ui.Image("LoseHeart", panel.Transform, ui.Sprites.BrokenHeart, Color.FromRgb(196, 176, 205), Centre, new Vector2(0f, 230f), new Vector2(260f, 260f));
        ui.Label("LoseTitle", panel.Transform, "Turned down three times", 46, UiPalette.White, Centre, new Vector2(0f, 40f), new Vector2(700f, 80f), bold: true);
        ui.Label("LoseCaption", panel.Transform, "Even a charmer has bad days.", 32, UiPalette.CardTint, Centre, new Vector2(0f, -30f), new Vector2(700f, 50f));
        var retry = ui.Button("RetryBtn", panel.Transform, ui.Sprites.Pill, UiPalette.Pink, Centre, new Vector2(0f, -200f), new Vector2(440f, 116f));
        ui.InnerLabel("RetryBtnLabel", retry.Transform, "Try again", 46, UiPalette.White);
        Bind(retry, level, nameof(GameManager.FailGame), ui.World);
        panel.GameObject.AddComponent<ButtonUIEffect>().button = retry.GameObject;
        manager.LoseUI = panel.GameObject;
        Sounds.OnShow(panel.GameObject, SoundLibrary.Lose);
    }

    public static void BuildAudio(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("AudioUI", canvas);
        // The volume panel has no veil of its own, so this one serves for both cards.
        ui.Veil("AudioVeil", panel.Transform, UiPalette.DeepDim);
        var card = ui.Card("AudioCard", panel.Transform, Centre, PauseCardPosition, PauseCardSize, UiPalette.Card, Centre);
        ui.Label("AudioTitle", card.Transform, "Paused", 56, UiPalette.Ink, Top, new Vector2(0f, -40f), new Vector2(520f, 80f), bold: true);
        var volume = ui.Button("VolumeBtn", card.Transform, ui.Sprites.Pill, UiPalette.Purple, Top, new Vector2(0f, -160f), new Vector2(440f, 104f));
        ui.InnerLabel("VolumeBtnLabel", volume.Transform, "Volume", 38, UiPalette.White);
        volume.OnClick.AddBinding(manager.GameObject, nameof(UIManager.ShowSlider));
        var resume = ui.Button("ResumeBtn", card.Transform, ui.Sprites.Pill, UiPalette.GreenBottom, Top, new Vector2(0f, -290f), new Vector2(440f, 104f));
        ui.InnerLabel("ResumeBtnLabel", resume.Transform, "Resume", 38, UiPalette.White);
        // The volume card hangs on the canvas in its own panel, so closing the pause panel alone
        // would leave it on screen.
        resume.OnClick.AddBinding(manager.GameObject, nameof(UIManager.CloseSlider));
        resume.OnClick.AddBinding(manager.GameObject, nameof(UIManager.CloseAudioUI));
        var quit = ui.Button("QuitBtn", card.Transform, ui.Sprites.Pill, UiPalette.Pink, Top, new Vector2(0f, -420f), new Vector2(440f, 104f));
        ui.InnerLabel("QuitBtnLabel", quit.Transform, "Quit", 38, UiPalette.White);
        // The component is added to the pause panel itself, so the object bound here is that
        // panel.
        quit.OnClick.AddBinding(panel.GameObject.AddComponent<QuitGame>().GameObject, nameof(QuitGame.Quit));
        manager.AudioUI = panel.GameObject;
    }

    private static void Bind(Button button, GameManager? level, string operation, World world)
    {
        // With no level there is no object to bind to, so a warning naming the button is logged
        // and the click list stays empty.
        if (level == null)
        {
            world.Log.Warning($"UiLayout: no level flow given; '{button.Name}' calls nothing");
            return;
        }
        // The operation is looked up by name on the level's object; callers pass it with nameof,
        // so renaming the method keeps the binding right.
        button.OnClick.AddBinding(level.GameObject, operation);
    }
}
