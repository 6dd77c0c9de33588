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

    private readonly Registry<GameObject> roots = new();
    private readonly Registry<GameObject> objects = new();
    private readonly Registry<Camera> cameras = new();
    private readonly List<Component> pendingCreation = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private int buildDepth;
    private bool flushingCreation;
    private int sceneToLoad = -1;
    private const int CosmeticStream = 1;

    public World(int seed = 1)
    {
        Log = new EngineLog();
        Random = new RandomSource(seed);
        CosmeticRandom = new RandomSource(seed, CosmeticStream);
        Resources = new ResourceRegistry(Log);
        Physics = new PhysicsWorld(this);
        Delayed = new DelayedCalls(this);
        EventSystem = new UI.EventSystem(this);
        Audio = new Audio.AudioSystem(this);
    }

    /// <summary>
    /// The world the static facades (Time, Input, Log, the managers' instances...) read on this thread: the one
    /// stepping or building now, else the one a host named with <see cref="MakeCurrent"/>. Making a world does not
    /// change it.
    /// </summary>
    public static World? Current => current;

    // The one way the static facades (Time, Input, Rng, Log, Physics...) find their world.
    internal static World Running => current ?? NoneRunning();

    // Apart, so that the facades that read the running world many times a frame inline the read.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static World NoneRunning() => throw new InvalidOperationException("No world is running on this thread.");

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>The game's random source: every draw that decides play (streets, colours, names, reactions).</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// Draws for what only shows (particles, which emoji pops up, file names): a stream of its own from the same
    /// seed, so that an art change (one more particle in a burst) never changes what happens in the game.
    /// </summary>
    public RandomSource CosmeticRandom { get; }

    public EngineLog Log { get; }

    public ScreenState Screen { get; } = new();

    public PhysicsWorld Physics { get; }

    public ResourceRegistry Resources { get; }

    public SceneRegistry Scenes { get; } = new();

    public AppInfo Application { get; } = new();

    /// <summary>Screen capture, when a window backend provides it.</summary>
    public IScreenCapture? Capture { get; set; }

    internal DelayedCalls Delayed { get; }

    /// <summary>
    /// The camera the game treats as main: the last enabled camera marked main. When that one is disabled the
    /// one enabled before it takes over again.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            var enabled = cameras.Slots;
            for (int i = enabled.Count - 1; i >= 0; i--)
            {
                if (enabled[i] is { IsMain: true } camera) return camera;
            }
            return null;
        }
    }

    // Enabled cameras in the order they were enabled.
    internal Registry<Camera> Cameras => cameras;

    public RegistryView<GameObject> Roots => roots.View;

    internal Registry<GameObject> RootRegistry => roots;

    /// <summary>Every live scene object, roots and children, in the order they were made.</summary>
    public RegistryView<GameObject> Objects => objects.View;

    public int ObjectCount => objects.Count;

    /// <summary>Counts every object that joins or leaves the scene, so what is derived from the objects can tell when to derive it again.</summary>
    public int ObjectChanges => objects.Changes;

    /// <summary>Makes this the world that the static facades read on this thread, between its steps too.</summary>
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

    /// <summary>
    /// Runs a construction; creation and enable hooks of everything it adds wait until it has finished. A build
    /// inside a creation hook (filling a pool from a template) joins the end of the batch being woken: its hooks run
    /// after the rest of that batch, in order, never inside the hook that asked for it.
    /// </summary>
    public void Build(Action build)
    {
        var outer = current;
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
        try
        {
            if (buildDepth == 0 && !flushingCreation) FlushCreation();
        }
        finally
        {
            current = outer;
        }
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

    /// <summary>How many scenes have been loaded, the first one included.</summary>
    public int SceneLoads { get; private set; }

    internal int RootIndex(GameObject root) => roots.IndexOf(root);

    internal void RegisterObject(GameObject obj, Transform? parent)
    {
        // A child made under an object that is going away goes with it, unwoken.
        if (parent != null && parent.DestroyRequested) MarkRequested(obj);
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
        if (component.GameObject.DestroyRequested)
        {
            component.DestroyRequested = true;
            return;
        }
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
        // Creation hooks may build more objects; those join the end of the list and run too, after the rest.
        flushingCreation = true;
        try
        {
            for (int i = 0; i < pendingCreation.Count; i++)
            {
                var component = pendingCreation[i];
                if (!component.DestroyRequested && component.GameObject.ActiveInHierarchy && !component.Awoken) Awaken(component);
            }
            pendingCreation.Clear();
        }
        finally
        {
            flushingCreation = false;
        }
    }

    // A component destroyed in its own creation hook (a second copy of a manager) is enabled no more.
    private static void Awaken(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.RunAwake();
        }
        if (!component.DestroyRequested && component.GameObject.ActiveInHierarchy) component.EnterActive();
    }
}
