namespace StreetCharm.Game.Core;

/// <summary>
/// The player's profile: one object for the whole run, kept outside the scene, so a reload after a
/// lost level keeps the money and level reached so far.
/// </summary>
public class PlayerData_SO
{
    /// <summary>The most money the player holds: a win past it pays nothing more, so the money never wraps round to a debt.</summary>
    public const int MaxMoney = 999_999_999;

    /// <summary>The highest level; a win there keeps it.</summary>
    public const int MaxLevel = 999_999_999;

    public string? playerName;
    public int money;
    public int level = 1;
}
