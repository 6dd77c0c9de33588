/*
 * Changes the button's X scale by 0.01 at a time, with at least 0.1 s between steps, turning round
 * at about 1.1 and 1.0. Step restarts the timer that Update fills.
 */
namespace StreetCharm.Game.Ui;

/// <summary>Swells and shrinks a win or lose panel button in width while one of those panels is open.</summary>
public class ButtonUIEffect : Behaviour
{
    public GameObject button = null!;

    private float timer;
    private float scaleCount;
    private bool becomeSmall;

    protected override void Update()
    {
        var ui = UIManager.Instance!;
        if (!ui.WinUI.ActiveInHierarchy && !ui.LoseUI.ActiveInHierarchy) return;
        timer += Time.DeltaTime;
        if (becomeSmall)
        {
            if (timer >= 0.1f) Step(-0.01f);
            // Falling through here cannot step twice in one frame, because Step has just zeroed
            // the timer.
            if (scaleCount <= 1.0f) becomeSmall = false;
            else return;
        }
        if (timer >= 0.1f) Step(0.01f);
        if (scaleCount >= 1.1f) becomeSmall = true;
    }

    private void Step(float delta)
    {
        var scale = button.Transform.LocalScale;
        scaleCount = scale.X + delta;
        button.Transform.LocalScale = new Vector3(scaleCount, scale.Y, scale.Z);
        timer = 0f;
    }
}
