namespace StreetCharm.Game.Core;

/// <summary>
/// The player's control settings, one per world, kept across the level's reloads and in the saved game: how fast
/// the scanner steers for a swipe or a held key.
/// </summary>
public sealed class ControlSettings
{
    /// <summary>The steering's pace as the game plays it unset.</summary>
    public const float DefaultSensitivity = 1f;
    public const float LeastSensitivity = 0.5f;
    public const float MostSensitivity = 2f;

    private float sensitivity = DefaultSensitivity;

    /// <summary>How far the scanner moves for a swipe (or a held key), as a multiple of the usual pace.</summary>
    public float SteeringSensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) ? Math.Clamp(value, LeastSensitivity, MostSensitivity) : DefaultSensitivity;
    }

    /// <summary>The world's settings, made at their defaults when first asked for.</summary>
    public static ControlSettings For(World world) => world.GetOrAddSlot(static _ => new ControlSettings());
}
