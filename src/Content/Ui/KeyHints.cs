using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The key hint badges at the corner of the buttons the keyboard presses, switched on while it is in use; each
/// names the key bound to the button's action.
/// </summary>
public static class KeyHints
{
    private static readonly (string Button, GameAction Action)[] Keys =
    [
        ("Sbtn1", GameAction.Line1), ("Sbtn2", GameAction.Line2), ("Sbtn3", GameAction.Line3),
        ("Cbtn1", GameAction.Line1), ("Cbtn2", GameAction.Line2), ("Cbtn3", GameAction.Line3),
        ("SingleChose3", GameAction.Pay), ("CoupleChose3", GameAction.Pay), ("SinglePass", GameAction.Pass), ("CouplePass", GameAction.Pass),
        ("SeduceBtn", GameAction.Confirm), ("NextBtn", GameAction.Confirm), ("RetryBtn", GameAction.Confirm), ("ResumeBtn", GameAction.Confirm),
        ("SliderDone", GameAction.Confirm), ("ControlsDone", GameAction.Confirm),
        ("AudioBtn", GameAction.Pause), ("FullScreenBtn", GameAction.FullScreen),
    ];

    public static void Build(UiBuilder ui, Transform canvas)
    {
        var hints = canvas.GameObject.AddComponent<KeyHintSwitch>();
        var bindings = ControlBindings.For(ui.World);
        foreach (var (button, action) in Keys)
        {
            var target = Find(canvas, button);
            if (target == null)
            {
                ui.World.Log.Warning($"KeyHints: no button '{button}' for the hint of {action}");
                continue;
            }
            string key = KeyNames.Of(bindings.KeyOf(action));
            var rect = Place(ui, target, button + "KeyHint");
            Fit(rect, key);
            var badge = ui.Image(rect, ui.Sprites.Pill, UiPalette.HintGlass, sliced: true);
            var text = ui.InnerLabel(button + "KeyHintText", badge.Transform, key, 28, UiPalette.White, padLeft: 4f, padRight: 4f);
            hints.hints.Add(badge.GameObject);
            hints.keyTexts.Add(text);
            hints.keyActions.Add(action);
            PadHints.Add(ui, hints, target, action);
        }
        hints.fit = Fit;
        hints.scanHint = Find(canvas, "ScanText")?.GetComponent<Text>();
    }

    // Text of 28 reference units reads at 16.8 px on the 450 x 800 window, the smallest any label is drawn; a badge
    // keeps its place when a rebinding changes its key's name, only its width follows.
    private static void Fit(RectTransform badge, string key) => badge.SizeDelta = new Vector2(26f + 21f * key.Length, Height);

    private const float Height = 42f;

    // Centred on a labelled button's top-left corner and mostly inside it: clear of a centred label however wide
    // the key's name, and of a two-line label in the button above, which a badge centred on the edge would touch.
    // An icon button is too small for that, the badge would sit on its icon: its badge hangs under it instead,
    // overlapping only the rim.
    private static RectTransform Place(UiBuilder ui, Transform button, string name)
    {
        if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) != null)
            return ui.Node(name, button, TopLeft, new Vector2(0f, -9f), new Vector2(0f, Height), pivot: Centre);
        return ui.Node(name, button, Bottom, new Vector2(0f, 6f), new Vector2(0f, Height), pivot: Top);
    }

    internal static Transform? Find(Transform node, string name)
    {
        if (node.GameObject.Name == name) return node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (Find(node.GetChild(i), name) is { } hit) return hit;
        }
        return null;
    }
}
