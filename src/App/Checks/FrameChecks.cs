using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Checks;

/// <summary>
/// The --check invariants, verified after every frame: followers 0 to 3, money at least 0, level at least 1, every
/// position, rotation and scale and the scanner's steering point real numbers, a time scale of 0 or 1, 0 while the
/// pause panel or a chat is up, a paused game showing a control that resumes it, a level's object count bounded after its first two minutes, every level
/// coming down about as low as the first, and (while the bot plays) a scan, chat or level change every 120 s.
/// A broken one logs one fault line when it starts to fail (not again while it keeps failing) and counts as one
/// fault; the summary gives the counts by kind.
/// </summary>
public sealed class FrameChecks(LevelLog levels, Func<bool> expectProgress)
{
    /// <summary>
    /// After its first two minutes of game time a level's object count stays within this share above the most
    /// it held in them: a crowd wave alone adds a quarter to a fresh street, so the start is no fair measure, and
    /// one minute of walking holds two or three waves, not yet the most the street holds at once.
    /// </summary>
    public const float ObjectDrift = 0.2f;
    public const double SettleSeconds = 120;
    /// <summary>While the bot plays, a scan, a chat or a level change comes at least this often (seconds of play).</summary>
    public const double ProgressSeconds = 120;

    readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    readonly HashSet<string> failing = new(StringComparer.Ordinal);
    readonly HashSet<string> failingNow = new(StringComparer.Ordinal);
    int levelObjects, noted, levelFloor, firstFloor;
    double levelPlayed, lastProgress;
    bool scanned, chatting;

    public int Faults { get; private set; }

    /// <summary>Faults by kind, in the order first seen.</summary>
    public IReadOnlyDictionary<string, int> Counts => counts;

    public void AfterFrame(World world)
    {
        failingNow.Clear();
        double now = world.Time.UnscaledTime;
        var ui = UIManager.Instance;
        var people = PeopleManager.Instance;
        var profile = people?.player.GetComponent<PlayerData>();
        var scanner = ScanBoxController.Instance;

        if (people != null && people.successList.Count > 3)
            Fail(world, "followers", $"{people.successList.Count} followers, more than 3");
        if (profile != null && profile.Money < 0)
            Fail(world, "money", $"money {profile.Money} below 0");
        if (profile != null && profile.Level < 1)
            Fail(world, "level", $"level {profile.Level} below 1");
        float scale = world.Time.TimeScale;
        if (scale != 0f && scale != 1f)
            Fail(world, "time scale", $"time scale {scale}, neither 0 nor 1");
        if (ui != null && scale != 0f)
            CheckHeld(world, ui, scale);
        CheckFinite(world, scanner);
        if (scale == 0f && WayOn(world, out string? blocked) == null)
            Fail(world, "paused", $"the game is paused and no control on the {world.Screen.Width} x {world.Screen.Height} screen resumes it{blocked}");

        // The level's minute is one of game time: a street stands still while a chat holds the game.
        double played = world.Time.GameTime;
        if (levels.StartedThisFrame || played - levelPlayed < SettleSeconds)
            levelObjects = Math.Max(levels.StartedThisFrame ? 0 : levelObjects, world.ObjectCount);
        if (levels.StartedThisFrame)
        {
            levelPlayed = played;
            lastProgress = now;
        }
        else if (played - levelPlayed >= SettleSeconds && world.ObjectCount > (1f + ObjectDrift) * levelObjects)
            Fail(world, "objects", $"{world.ObjectCount} scene objects, more than 20 % over the {levelObjects} of the level's first two minutes");
        // Progress is only owed while the bot plays: a person's or the monkey's pauses are theirs.
        if (!expectProgress())
            lastProgress = now;

        // Every level comes down as low as the first: what a won or lost level leaves behind stays for good and
        // lifts the least a later level holds, where a crowd wave that comes with a level's start soon goes.
        if (levels.Starts.Count > noted)
        {
            if (noted == 1)
                firstFloor = levelFloor;
            else if (noted > 1 && levelFloor > (1f + ObjectDrift) * firstFloor)
                Fail(world, "level floor", $"level {levels.Starts[noted - 1].Level} never held fewer than {levelFloor} scene objects, more than 20 % over the {firstFloor} the first level came down to");
            noted = levels.Starts.Count;
            levelFloor = int.MaxValue;
        }
        // Not the frame between two levels: a street loaded again is bare until its crowd comes the next frame.
        if (noted > 0 && !levels.StartedThisFrame)
            levelFloor = Math.Min(levelFloor, world.ObjectCount);

        bool scanNow = scanner != null && scanner.scanOver;
        bool chatNow = ui != null && ui.isOpenChose;
        if (scanNow && !scanned || chatNow && !chatting)
            lastProgress = now;
        scanned = scanNow;
        chatting = chatNow;
        if (expectProgress() && now - lastProgress > ProgressSeconds)
            Fail(world, "progress", $"no scan, chat or level change for {now - lastProgress:F0} s while the bot plays");

        failing.IntersectWith(failingNow);
    }

    void Fail(World world, string kind, string what)
    {
        failingNow.Add(kind);
        if (!failing.Add(kind))
            return;
        Faults++;
        counts[kind] = counts.GetValueOrDefault(kind) + 1;
        world.Log.Error($"check: frame {world.Time.FrameCount}, level {levels.Level}: {what}");
    }

    void CheckFinite(World world, ScanBoxController? scanner)
    {
        foreach (var obj in world.Objects)
        {
            var t = obj.Transform;
            if (!Finite(t.LocalPosition) || !Finite(t.LocalRotation) || !Finite(t.LocalScale))
            {
                Fail(world, "non-finite", $"'{obj.Name}' has a position, rotation or scale that is not a finite number");
                break;
            }
        }
        if (scanner != null && !Finite(scanner.lerpTarget.Position))
            Fail(world, "scanner point", "the scanner's steering point is not a finite number");
    }

    // The pause panel holds the game whatever opened on its frame, and Resume gives back what the game asks for: a
    // chat (its panel or the seduce panel) holds the game too.
    void CheckHeld(World world, UIManager ui, float scale)
    {
        if (ui.AudioUI.ActiveInHierarchy)
            Fail(world, "pause", $"the pause panel is up and the game runs (time scale {scale})");
        else if (ui.isOpenChose || ui.isSeduced)
            Fail(world, "chat pause", $"a chat is open and the game runs under it (time scale {scale})");
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    // A pause must leave the player a way on: a control other than the pause button itself that a tap reaches.
    // Null when there is none; then blocked names a control that is there but out of reach, and why.
    static GameObject? WayOn(World world, out string? blocked)
    {
        blocked = null;
        var events = world.EventSystem;
        events.RebuildDrawList();
        var entries = events.DrawList.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var (graphic, _, onScreen) = entries[i];
            if (!onScreen || !graphic.IsActiveAndEnabled)
                continue;
            var control = EventSystem.ControlOf(graphic);
            if (control == null || !(control.Interactable && control.IsActiveAndEnabled) || control.GameObject.Name == "AudioBtn")
                continue;
            if (WidgetLocator.Reachable(world, control.GameObject))
                return control.GameObject;
            var cover = WidgetLocator.CoveredBy(world, control.GameObject);
            blocked = $" ('{control.GameObject.Name}' is " + (cover != null ? $"covered by '{cover.Name}')" : "off the screen)");
        }
        return null;
    }
}
