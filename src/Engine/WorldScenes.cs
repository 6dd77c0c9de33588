using StreetCharm.Engine.Tweening;

namespace StreetCharm.Engine;

public sealed partial class World
{
    /// <summary>
    /// Loads a scene now (between frames): every root not marked to persist goes, and the scene is built again from
    /// its recipe.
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
        var all = roots.Slots;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i] is not { } root) continue;
            if (!root.PersistAcrossLoads && !root.DestroyRequested) MarkDestroy(root);
        }
        FlushDestroy();
        DropWhatWentDown();
        Scenes.ActiveIndex = index;
        Build(() => build(this));
        CompactRegistries();
    }

    // What still points at the scene that went down lets go now: its calls and tweens must not fire on the new one.
    private void DropWhatWentDown()
    {
        Delayed.DropDestroyed();
        var effects = effectTickers.Slots;
        for (int i = effects.Count - 1; i >= 0; i--)
            if (effects[i] is Tween tween) tween.KillIfTargetGone();
    }
}
