namespace StreetCharm.Game.Crowd;

/// <summary>Sits on a background walker: removes it behind the player and hides it during the finale.</summary>
public class DestoryIdlePeople : Behaviour
{
    public GameObject player = null!;
}
