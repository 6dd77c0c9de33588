using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// What lets the keys and a pad reach every control of the pause and volume panels: the order their focus moves
/// in, the ring that shows it, and the pause card's full-screen button.
/// </summary>
public static class PanelFocus
{
    private const float RingMargin = 12f;
    // Close around a slider's track, clear of the captions under it.
    private const float SliderRingMargin = 8f;

    /// <summary>The pause card's round full-screen button, in its top-right corner clear of the title.</summary>
    public static void AddFullScreenButton(UiBuilder ui, UIManager manager)
    {
        var card = manager.AudioUI.Transform.Find("AudioCard");
        if (card == null)
        {
            ui.World.Log.Warning("PanelFocus: no pause card for the full-screen button");
            return;
        }
        var sprites = ControlSprites.For(ui.World);
        var button = ui.Button("FullScreenBtn", card, ui.Sprites.Circle, UiPalette.Purple, TopRight, new Vector2(-26f, -26f), new Vector2(84f, 84f), sliced: false);
        ui.Image("FullScreenBtnIcon", button.Transform, sprites.FullScreen, UiPalette.White, Centre, Vector2.Zero, new Vector2(56f, 56f));
        button.OnClick.AddBinding(button.GameObject.AddComponent<FullScreenToggle>().GameObject, nameof(FullScreenToggle.Toggle));
    }

    /// <summary>The focus of the pause panel (home: Resume), of the volume card and of the Controls card (home: Done).</summary>
    public static void Build(UiBuilder ui, UIManager manager, KeyHintSwitch? hints)
    {
        var pause = Focus(ui, manager.AudioUI, hints, "ResumeBtn", "ControlsBtn", "FullScreenBtn", "VolumeBtn", "ResumeBtn", "QuitBtn");
        pause.coveredBy.Add(manager.SliderUI);
        Focus(ui, manager.SliderUI, hints, "SliderDone", "Slider", "EffectsSlider", "SliderDone");
        if (manager.AudioUI.GetComponent<ControlsCard>() is { } controls)
        {
            pause.coveredBy.Add(controls.card);
            string[] items = ["SensitivitySlider", .. ControlsRows.RowNames(), "ControlsReset", "ControlsDone"];
            controls.focus = Focus(ui, controls.card, hints, "ControlsDone", items);
        }
    }

    private static ButtonFocus Focus(UiBuilder ui, GameObject panel, KeyHintSwitch? hints, string home, params string[] names)
    {
        var focus = panel.AddComponent<ButtonFocus>();
        focus.hints = hints;
        var sprites = ControlSprites.For(ui.World);
        foreach (string name in names)
        {
            var item = KeyHints.Find(panel.Transform, name);
            if (item == null)
            {
                ui.World.Log.Warning($"PanelFocus: no control '{name}' on {panel.Name}");
                continue;
            }
            if (name == home)
            {
                focus.home = focus.items.Count;
                AddPressHints(focus, item, name);
            }
            var ring = ui.Fill(name + "Focus", item, item.GameObject.GetComponent<Slider>() != null ? -SliderRingMargin : -RingMargin);
            ui.Image(ring, sprites.FocusRing, UiPalette.Ink, sliced: true);
            ring.GameObject.SetActive(false);
            focus.items.Add(item.GameObject);
            focus.rings.Add(ring.GameObject);
        }
        return focus;
    }

    // The main button's key and pad badges: Enter and A press whichever button has the focus.
    private static void AddPressHints(ButtonFocus focus, Transform item, string name)
    {
        for (int i = 0; i < item.ChildCount; i++)
        {
            var child = item.GetChild(i).GameObject;
            if (child.Name == name + "KeyHint" || child.Name == name + "PadHint") focus.pressHints.Add(child);
        }
    }
}
