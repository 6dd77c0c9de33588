using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The Controls card: opened by the round button in the pause card's top-left corner, in the volume card's place.
/// The steering's sensitivity as a slider (slow to fast, the usual pace a third of the way along), a row for each
/// action with its key and pad button, Reset and Done. Taller than the volume card: it covers the pause card.
/// </summary>
public static class ControlsPanel
{
    private const float CardHeight = 1170f;

    public static void Build(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var pauseCard = manager.AudioUI.Transform.Find("AudioCard");
        if (pauseCard == null)
        {
            ui.World.Log.Warning("ControlsPanel: no pause card for the Controls button");
            return;
        }
        var controls = manager.AudioUI.AddComponent<ControlsCard>();
        var open = ui.Button("ControlsBtn", pauseCard, ui.Sprites.Circle, UiPalette.Purple, TopLeft, new Vector2(26f, -26f), new Vector2(84f, 84f), sliced: false);
        ui.Image("ControlsBtnIcon", open.Transform, ControlSprites.For(ui.World).Controls, UiPalette.White, Centre, Vector2.Zero, new Vector2(60f, 60f));
        open.OnClick.AddBinding(manager.AudioUI, nameof(ControlsCard.Open));

        var panel = ui.Fill("ControlsUI", canvas);
        var card = ui.Card("ControlsCard", panel.Transform, Centre, new Vector2(0f, 0f), new Vector2(660f, CardHeight), UiPalette.Card, Centre);
        ui.Label("ControlsTitle", card.Transform, "Controls", 40, UiPalette.Ink, Top, new Vector2(0f, -18f), new Vector2(560f, 60f), bold: true);
        controls.sensitivity = SliderPanel.Track(ui, card.Transform, "SensitivitySlider", "Steer", -96f,
            ControlSettings.LeastSensitivity, ControlSettings.MostSensitivity);
        controls.sensitivity.Value = ControlSettings.For(ui.World).SteeringSensitivity;
        controls.sensitivity.OnValueChanged.Add(value => controls.SetSensitivity(value));
        ui.Label("SensitivitySlow", card.Transform, "Slow", 28, UiPalette.MutedInk, Top, new Vector2(-85f, -154f), new Vector2(120f, 36f));
        ui.Label("SensitivityFast", card.Transform, "Fast", 28, UiPalette.MutedInk, Top, new Vector2(195f, -154f), new Vector2(120f, 36f));

        ControlsRows.Build(ui, card.Transform, controls, -196f);

        var reset = ui.Button("ControlsReset", card.Transform, ui.Sprites.Pill, UiPalette.Pink, Bottom, new Vector2(-145f, 24f), new Vector2(260f, 80f));
        ui.InnerLabel("ControlsResetLabel", reset.Transform, "Reset", 34, UiPalette.White);
        reset.OnClick.AddBinding(manager.AudioUI, nameof(ControlsCard.ResetDefaults));
        var done = ui.Button("ControlsDone", card.Transform, ui.Sprites.Pill, UiPalette.Purple, Bottom, new Vector2(145f, 24f), new Vector2(260f, 80f));
        ui.InnerLabel("ControlsDoneLabel", done.Transform, "Done", 34, UiPalette.White);
        done.OnClick.AddBinding(manager.AudioUI, nameof(ControlsCard.Close));
        controls.card = panel.GameObject;

        // One card at a time in that place; Resume closes both.
        Bind(manager.AudioUI, "VolumeBtn", nameof(ControlsCard.Close));
        Bind(manager.AudioUI, "ResumeBtn", nameof(ControlsCard.Close));
        panel.GameObject.SetActive(false);
    }

    private static void Bind(GameObject pause, string button, string operation)
    {
        if (KeyHints.Find(pause.Transform, button)?.GameObject.GetComponent<Engine.UI.Button>() is { } found)
            found.OnClick.AddBinding(pause, operation);
    }
}
