namespace StreetCharm.Engine;

/// <summary>Scene loads in the current world.</summary>
public static class SceneManager
{
    /// <summary>Loads scene <paramref name="index"/> at the end of this frame.</summary>
    public static void LoadScene(int index) => World.Running.LoadScene(index);

    public static void DontDestroyOnLoad(GameObject target) => target.World.DontDestroyOnLoad(target);
}
