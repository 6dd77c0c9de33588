using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Content.Scanner;

/// <summary>
/// The scanner's materials and pictures, made once per world and kept in its slot, so a reloaded
/// street reuses them instead of drawing and uploading new textures.
/// </summary>
public sealed class ScannerAssets
{
    // Cool white-cyan while searching, hot pink once a person is caught.
    public static readonly Color FreeColor = new(0.15f, 0.88f, 1f);
    public static readonly Color LockedColor = new(1f, 0.2f, 0.55f);

    private ScannerAssets()
    {
        LineMaterial = new Material(FreeColor, "ScanLine") { Unlit = true };
        LineScanningMaterial = new Material(LockedColor, "ScanLineLocked") { Unlit = true };
        FreeBox = ScannerSprites.Brackets("ScanBoxFree", ScannerRig.FreeBoxWidth, ScannerRig.FreeBoxHeight, 8, 34, 0.14f);
        LockedBox = ScannerSprites.Outline("ScanBoxLocked", ScannerRig.LockedBoxWidth, ScannerRig.LockedBoxHeight, 6, 0.16f);
    }

    public Material LineMaterial { get; }

    public Material LineScanningMaterial { get; }

    public Sprite FreeBox { get; }

    public Sprite LockedBox { get; }

    public static ScannerAssets For(World world) => world.GetOrAddSlot(static _ => new ScannerAssets());
}
