namespace StreetCharm.Content.Street;

/// <summary>
/// The street's cross-section, in world x, and its tiles along z. The people walk on a wide paved promenade
/// (the lanes lie between x −8.8 and 3.2); shops line its left side, a two-lane road with a far pavement
/// and more shops lie to its right.
/// </summary>
public static class StreetLayout
{
    /// <summary>Top of the promenade: the character's feet stand here.</summary>
    public const float GroundY = 2.08f;

    /// <summary>How far the road lies below the kerb.</summary>
    public const float KerbDrop = 0.15f;

    /// <summary>Length of one street tile along z.</summary>
    public const float TileLength = 80f;

    /// <summary>How far into a freshly placed tile the player walks before the tile behind is moved on.</summary>
    public const float ResetDepth = 10f;

    /// <summary>Where the first tile starts: a little behind the camera at the start of a run.</summary>
    public const float FirstTileZ = -10f;

    public const float LeftFacadeX = -11.5f;
    public const float PromenadeRight = 4f;
    public const float KerbWidth = 0.35f;
    public const float RoadLeft = PromenadeRight + KerbWidth;
    public const float RoadWidth = 8f;
    public const float RoadRight = RoadLeft + RoadWidth;
    public const float RightFacadeX = RoadRight + KerbWidth + 3.3f;

    /// <summary>How deep the buildings reach back from their fronts.</summary>
    public const float BuildingDepth = 8f;
}
