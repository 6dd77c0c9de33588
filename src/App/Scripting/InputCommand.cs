namespace StreetCharm.App.Scripting;

/// <summary>
/// One input event at one frame. Positions stay in window pixels from the top-left as the
/// script wrote them; the player flips them to the engine's bottom-left origin when it applies them.
/// </summary>
public readonly record struct InputCommand(int Frame, InputCommandKind Kind, float X, float Y, string? Name, int Line);
