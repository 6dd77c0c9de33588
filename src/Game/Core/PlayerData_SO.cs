namespace StreetCharm.Game.Core;

/// <summary>
/// The player's profile: one object for the whole run, kept outside the scene, so a reload after a
/// lost level keeps the money and level reached so far.
/// </summary>
public class PlayerData_SO
{
    public string? playerName;
    public int money;
    public int level = 1;
}
