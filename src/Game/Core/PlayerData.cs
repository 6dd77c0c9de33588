namespace StreetCharm.Game.Core;

/// <summary>The player's handle on the shared profile; every property is a plain read or write of it.</summary>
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
        set => playerData.money = value;
    }

    public int Level
    {
        get => playerData.level;
        set => playerData.level = value;
    }
}
