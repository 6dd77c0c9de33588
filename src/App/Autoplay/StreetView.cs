using System.Globalization;
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// What a player sees on the screen, read from the scene without changing it: which controls a tap would
/// reach, the colours of the chat lines, the money label, where the scanner frame and the women ahead are
/// drawn. Positions are engine pixels (bottom-left origin).
/// </summary>
public sealed class StreetView(World world)
{
    static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    public World World { get; } = world;

    /// <summary>The named control when a tap on it would reach it and it takes presses, else null.</summary>
    public GameObject? Control(string name)
    {
        var obj = WidgetLocator.Find(World, name);
        if (obj == null || obj.GetComponent<Selectable>() is not { } control || !(control.Interactable && control.IsActiveAndEnabled))
            return null;
        return WidgetLocator.Reachable(World, obj) ? obj : null;
    }

    public static Vector2 CentreOf(GameObject widget) => widget.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>Whether a chat line's button shows the green sprite.</summary>
    public static bool IsGreen(GameObject line) =>
        UIManager.Instance is { } ui && ui.Colors.Count > 0 && line.GetComponent<Image>()?.Sprite == ui.Colors[0];

    /// <summary>The money the HUD shows, or 0 when it shows no number.</summary>
    public int Money
    {
        get
        {
            var label = UIManager.Instance?.MoneyText;
            return label != null && int.TryParse(label.Chars, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : 0;
        }
    }

    /// <summary>The lover-choice prompt is up with the followers lined up before it.</summary>
    public bool ChoosingLover =>
        UIManager.Instance is { } ui && ui.ChoseLoveUI.ActiveInHierarchy && GameManager.Instance is { isGetPos: true };

    public IReadOnlyList<GameObject> Followers => PeopleManager.Instance?.successList ?? [];

    /// <summary>The scanner frame is out, looking (not hidden for a chat or the finale).</summary>
    public bool ScannerOut => ScanBoxController.Instance is { } s && s.GameObject.ActiveInHierarchy && !s.scanOver;

    /// <summary>The frame has locked on someone and is filling.</summary>
    public bool ScannerLocked => ScanBoxController.Instance is { } s && s.scanBox2.GameObject.ActiveInHierarchy;

    public Camera? Camera => World.MainCamera;

    /// <summary>A world point on the screen; z is its depth in front of the camera (negative: behind).</summary>
    public Vector3 OnScreen(Vector3 worldPoint) => Camera!.WorldToScreenPoint(worldPoint);

    public Vector3 ChestOf(GameObject person) => person.Transform.Position + ChestHeight;

    /// <summary>
    /// The nearest woman walking towards the frame still far enough beyond it to be framed, drawn
    /// inside the screen; null when none is.
    /// </summary>
    public GameObject? NextWoman(float frameZ)
    {
        GameObject? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (var obj in World.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.Layer != 8)
                continue;
            float z = obj.Transform.Position.Z;
            if (z < frameZ + 2f || z >= bestZ || obj.GetComponent<PeopleInfo>() is not { } info || info.isScaned || info.isCanSeduce)
                continue;
            var p = OnScreen(ChestOf(obj));
            if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X > World.Screen.Width || p.Y > World.Screen.Height)
                continue;
            best = obj;
            bestZ = z;
        }
        return best;
    }
}
