namespace StreetCharm.Engine.Rendering;

/// <summary>Where the shadows on a renderer's surface come from.</summary>
public enum ShadowReceiver
{
    /// <summary>Something that moves (a figure): the sun's map of moving casters, and the street's baked shadows along the sun.</summary>
    Moving,

    /// <summary>Street geometry off the ground that never moves: sunlit or turned away, no cast shadows looked up at all.</summary>
    Static,

    /// <summary>The street's ground: its baked shadows where it lies, and the moving casters' map.</summary>
    Ground,
}
