using StreetCharm.Game.Crowd;
using StreetCharm.Game.Scanner;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// What a player does in a level, as input: aim the scanner with one drag, answer a chat with clicks on
/// its buttons, tap a follower in the finale. Each move waits for the game to get where the player would
/// see the next thing to do, and fails the test when it never does (the game got stuck).
/// </summary>
public static class StreetPlayerMoves
{
    // A person at the screen waits this long at most for the game to move on before calling it stuck.
    public const int Patience = 1800;

    // Frames after an aim before a free frame is aimed again.
    private const int AimAgainAfter = 400;

    private const float ScannerMoveSpeed = 0.6f; // the scanner's designer value: a drag moves it by pixels × this / 60
    private const float HitAhead = 4f; // she is locked about this far beyond the frame, inside the ray's reach
    private const float DragStep = 0.26f; // how far one frame of the aiming drag moves the steering point
    private const float WalkingLineX = -2.5f;
    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    /// <summary>The game is back to walking: no chat, no reaction, the scanner out again.</summary>
    public static bool Walking(this StreetPlayer _) =>
        !StreetPlayer.People.TalkWithPeople && !StreetPlayer.People.isDoAnim && !StreetPlayer.Panels.isSayOver && !StreetPlayer.Panels.isOpenChose
        && ScanBoxController.Instance!.GameObject.ActiveInHierarchy && !ScanBoxController.Instance.scanOver;

    /// <summary>
    /// Drags the scanner onto the nearest woman still far enough ahead to aim at (the first that
    /// <paramref name="wanted"/> accepts, if given) and waits until a scan completes and her chat opens.
    /// Returns the woman the chat is with (the frame may catch another who walks into it first).
    /// </summary>
    public static GameObject ScanAndOpenChat(this StreetPlayer street, Func<GameObject, bool>? wanted = null)
    {
        Assert.True(street.StepUntil(street.Walking, Patience), $"frame {street.Frame}: the game never returned to walking");
        // The scanner rides with the character, so aim once it has drifted back into its lane.
        street.StepUntil(() => MathF.Abs(StreetPlayer.People.player.Transform.Position.X - WalkingLineX) < 0.05f, Patience);
        var scanner = ScanBoxController.Instance!;
        int aims = 0;
        for (int waited = 0; aims < 12 && waited < Patience; waited += 30)
        {
            var woman = NextWoman(scanner.lerpTarget.Position.Z + HitAhead + 1f, wanted);
            if (woman == null)
            {
                street.Step(30);
                continue;
            }
            aims++;
            street.AimAt(woman);
            // A missed aim is tried again after a while, but never while a scan fills or the character walks up
            // to her: those end in her chat however long they take.
            int since = 0;
            if (street.StepUntil(() => StreetPlayer.Panels.isOpenChose || since++ >= AimAgainAfter && !ScanUnderWay(), Patience)
                && StreetPlayer.Panels.isOpenChose)
            {
                street.Moment("chat panel with " + StreetPlayer.Panels.Target!.GetComponent<PeopleInfo>()!.type.ToLowerInvariant());
                return StreetPlayer.Panels.Target!;
            }
        }
        Assert.Fail($"frame {street.Frame}: no chat opened; {Describe()}");
        return null!;
    }

    // The frame has locked on someone and fills, or a completed scan walks the character up to her.
    private static bool ScanUnderWay()
    {
        var scanner = ScanBoxController.Instance!;
        return scanner.scanOver || StreetPlayer.People.TalkWithPeople || scanner.scanBox2.GameObject.ActiveInHierarchy;
    }

    // What the street looks like when no chat came: the character and the women left to scan.
    private static string Describe()
    {
        var text = new System.Text.StringBuilder($"character at {StreetPlayer.People.player.Transform.Position}, women:");
        foreach (var obj in Women(float.NegativeInfinity)) text.Append($" {obj.Transform.Position}");
        text.Append($"; wave line {StreetPlayer.Flow.CreatePeopleLineZ}, people:");
        foreach (var obj in World.Current!.Objects)
            if (obj.GetComponent<PeopleInfo>() is { } info)
                text.Append($" [{info.type} {obj.Transform.Position.Z:0} {(obj.ActiveInHierarchy ? "on" : "off")}{(info.isScaned ? " scanned" : "")}{(info.isCanSeduce ? " won" : "")}]");
        return text.ToString();
    }

    // One even drag that moves the steering point to where she crosses the frame's plane, seen from the camera.
    private static void AimAt(this StreetPlayer street, GameObject woman)
    {
        var steer = ScanBoxController.Instance!.lerpTarget.Position;
        var eye = Camera.Main!.Transform.Position;
        var her = woman.Transform.Position + ChestHeight;
        var hit = new Vector3(her.X, her.Y, steer.Z + HitAhead);
        float t = (steer.Z - eye.Z) / (hit.Z - eye.Z);
        var onPlane = eye + (hit - eye) * t;
        float pixelsPerUnit = 60f / ScannerMoveSpeed; // reference pixels of drag per world unit, at any frame rate
        float dx = (onPlane.X - steer.X) * pixelsPerUnit * street.Width / 750f;
        float dy = (onPlane.Y - steer.Y) * pixelsPerUnit * street.Height / 1334f;
        if (MathF.Abs(dx) < 1f && MathF.Abs(dy) < 1f) return; // already on her line: just wait for her
        // A brisk swipe, over at most 20 frames.
        float brisk = DragStep * pixelsPerUnit * street.Width / 750f;
        int frames = Math.Clamp((int)(MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) / brisk), 1, 20);
        // Centred on the screen so that the whole drag stays inside the window.
        int x0 = street.Width / 2 - (int)MathF.Round(dx / 2f), y0 = street.Height * 13 / 20 + (int)MathF.Round(dy / 2f);
        street.Play($"drag {x0} {y0} {x0 + (int)MathF.Round(dx)} {y0 - (int)MathF.Round(dy)} {frames}");
        street.Step(frames + 2);
    }

    // The nearest wanted woman far enough ahead, unless another woman walks in her lane before her and would
    // reach the frame first; then none yet.
    private static GameObject? NextWoman(float beyondZ, Func<GameObject, bool>? wanted)
    {
        GameObject? best = null;
        foreach (var obj in Women(beyondZ))
            if ((wanted == null || wanted(obj)) && (best == null || obj.Transform.Position.Z < best.Transform.Position.Z)) best = obj;
        if (best == null) return null;
        var at = best.Transform.Position;
        foreach (var obj in Women(beyondZ - HitAhead))
        {
            var other = obj.Transform.Position;
            if (obj != best && MathF.Abs(other.X - at.X) < 1f && other.Z < at.Z) return null;
        }
        return best;
    }

    private static IEnumerable<GameObject> Women(float beyondZ)
    {
        foreach (var obj in World.Current!.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.Layer != 8) continue;
            var info = obj.GetComponent<PeopleInfo>();
            if (info == null || info.isCanSeduce || info.isScaned || obj.Transform.Position.Z < beyondZ) continue;
            yield return obj;
        }
    }

    /// <summary>The panel's widget name for this chat: "S" + rest on a single woman's panel, "C" + rest on a couple's.</summary>
    public static string Widget(string singleName, string coupleName) =>
        StreetPlayer.Panels.Target!.GetComponent<PeopleInfo>()!.type == "Couple" ? coupleName : singleName;

    /// <summary>Says message 1 to 3: taps it, then "Say it!" on the seduce panel.</summary>
    public static void Say(this StreetPlayer street, int message)
    {
        street.Click(Widget("Sbtn" + message, "Cbtn" + message));
        Assert.True(StreetPlayer.Panels.SeduceUI.ActiveInHierarchy, $"frame {street.Frame}: the seduce panel did not open");
        street.Moment("seduce panel");
        street.Click("SeduceBtn");
        street.Moment("say bubble");
    }

    public static void Pay(this StreetPlayer street) => street.Click(Widget("SingleChose3", "CoupleChose3"));

    public static void PassHer(this StreetPlayer street) => street.Click(Widget("SinglePass", "CouplePass"));

    /// <summary>Taps follower <paramref name="n"/> (in joining order) through the camera, at her chest.</summary>
    public static void TapFollower(this StreetPlayer street, int n) =>
        street.TapStreet(StreetPlayer.People.successList[n].Transform.Position + ChestHeight);
}
