using StreetCharm.Engine.Pooling;
using StreetCharm.Engine.Tweening;

namespace StreetCharm.Engine;

public sealed partial class World
{
    // The last build of each scene, kept to be put back when the scene is loaded again (while instances are reused).
    private readonly Dictionary<int, KeptScene> keptScenes = new();

    /// <summary>Whether the last scene load put a kept scene back rather than building it.</summary>
    public bool SceneWasKept { get; private set; }

    /// <summary>
    /// Loads a scene now (between frames): every root not marked to persist goes, and the scene is built again, or,
    /// when the scene being left is this one and went down as its recipe shaped it, put back as it was built.
    /// </summary>
    public void LoadSceneNow(int index)
    {
        if (!Scenes.TryGet(index, out var build))
        {
            Log.Error($"LoadScene: there is no scene {index}");
            return;
        }
        sceneToLoad = -1;
        SceneLoads++;
        // Judged before the hooks run, as a reusable instance is.
        if (keptScenes.TryGetValue(Scenes.ActiveIndex, out var leaving))
        {
            leaving.Waiting = ReuseInstances && leaving.GoesDown();
            if (!leaving.Waiting) keptScenes.Remove(Scenes.ActiveIndex);
        }
        var all = roots.Live;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var root = all[i];
            if (!root.PersistAcrossLoads && !root.DestroyRequested) MarkDestroy(root);
        }
        FlushDestroy();
        DropWhatWentDown();
        Scenes.ActiveIndex = index;
        Scenes.SettingsOf(index)?.Invoke(this);
        if (keptScenes.TryGetValue(index, out var kept) && kept.Waiting) PutBack(kept);
        else BuildScene(index, build);
    }

    // What still points at the scene that went down lets go now: the same objects may come back alive at once.
    private void DropWhatWentDown()
    {
        Delayed.DropDestroyed();
        var effects = effectTickers.Live;
        for (int i = effects.Count - 1; i >= 0; i--)
            if (effects[i] is Tween tween) tween.KillIfTargetGone();
    }

    private void BuildScene(int index, Action<World> build)
    {
        SceneWasKept = false;
        KeptScene? kept = null;
        Build(() =>
        {
            int firstObject = objects.Count, firstWaking = pendingCreation.Count;
            build(this);
            if (!ReuseInstances || !Scenes.IsKept(index)) return;
            var live = objects.Live;
            var made = live.GetRange(firstObject, live.Count - firstObject).ToArray();
            var waking = pendingCreation.GetRange(firstWaking, pendingCreation.Count - firstWaking).ToArray();
            kept = KeptScene.Capture(made, waking, out string? refusal);
            if (kept == null) Log.Warning($"Scene {index} is built afresh on every load: {refusal}");
        });
        // Its hooks have run: a root that persists or went at once is no part of what is put back.
        if (kept == null) return;
        var settled = kept.Settle(out string? unkept);
        if (settled != null) keptScenes[index] = settled;
        else Log.Warning($"Scene {index} is built afresh on every load: {unkept}");
    }

    private void PutBack(KeptScene kept)
    {
        SceneWasKept = true;
        kept.Waiting = false;
        Build(kept, static (world, scene) =>
        {
            scene.Restore();
            world.Rejoin(scene.Objects, scene.WakeOrder);
            for (int i = 0; i < scene.RootCount; i++) world.roots.Add(scene.RootAt(i));
        });
    }
}
