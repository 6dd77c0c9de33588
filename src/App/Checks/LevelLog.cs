using StreetCharm.Engine;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.App.Checks;

/// <summary>
/// Notes each level start of a run (a won level's next level, or the street loaded again after a loss)
/// with the scene's object count and the process's memory, for the soak's figures.
/// </summary>
public sealed class LevelLog
{
    // Room for a long soak's hundred levels and their losses from the start.
    readonly List<LevelRecord> starts = new(256);
    PlayerData? profile;
    int level, loads;
    bool pending;

    public IReadOnlyList<LevelRecord> Starts => starts;

    /// <summary>The level the game is on, as of the last frame seen.</summary>
    public int Level => level;

    /// <summary>True in the frame that a level started (the first frame counts).</summary>
    public bool StartedThisFrame { get; private set; }

    /// <summary>Reads the frame that has just run.</summary>
    public void AfterFrame(World world)
    {
        var now = PeopleManager.Instance?.player.GetComponent<PlayerData>();
        int at = now?.Level ?? 0;
        // A restart is told by the scene's load, not by a new profile object: a street put back as it was built
        // brings back the same one.
        StartedThisFrame = now != null && (now != profile || at != level || world.SceneLoads != loads);
        profile = now;
        level = at;
        loads = world.SceneLoads;
        // Noted a frame later: a street loaded again places its crowd in its first frame.
        bool note = pending;
        pending = StartedThisFrame;
        if (!note)
            return;
        starts.Add(new LevelRecord(at, world.Time.FrameCount, world.Time.UnscaledTime, world.ObjectCount,
            GC.GetTotalMemory(forceFullCollection: false), PeakMemory.Bytes()));
    }
}
