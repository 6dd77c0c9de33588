namespace StreetCharm.Game.Scanner;

// Placeholder with the fields and the instance only, so the crowd code builds; the scanner helper replaces this file.
public class ScanBoxController : Behaviour
{
    public static ScanBoxController? Instance => World.Current?.GetSlot<ScanBoxController>();

    public bool scanOver;
    public GameObject? scannedTarget;

    protected override void Awake() => World.SetSlot(this);
}
