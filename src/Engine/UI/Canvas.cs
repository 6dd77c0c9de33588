using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas is laid out in reference units (750 × 1334 portrait)
/// and scaled to the screen; a world-space canvas uses its own rect size in units of its transform.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? rect;
    private (int Width, int Height, Vector2 ReferenceResolution, float MatchWidthOrHeight) scaleKey;
    private float scaleFactor = 1f;

    /// <summary>Screen or world space.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;

    /// <summary>The layout resolution the panels were designed at.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(750f, 1334f);

    /// <summary>
    /// 0 matches the screen width, 1 the height, values between blend the two in log space.
    /// Width is the default: the panels keep their 750 units across and the canvas grows or shrinks in
    /// height with the screen shape, which is what the chat panels' adaptation to short screens expects.
    /// </summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases with a higher sort order draw later, on top, and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen-space canvas; 1 in world space.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode != RenderMode.ScreenSpace) return 1f;
            // Layout asks for this once per rect; recompute only when the screen or the settings change.
            var key = (World.Screen.Width, World.Screen.Height, ReferenceResolution, MatchWidthOrHeight);
            if (key != scaleKey)
            {
                scaleKey = key;
                scaleFactor = ComputeScaleFactor(new Vector2(key.Width, key.Height), key.ReferenceResolution, key.MatchWidthOrHeight);
            }
            return scaleFactor;
        }
    }

    /// <summary>The canvas's own rect (created with it when missing).</summary>
    public RectTransform RectTransform => rect ??= RectTransform.Of(GameObject);

    /// <summary>Scale from reference units to screen pixels: the log-space blend of the width and height ratios.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }

    internal override void RunAwake()
    {
        _ = RectTransform;
        base.RunAwake();
    }

    private protected override void Listed(bool listed) => World.EventSystem.Canvases.Set(this, listed);
}
