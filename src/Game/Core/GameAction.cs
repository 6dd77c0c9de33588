namespace StreetCharm.Game.Core;

/// <summary>What a key or a pad button can be bound to do, in the order the Controls card lists them.</summary>
public enum GameAction
{
    Line1,
    Line2,
    Line3,
    Pay,
    Pass,
    Confirm,
    Pause,
    Mute,
    FullScreen,
    SteerUp,
    SteerDown,
    SteerLeft,
    SteerRight,
}
