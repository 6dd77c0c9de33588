using System.Numerics;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine;

/// <summary>
/// One running game: its scene objects, services and frame loop. Engine state that game code reaches
/// through static facades (time, input, random, log, physics) belongs to the world that is current on
/// the calling thread, so tests running side by side never see each other's state.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> objects = new();
    private readonly List<Component> pendingCreation = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private int buildDepth;
    private int sceneToLoad = -1;

    public World(int seed = 1)
    {
        current = this;
        Log = new EngineLog();
        Random = new RandomSource(seed);
        Resources = new ResourceRegistry(Log);
        Physics = new PhysicsWorld(this);
        Delayed = new DelayedCalls(this);
    }

    /// <summary>The world running on this thread: the last one created or stepped.</summary>
    public static World? Current => current;

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    public RandomSource Random { get; }

    public EngineLog Log { get; }

    public ScreenState Screen { get; } = new();

    public PhysicsWorld Physics { get; }

    public ResourceRegistry Resources { get; }

    public SceneRegistry Scenes { get; } = new();

    public AppInfo Application { get; } = new();

    /// <summary>Screen capture, when a window backend provides it.</summary>
    public IScreenCapture? Capture { get; set; }

    /// <summary>Set when the game asks to end (its Quit button); the app's loop stops after the frame.</summary>
    public bool QuitRequested { get; set; }

    internal DelayedCalls Delayed { get; }

    /// <summary>The camera the game treats as main: the last enabled camera marked main.</summary>
    public Camera? MainCamera { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every live scene object, roots and children.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int ObjectCount => objects.Count;

    /// <summary>Makes this the world that the static facades read on this thread.</summary>
    public void MakeCurrent() => current = this;

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds a template's fresh hierarchy as a root at the given pose, then runs its creation hooks.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            if (root.Transform.Parent != null) root.Transform.SetParent(null);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root;
    }

    /// <summary>Runs a construction; creation and enable hooks of everything it adds wait until it has finished.</summary>
    public void Build(Action build)
    {
        current = this;
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FlushCreation();
    }

    /// <summary>Marks a root object to survive scene loads; a child cannot be marked.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        if (target.Transform.Parent != null)
        {
            Log.Warning($"DontDestroyOnLoad: '{target.Name}' is not a root object and is not marked");
            return;
        }
        target.PersistAcrossLoads = true;
    }

    /// <summary>Asks for scene <paramref name="index"/> to be loaded at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!Scenes.TryGet(index, out _))
        {
            Log.Error($"LoadScene: there is no scene {index}");
            return;
        }
        sceneToLoad = index;
    }

    /// <summary>Loads a scene now (between frames): every root not marked to persist goes, and the scene is built again.</summary>
    public void LoadSceneNow(int index)
    {
        if (!Scenes.TryGet(index, out var build))
        {
            Log.Error($"LoadScene: there is no scene {index}");
            return;
        }
        sceneToLoad = -1;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (!root.PersistAcrossLoads && !root.DestroyRequested) MarkDestroy(root);
        }
        FlushDestroy();
        Scenes.ActiveIndex = index;
        Build(() => build(this));
    }

    internal int RootIndex(GameObject root) => roots.IndexOf(root);

    internal void RegisterObject(GameObject obj, Transform? parent)
    {
        objects.Add(obj);
        obj.Transform.LinkParent(parent);
        if (parent == null) roots.Add(obj);
        obj.ActiveInHierarchy = obj.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    internal void Reparent(Transform child, Transform? newParent)
    {
        var obj = child.GameObject;
        if (child.Parent == null) roots.Remove(obj);
        child.LinkParent(newParent);
        if (newParent == null) roots.Add(obj);
        else obj.PersistAcrossLoads = false;
        RefreshActive(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        if (buildDepth > 0)
        {
            pendingCreation.Add(component);
            return;
        }
        // An object created inactive wakes on its first activation.
        if (component.GameObject.ActiveInHierarchy) Awaken(component);
    }

    private void FlushCreation()
    {
        // Creation hooks may create more objects; those join the end of the list and run too.
        for (int i = 0; i < pendingCreation.Count; i++)
        {
            var component = pendingCreation[i];
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy && !component.Awoken) Awaken(component);
        }
        pendingCreation.Clear();
    }

    private static void Awaken(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.RunAwake();
        }
        if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy) component.EnterActive();
    }
}
