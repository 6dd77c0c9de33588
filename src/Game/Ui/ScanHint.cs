using StreetCharm.Game.Scanner;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Shows the "swipe to scan" hint only while the scanner is out looking and no chat panel is up, so it
/// does not hang over reactions, the finale and the end-of-level panels.
/// </summary>
public class ScanHint : Behaviour
{
    public GameObject hint = null!;

    protected override void LateUpdate()
    {
        var scanner = ScanBoxController.Instance;
        var ui = UIManager.Instance;
        bool show = scanner.Alive() && scanner.GameObject.ActiveInHierarchy && ui != null && !ui.isOpenChose && !ui.isSeduced && !ui.IsChoseLove;
        if (hint.ActiveSelf != show) hint.SetActive(show);
    }
}
