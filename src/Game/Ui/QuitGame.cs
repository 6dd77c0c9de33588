namespace StreetCharm.Game.Ui;

/// <summary>The pause panel's way out of the game: its Quit button calls <see cref="Quit"/>.</summary>
public class QuitGame : Behaviour
{
    public void Quit() => Application.Quit();
}
