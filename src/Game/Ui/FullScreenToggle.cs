namespace StreetCharm.Game.Ui;

/// <summary>The pause panel's full-screen button calls <see cref="Toggle"/>: full screen, or back to a window.</summary>
public class FullScreenToggle : Behaviour
{
    public void Toggle() => Application.ToggleFullScreen();
}
