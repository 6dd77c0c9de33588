using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Level;
using StreetCharm.Game.Ui;

namespace StreetCharm.Content.Ui;

/// <summary>
/// Builds the game's interface: the screen canvas at the 750 × 1334 portrait reference with the HUD and every
/// panel (drawn in this order, later ones on top), the finale's pointer in the street, and the designer wiring
/// of all of it into the interface manager: its widget fields and the operations its buttons call.
/// </summary>
public static class UiLayout
{
    public const int CanvasSortOrder = 10;

    /// <summary>
    /// Builds the interface under <paramref name="parent"/> (the level's root, so a reload builds it afresh) and wires
    /// it into <paramref name="manager"/>. <paramref name="level"/> gets the level label and answers the win and lose
    /// buttons. Call it while building the scene, before the manager starts; the panels start hidden.
    /// </summary>
    public static Canvas Build(World world, UIManager manager, GameManager? level, Transform? parent = null)
    {
        Canvas canvas = null!;
        world.Build(() =>
        {
            var ui = new UiBuilder(world);
            var root = world.CreateObject("Canvas", parent);
            canvas = root.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.ScreenSpace;
            canvas.SortOrder = CanvasSortOrder;
            var screen = canvas.Transform;

            var levelText = Hud.Build(ui, screen, manager);
            if (level != null) level.LevelText = levelText;
            ChatPanels.BuildSingle(ui, screen, manager);
            ChatPanels.BuildCouple(ui, screen, manager);
            SeducePanels.BuildSayBubble(ui, screen, manager);
            SeducePanels.BuildSeduce(ui, screen, manager);
            ShellPanels.BuildLoverChoice(ui, screen, manager);
            ShellPanels.BuildWin(ui, screen, manager, level);
            ShellPanels.BuildLose(ui, screen, manager, level);
            ShellPanels.BuildAudio(ui, screen, manager);
            SliderPanel.Build(ui, screen, manager);
            PanelFocus.AddFullScreenButton(ui, manager);
            ControlsPanel.Build(ui, screen, manager);
            manager.FingerUI = FingerPointer.Build(world, parent);
            BindChat(manager);
            KeyHints.Build(ui, screen);
            PanelFocus.Build(ui, manager, root.GetComponent<KeyHintSwitch>());
            HidePanels(manager);
        });
        return canvas;
    }

    // Saying a message copies its text while the tapped button is still the selection, then opens the seduce panel.
    private static void BindChat(UIManager manager)
    {
        var target = manager.GameObject;
        foreach (var button in new[] { manager.Sbtn1, manager.Sbtn2, manager.Sbtn3, manager.Cbtn1, manager.Cbtn2, manager.Cbtn3 })
        {
            button.OnClick.AddBinding(target, nameof(UIManager.GetClickButtonText));
            button.OnClick.AddBinding(target, nameof(UIManager.OpenSeduce));
        }
        manager.SingleChose3.OnClick.AddBinding(target, nameof(UIManager.UseMoney));
        manager.CoupleChose3.OnClick.AddBinding(target, nameof(UIManager.UseMoney));
        Find(manager.SingleChoseUI, "ChoseBg/SinglePass").OnClick.AddBinding(target, nameof(UIManager.Pass));
        Find(manager.CoupleChoseUI, "ChoseBg/CouplePass").OnClick.AddBinding(target, nameof(UIManager.Pass));
    }

    private static Button Find(GameObject panel, string path) => panel.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    private static void HidePanels(UIManager manager)
    {
        manager.SingleChoseUI.SetActive(false);
        manager.CoupleChoseUI.SetActive(false);
        manager.SaySeduceWordsUI.SetActive(false);
        manager.SeduceUI.SetActive(false);
        manager.ChoseLoveUI.SetActive(false);
        manager.WinUI.SetActive(false);
        manager.LoseUI.SetActive(false);
        manager.AudioUI.SetActive(false);
        manager.SliderUI.SetActive(false);
    }
}
