using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// The UI input of one world. It runs in the frame's input stage, after the backend has written the
/// pointer and before any behaviour starts or updates, so a tap and the game's reaction to it land in the
/// same frame. A press hit-tests the pointer against the graphics that accept it, topmost first, and
/// selects the control under it; a release over the same control clicks it.
/// </summary>
public sealed class EventSystem : ITicker
{
    private readonly World world;
    private readonly Registry<Canvas> registered = new();
    private Selectable? pressed;

    internal EventSystem(World world)
    {
        this.world = world;
        world.RegisterTicker(FrameStage.Input, this);
    }

    /// <summary>The current world's event system, or null without a world.</summary>
    public static EventSystem? Current => World.Current?.EventSystem;

    /// <summary>The UI object last pressed (a button or slider), or null when the last press hit no control.</summary>
    public GameObject? CurrentSelected { get; set; }

    /// <summary>Measures text for labels; the backend puts in its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>Visible graphics in draw order, as of the last rebuild.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The pointer position this frame, in screen pixels.</summary>
    public Vector2 PointerPosition => world.Input.PointerPosition;

    /// <summary>True when the pointer is over a graphic that accepts it (so the 3D scene should ignore a tap).</summary>
    public bool IsPointerOverGraphic => HitTest(world.Input.PointerPosition) != null;

    /// <summary>Refreshes the draw list; the backend calls this before drawing so it sees this frame's changes. It only reads the scene.</summary>
    public void RebuildDrawList() => DrawList.Rebuild(registered.Slots);

    /// <summary>The frame's layout stage: every rect of an active canvas tree, inactive panels too, is placed from its layout.</summary>
    internal void LayOut()
    {
        var canvases = registered.Slots;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is not { } canvas) continue;
            var rect = canvas.RectTransform;
            // A nested canvas is laid out with the tree it stands in.
            if (rect.ParentRect == null) rect.LayOutTree();
        }
    }

    /// <summary>
    /// The topmost screen-space graphic that accepts the pointer at a screen position, or null. World-space
    /// canvases (the scanner frame) take no pointer: taps in the street are the ray casts' business.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPixels)
    {
        var entries = DrawList.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var (graphic, _, onScreen) = entries[i];
            if (!onScreen || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (graphic.RectTransform.GetScreenRect().Contains(screenPixels)) return graphic;
        }
        return null;
    }

    /// <summary>The nearest active control at or above a graphic, within its canvas tree.</summary>
    public static Selectable? ControlOf(Graphic? graphic)
    {
        for (var node = graphic?.Transform; node != null; node = node.Parent)
        {
            var control = node.GameObject.GetComponent<Selectable>();
            if (control != null && control.IsActiveAndEnabled) return control;
            if (node.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        var input = world.Input;
        RebuildDrawList();
        if (input.GetMouseButtonDown(0)) Press(input.PressPosition);
        if (pressed != null)
        {
            if (!pressed.CanBePressed)
            {
                Cancel();
            }
            else if (input.GetMouseButton(0))
            {
                pressed.SetPressedLook(ControlOf(HitTest(input.PointerPosition)) == pressed);
                pressed.PointerDrag(this);
            }
        }
        if (input.GetMouseButtonUp(0)) Release(input.PointerPosition);
    }

    // Active, enabled canvases in the order they were enabled.
    internal Registry<Canvas> Canvases => registered;

    private void Press(Vector2 position)
    {
        Cancel();
        var control = ControlOf(HitTest(position));
        if (control == null || !control.CanBePressed)
        {
            CurrentSelected = null;
            return;
        }
        pressed = control;
        CurrentSelected = control.GameObject;
        control.SetPressedLook(true);
        control.PointerDown(this);
    }

    private void Release(Vector2 position)
    {
        var control = pressed;
        if (control == null) return;
        Cancel();
        // Only a release over the control that took the press clicks it.
        if (control.CanBePressed && ControlOf(HitTest(position)) == control) control.PointerClick(this);
    }

    private void Cancel()
    {
        pressed?.SetPressedLook(false);
        pressed = null;
    }
}
