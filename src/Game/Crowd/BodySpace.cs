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
    /// One frame of stepping aside for the character and the followers around him: a walker heading into any of
    /// them within a few steps moves sideways until its way passes clear of the whole group, then walks on. A
    /// walker with a <paramref name="partner"/> beside it (a couple) steps aside with the partner as one, to the
    /// side that clears both, so the group never comes between them.
    /// </summary>
    public static void GiveWay(Transform walker, Transform? partner, Vector3 character, List<GameObject> followers, float dt)
    {
        var at = walker.Position;
        var forward = walker.Forward;
        var ahead = new Vector2(forward.X, forward.Z);
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector2.Normalize(ahead);
        var right = new Vector2(ahead.Y, -ahead.X);
        var with = partner?.Position ?? at;

        // The side that clears the whole group with the smaller step aside; when both are as near (someone
        // straight ahead), the far side of the street from the shops (+x), where the chat camera, behind the
        // character on the shops' side, sees the walker pass.
        float toRight = Shift(at, with, ahead, right, character, followers, 1f), toLeft = Shift(at, with, ahead, right, character, followers, -1f);
        if (toRight == 0f || toLeft == 0f) return;
        float side = MathF.Abs(toRight - toLeft) > 0.01f ? (toRight < toLeft ? 1f : -1f) : (right.X >= 0f ? 1f : -1f);
        float shift = side > 0f ? toRight : toLeft;
        float step = MathF.Min(shift, SideStep * dt) * side;
        var aside = new Vector3(right.X * step, 0f, right.Y * step);
        walker.Position = at + aside;
        KeepOut(walker, character);
        if (partner == null) return;
        partner.Position = with + aside;
        KeepOut(partner, character);
    }

    private static bool Ahead(Vector3 at, Vector2 ahead, Vector3 body, out Vector2 offset)
    {
        offset = new Vector2(body.X - at.X, body.Z - at.Z);
        float along = Vector2.Dot(offset, ahead);
        return along >= -Apart && along <= LookAhead;
    }

    // The least sideways shift towards <paramref name="side"/> that clears every body ahead of both walkers (the one
    // walker twice when it walks alone); 0 if none is in the way.
    private static float Shift(Vector3 at, Vector3 with, Vector2 ahead, Vector2 right, Vector3 character, List<GameObject> followers, float side)
    {
        float shift = 0f;
        for (bool moved = true; moved;)
            moved = ClearAll(at, ahead, right, character, followers, side, ref shift) | ClearAll(with, ahead, right, character, followers, side, ref shift);
        return shift;
    }

    private static bool ClearAll(Vector3 at, Vector2 ahead, Vector2 right, Vector3 character, List<GameObject> followers, float side, ref float shift)
    {
        bool moved = Clear(at, ahead, right, character, side, ref shift);
        for (int n = 0; n < followers.Count; n++)
            if (followers[n].ActiveInHierarchy) moved |= Clear(at, ahead, right, followers[n].Transform.Position, side, ref shift);
        return moved;
    }

    // Widens the shift past this body, if the walker shifted by it would still meet it; true if it did.
    private static bool Clear(Vector3 at, Vector2 ahead, Vector2 right, Vector3 body, float side, ref float shift)
    {
        if (!Ahead(at, ahead, body, out var offset)) return false;
        float across = Vector2.Dot(offset, right) * side;
        if (MathF.Abs(across - shift) >= Apart - 1e-4f) return false;
        shift = across + Apart;
        return true;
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
