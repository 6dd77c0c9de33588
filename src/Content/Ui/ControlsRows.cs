using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The Controls card's list: a row for each action with its key and its pad button; a tap on a row (or the focus
/// on it and Enter or A) waits for the key or button to bind. Under the list, the note that Escape stays.
/// </summary>
public static class ControlsRows
{
    /// <summary>The rows' height and the step from one to the next, in reference units.</summary>
    public const float RowHeight = 54f, RowStep = 60f;

    private static readonly string[] Captions =
    [
        "Say line 1", "Say line 2", "Say line 3", "Pay", "Pass", "Confirm", "Pause", "Mute", "Full screen",
        "Steer up", "Steer down", "Steer left", "Steer right",
    ];

    /// <summary>The name of the row of <paramref name="action"/>, the button a tap chooses.</summary>
    public static string RowName(GameAction action) => "Bind" + action;

    /// <summary>Adds the column heads at <paramref name="top"/> (from the card's top), the rows under them and the note.</summary>
    public static void Build(UiBuilder ui, Transform card, ControlsCard controls, float top)
    {
        ui.Label("BindKeyHead", card, "Key", 28, UiPalette.MutedInk, Top, new Vector2(KeyX, top), new Vector2(120f, 36f));
        ui.Label("BindPadHead", card, "Pad", 28, UiPalette.MutedInk, Top, new Vector2(PadX, top), new Vector2(150f, 36f));
        float y = top - 40f;
        for (int i = 0; i < ControlBindings.Count; i++, y -= RowStep)
        {
            var action = (GameAction)i;
            var row = ui.Button(RowName(action), card, ui.Sprites.Pill, UiPalette.CardTint, Top, new Vector2(0f, y), new Vector2(600f, RowHeight));
            row.OnClick.Add(() => controls.Listen(action));
            ui.Label(RowName(action) + "Caption", row.Transform, Captions[i], 28, UiPalette.Ink, Left, new Vector2(24f, 0f), new Vector2(250f, RowHeight),
                TextAnchor.MiddleLeft);
            controls.keyLabels.Add(ui.Label(RowName(action) + "Key", row.Transform, "", 28, UiPalette.DeepPurple, Centre, new Vector2(KeyX, 0f),
                new Vector2(120f, RowHeight), bold: true));
            controls.padLabels.Add(ui.Label(RowName(action) + "Pad", row.Transform, "", 28, UiPalette.DeepPink, Centre, new Vector2(PadX, 0f),
                new Vector2(150f, RowHeight), bold: true));
        }
        ui.Label("BindNote", card, "Esc stays Pause and cancels a change", 28, UiPalette.MutedInk, Top, new Vector2(0f, y + 2f), new Vector2(640f, 40f));
    }

    /// <summary>The names of the rows, top to bottom, for the card's focus.</summary>
    public static string[] RowNames()
    {
        var names = new string[ControlBindings.Count];
        for (int i = 0; i < names.Length; i++) names[i] = RowName((GameAction)i);
        return names;
    }

    private const float KeyX = 70f, PadX = 215f;
}
