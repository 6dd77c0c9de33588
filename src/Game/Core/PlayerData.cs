namespace StreetCharm.Game.Core;

/// <summary>
/// The player's handle on the shared profile: plain reads, and writes that stop at the profile's most money and
/// highest level, so a win's pay or next level added to them never overflows.
/// </summary>
public class PlayerData : Behaviour
{
    public PlayerData_SO playerData = null!;

    // Hides the engine object name on purpose: the profile's name is what the game calls Name.
    public new string? Name
    {
        get => playerData.playerName;
        set => playerData.playerName = value;
    }

    public int Money
    {
        get => playerData.money;
        set => playerData.money = Math.Min(value, PlayerData_SO.MaxMoney);
    }

    public int Level
    {
        get => playerData.level;
        set => playerData.level = Math.Min(value, PlayerData_SO.MaxLevel);
    }
}
