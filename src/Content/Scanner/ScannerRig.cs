using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Scanner;

namespace StreetCharm.Content.Scanner;

/// <summary>
/// Builds the scanner under the player: the child "SuperScan" with a small world-space canvas floating
/// ahead of the character at chest height (the searching brackets, the locked frame, the fill bar and
/// the name), the four corners the lines run to, the lines' origin at the character's eye, and the
/// steering point the swipes move, under an anchor whose space bounds the scan area to the two lanes.
/// </summary>
public static class ScannerRig
{
    // Canvas units are centimetres: the canvas is scaled by 0.01 into the street.
    public const float CanvasScale = 0.01f;
    public const int FreeBoxWidth = 110, FreeBoxHeight = 150;
    public const int LockedBoxWidth = 130, LockedBoxHeight = 190;

    // Where the frame starts, relative to the player: on the walking line, ahead, just above head height
    // so the character does not hide it from the camera behind.
    public static readonly Vector3 FrameStart = new(0f, 1.7f, 3.5f);

    // The lines leave from just above the character's head, a little to its right.
    public static readonly Vector3 LineOrigin = new(0.25f, 1.75f, 0.2f);

    /// <summary>Fills (or creates) the player's child "SuperScan" with the scanner and returns its controller.</summary>
    public static ScanBoxController Build(World world, Transform player)
    {
        ScanBoxController scanner = null!;
        // Creation hooks wait until the whole rig exists, so the controller's set-up sees every field.
        world.Build(() => scanner = BuildRig(world, player));
        return scanner;
    }

    private static ScanBoxController BuildRig(World world, Transform player)
    {
        var assets = ScannerAssets.For(world);
        var superScan = player.Find("SuperScan") ?? world.CreateObject("SuperScan", player).Transform;
        superScan.LocalPosition = FrameStart;
        superScan.LocalRotation = Quaternion.Identity;

        var canvasObject = world.CreateObject("ScanCanvas", superScan);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var canvasRect = canvas.RectTransform;
        canvasRect.SizeDelta = new Vector2(220f, 320f);
        canvasObject.Transform.LocalScale = new Vector3(CanvasScale, CanvasScale, 1f);

        var scanBox1 = AddImage(world, "ScanBox1", canvasObject.Transform, new Vector2(FreeBoxWidth, FreeBoxHeight), Vector2.Zero, assets.FreeBox, ScannerAssets.FreeColor);
        var scanBox2 = AddImage(world, "ScanBox2", canvasObject.Transform, new Vector2(LockedBoxWidth, LockedBoxHeight), Vector2.Zero, assets.LockedBox, ScannerAssets.LockedColor);

        // The bar and the name belong to the locked frame, so they appear only while a person is caught.
        var locked = scanBox2.Transform;
        // A thick bar on a light rim, so it reads on the dark road and the bright pavement alike.
        var barY = -LockedBoxHeight / 2f - 26f;
        AddImage(world, "ScanBarRim", locked, new Vector2(LockedBoxWidth + 8f, 38f), new Vector2(0f, barY), null, new Color(1f, 1f, 1f, 0.9f));
        AddImage(world, "ScanBar", locked, new Vector2(LockedBoxWidth + 2f, 32f), new Vector2(0f, barY), null, new Color(0.08f, 0.05f, 0.12f, 0.92f));
        var fill = AddImage(world, "ScanFill", locked, new Vector2(LockedBoxWidth - 4f, 24f), new Vector2(0f, barY), null, ScannerAssets.LockedColor);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var pulse = fill.GameObject.AddComponent<ScanBarPulse>();
        pulse.fill = fill;
        pulse.baseColor = ScannerAssets.LockedColor;

        // The name sits on a dark tag above the frame, so it reads against the bright pavement.
        var nameY = LockedBoxHeight / 2f + 26f;
        AddImage(world, "NameTag", locked, new Vector2(LockedBoxWidth + 20f, 40f), new Vector2(0f, nameY), null, new Color(0.1f, 0.04f, 0.12f, 0.78f));
        var nameObject = world.CreateObject("NameText", locked);
        var name = nameObject.AddComponent<Text>();
        name.RectTransform.SizeDelta = new Vector2(LockedBoxWidth + 20f, 40f);
        name.RectTransform.AnchoredPosition = new Vector2(0f, nameY);
        name.FontSize = 32;
        name.Bold = true;
        name.Color = Color.White;
        name.RaycastTarget = false;
        name.text = "";

        var corners = new Transform[4];
        for (int i = 0; i < corners.Length; i++) corners[i] = world.CreateObject("Vertex" + i, superScan).Transform;

        var scanStart = world.CreateObject("ScanStart", player).Transform;
        scanStart.LocalPosition = LineOrigin;

        // The steering point's parent follows the player at the frame's distance; the scan bounds are in its space.
        var anchor = world.CreateObject("ScanArea", player).Transform;
        anchor.LocalPosition = new Vector3(0f, 0f, FrameStart.Z);
        var lerpTarget = world.CreateObject("LerpTarget", anchor).Transform;
        lerpTarget.LocalPosition = new Vector3(FrameStart.X, FrameStart.Y, 0f);

        var scanner = superScan.GameObject.AddComponent<ScanBoxController>();
        scanner.canvasRectTrans = canvasRect;
        scanner.scanBox1 = scanBox1.RectTransform;
        scanner.scanBox2 = scanBox2.RectTransform;
        Sounds.OnShow(scanBox2.GameObject, SoundLibrary.Scan);
        scanner.vertexesTrans = corners;
        scanner.lineMaterial = assets.LineMaterial;
        scanner.lineScanningMaterial = assets.LineScanningMaterial;
        scanner.scanStart = scanStart;
        scanner.nameText = name;
        scanner.scanFillImage = fill;
        scanner.lerpTarget = lerpTarget;
        return scanner;
    }

    private static Image AddImage(World world, string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite, Color color)
    {
        var image = world.CreateObject(name, parent).AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
