namespace StreetCharm.Engine.Animation;

/// <summary>
/// Resolves the clips of a controller against one animator's object: curve paths to child transforms and event
/// names to methods. Runs once when the animator starts; every name that resolves to nothing is one log line.
/// </summary>
internal static class ClipBinder
{
    public static ClipBinding?[] Bind(AnimatorController controller, GameObject owner)
    {
        var states = controller.States;
        var result = new ClipBinding?[states.Count];
        var methods = new Dictionary<string, Action?>();
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            if (clip == null) continue;
            result[s] = Reuse(result, s, clip) ?? BindClip(clip, owner, methods);
        }
        return result;
    }

    // Several states may play one clip; they share a binding.
    private static ClipBinding? Reuse(ClipBinding?[] done, int count, AnimationClip clip)
    {
        for (int i = 0; i < count; i++)
        {
            if (done[i]?.Clip == clip) return done[i];
        }
        return null;
    }

    private static ClipBinding BindClip(AnimationClip clip, GameObject owner, Dictionary<string, Action?> methods)
    {
        var curves = clip.Curves;
        var targets = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            string path = curves[i].Path;
            targets[i] = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
            if (targets[i] == null)
            {
                owner.World.Log.Warning($"Animator on '{owner.Name}': clip '{clip.Name}' animates '{path}', which is not below it");
            }
        }

        var events = clip.Events;
        var calls = new Action?[events.Count];
        for (int i = 0; i < events.Count; i++)
        {
            string name = events[i].MethodName;
            if (!methods.TryGetValue(name, out var call))
            {
                // Every behaviour with the method gets the call; a missing receiver is logged once per name thanks to this cache.
                call = MethodBinding.ResolveAll(owner, name);
                methods[name] = call;
            }
            calls[i] = call;
        }
        return new ClipBinding(clip, targets, calls);
    }
}
