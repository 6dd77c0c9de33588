using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The key hint badges at the corner of the buttons the keyboard presses, switched on while it is in use.</summary>
public static class KeyHints
{
    private static readonly (string Button, string Key)[] Keys =
    [
        ("Sbtn1", "1"), ("Sbtn2", "2"), ("Sbtn3", "3"), ("Cbtn1", "1"), ("Cbtn2", "2"), ("Cbtn3", "3"),
        ("SingleChose3", "4"), ("CoupleChose3", "4"), ("SinglePass", "5"), ("CouplePass", "5"),
        ("SeduceBtn", "Enter"), ("NextBtn", "Enter"), ("RetryBtn", "Enter"), ("ResumeBtn", "Enter"), ("SliderDone", "Enter"), ("ControlsDone", "Enter"),
        ("AudioBtn", "Esc"), ("FullScreenBtn", "F11"),
    ];

    public static void Build(UiBuilder ui, Transform canvas)
    {
        var hints = canvas.GameObject.AddComponent<KeyHintSwitch>();
        foreach (var (button, key) in Keys)
        {
            var target = Find(canvas, button);
            if (target == null)
            {
                ui.World.Log.Warning($"KeyHints: no button '{button}' for the key hint '{key}'");
                continue;
            }
            // Text of 28 reference units reads at 16.8 px on the 450 x 800 window, the smallest any label is drawn.
            float width = 26f + 21f * key.Length;
            var badge = ui.Image(Place(ui, target, button + "KeyHint", width), ui.Sprites.Pill, UiPalette.HintGlass, sliced: true);
            ui.InnerLabel(button + "KeyHintText", badge.Transform, key, 28, UiPalette.White, padLeft: 4f, padRight: 4f);
            hints.hints.Add(badge.GameObject);
            PadHints.Add(ui, hints, target, key);
        }
    }

    private const float Height = 42f;

    // Centred on a labelled button's top-left corner and mostly inside it: clear of a centred label however wide
    // the key's name, and of a two-line label in the button above, which a badge centred on the edge would touch.
    // An icon button is too small for that, the badge would sit on its icon: its badge hangs under it instead,
    // overlapping only the rim.
    private static RectTransform Place(UiBuilder ui, Transform button, string name, float width)
    {
        if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) != null)
            return ui.Node(name, button, TopLeft, new Vector2(0f, -9f), new Vector2(width, Height), pivot: Centre);
        return ui.Node(name, button, Bottom, new Vector2(0f, 6f), new Vector2(width, Height), pivot: Top);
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
