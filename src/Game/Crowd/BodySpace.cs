namespace StreetCharm.Game.Crowd;

/// <summary>
/// Room between bodies on the pavement: walkers step aside before they reach someone in their way and never
/// end a step inside another body, so a path bends around a person instead of passing through.
/// </summary>
public static class BodySpace
{
    /// <summary>How close two people's middles come at most: a figure reaches about 0.3 from its middle (a couple walks 0.7 apart).</summary>
    public const float Apart = 0.65f;

    // How far ahead a walker looks for someone in its way, and how fast it steps aside.
    private const float LookAhead = 2.5f;
    private const float SideStep = 2f;

    /// <summary>
    /// One frame of stepping aside for <paramref name="body"/>: a walker heading for it within a few steps
    /// moves sideways, away from it, until there is room to pass.
    /// </summary>
    public static void GiveWay(Transform walker, Vector3 body, float dt)
    {
        var at = walker.Position;
        var forward = walker.Forward;
        var ahead = new Vector2(forward.X, forward.Z);
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector2.Normalize(ahead);
        var offset = new Vector2(body.X - at.X, body.Z - at.Z);
        float along = Vector2.Dot(offset, ahead);
        var right = new Vector2(ahead.Y, -ahead.X);
        float across = Vector2.Dot(offset, right);
        if (along < -Apart || along > LookAhead || MathF.Abs(across) >= Apart) return;
        // Away from the side the body is on; for someone straight ahead, towards the far side of the street from
        // the shops (+x), where the chat camera, behind the character on the shops' side, sees the walker pass.
        float side = MathF.Abs(across) > 0.01f ? (across > 0f ? -1f : 1f) : (right.X >= 0f ? 1f : -1f);
        float step = MathF.Min(Apart - MathF.Abs(across), SideStep * dt) * side;
        walker.Position = new Vector3(at.X + right.X * step, at.Y, at.Z + right.Y * step);
        KeepOut(walker, body);
    }

    /// <summary>Moves <paramref name="walker"/> straight out of <paramref name="body"/>'s room, if it is inside it.</summary>
    public static void KeepOut(Transform walker, Vector3 body, float room = Apart)
    {
        var at = walker.Position;
        var away = new Vector2(at.X - body.X, at.Z - body.Z);
        float distance = away.Length();
        if (distance >= room) return;
        away = distance < 1e-4f ? Vector2.UnitX : away / distance;
        walker.Position = new Vector3(body.X + away.X * room, at.Y, body.Z + away.Y * room);
    }
}
