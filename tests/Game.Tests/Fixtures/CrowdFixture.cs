/*
 * Builds a small street in a headless world, wires the managers to it and logs the people spawned
 * from its templates. The constructor registers BuildStreet as scene 0 and loads it; BuildStreet
 * creates the objects, fills the manager fields and the fixture's properties, then hands over to
 * the designer callback. People templates are delegates wrapped by Record, so a spawn by the crowd
 * code and one through Place both end up in Created. Reloading scene 0 replaces the street objects
 * and the properties that point at them, while Profile, Controller, Created and OnBuild carry
 * over.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// A bare street: the three managers under a "Level" root, the player with its child points, a camera,
/// two 40-unit tiles, and templates of single women, couples and background walkers built of empty
/// objects. The player's and the scanner's own updates are off, so a test moves the player itself;
/// the UI manager only registers and holds its flags and panels. Every template build is recorded.
/// </summary>
public sealed class CrowdFixture
{
    /// <summary>
    /// Spaces the tiles and also sets the markers derived from it, so a change moves ResetPoint,
    /// CreatePoint, CreateTransform and CreateLine together.
    /// </summary>
    public const float TileLength = 40f;

    /// <summary>
    /// Person turns each name into a child object with its own ParticleEffect, so these strings are
    /// object names and must match what the game looks up.
    /// </summary>
    private static readonly string[] emojiNames =
        ["EmojiDrool", "EmojiHeart", "EmojiKiss", "EmojiCry", "EmojiPleading", "EmojiTearyEyes", "EmojiYawn", "EmojiAngry"];

    public CrowdFixture(int seed = 1, Action<CrowdFixture>? designer = null, float playerZ = 0f)
    {
        Host = new HeadlessHost(seed);
        // Must be set before the scene loads, because BuildStreet hands this controller to the
        // player's Animator.
        Controller = PersonController();
        // The street is scene 0, so a restart builds it again; the profile lives outside it, as in the game.
        World.Scenes.Register(0, _ => BuildStreet(playerZ, designer));
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AnimatorController Controller { get; }

    public GameManager Game { get; private set; } = null!;

    public PeopleManager People { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public PlayerMovement Movement { get; private set; } = null!;

    /// <summary>
    /// One instance serves each Player that BuildStreet makes, so values changed during a test are
    /// still there after a restart.
    /// </summary>
    public PlayerData_SO Profile { get; } = new();

    public ScanBoxController Scanner { get; private set; } = null!;

    public Transform Camera { get; private set; } = null!;

    /// <summary>
    /// The array is kept across restarts but its entries are overwritten, so a Transform read
    /// before a reload belongs to the old street.
    /// </summary>
    public Transform[] Tiles { get; } = new Transform[2];

    public Transform CreateTransform { get; private set; } = null!;

    public Transform CreateLine { get; private set; } = null!;

    public SkinnedMeshRenderer Curtain { get; private set; } = null!;

    /// <summary>Every template build, in order: the template's name and the root it made.</summary>
    public List<(string Template, GameObject Root)> Created { get; } = new();

    /// <summary>Called at each template build, before the object is placed; a test can look at the world then.</summary>
    public Action<string>? OnBuild { get; set; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Changes z only; x and y stay as they are, so the player keeps its lane and height.
    /// </summary>
    public void MovePlayerTo(float z)
    {
        var at = Player.Transform.Position;
        Player.Transform.Position = new Vector3(at.X, at.Y, z);
    }

    /// <summary>Starts the street and removes its opening crowd before it starts, for tests that place their own people.</summary>
    public void ClearStreet()
    {
        Step();
        foreach (var (_, root) in Created) EngineObject.Destroy(root);
        // Emptied before the second step, so anything built during that step is listed as new and
        // the removed crowd is not.
        Created.Clear();
        Step();
    }

    /// <summary>Places one of the street's templates by name, as street generation would.</summary>
    public GameObject Place(string template, float x, float z, float yaw = 180f)
    {
        // Reads the pools from People at call time, so templates a designer put there are found
        // too. The first name match wins, which is why names should be unique across the four
        // pools.
        foreach (var pool in new[] { People.peopleTemplate, People.coupleTemplate, People.idelTemplate, People.idleCoupleTemplate })
        {
            foreach (var t in pool)
            {
                if (t.Name == template) return World.Instantiate(t, new Vector3(x, 2.1f, z), MathX.Euler(0f, yaw, 0f));
            }
        }
        // An unknown name fails here at once, instead of giving the test a null person.
        throw new ArgumentException($"no template '{template}'", nameof(template));
    }

    /// <summary>
    /// Expects an object that carries PeopleInfo itself: a single's root or one member of a couple.
    /// The root of a couple has only CoupleCtl, so go through Members first.
    /// </summary>
    public static PeopleInfo Info(GameObject person) => person.GetComponent<PeopleInfo>()!;

    /// <summary>The woman of a couple object (child 0) and her boyfriend (child 1).</summary>
    public static (GameObject Woman, GameObject Boyfriend) Members(GameObject couple) =>
        (couple.Transform.GetChild(0).GameObject, couple.Transform.GetChild(1).GameObject);

    /// <summary>The roots created from templates whose name starts with <paramref name="prefix"/>.</summary>
    public List<GameObject> CreatedFrom(string prefix)
    {
        var found = new List<GameObject>();
        foreach (var (template, root) in Created)
        {
            // Matching is case-sensitive and from the start of the name: "Idle" returns both Idle0
            // and IdleCouple0, while "Couple" leaves IdleCouple0 out.
            if (template.StartsWith(prefix, StringComparison.Ordinal)) found.Add(root);
        }
        return found;
    }

    /// <summary>
    /// Runs on every load of scene 0, so it has to create everything afresh and reassign the
    /// properties. Created is not emptied here, so after a restart it still lists the earlier
    /// street's roots ahead of the new ones.
    /// </summary>
    private void BuildStreet(float playerZ, Action<CrowdFixture>? designer)
    {
        var level = World.CreateObject("Level");

        Player = World.CreateObject("Player");
        Player.Transform.Position = new Vector3(-2.5f, 2.08f, playerZ);
        Movement = Player.AddComponent<PlayerMovement>();
        Movement.Enabled = false;
        Player.AddComponent<PlayerData>().playerData = Profile;
        Player.AddComponent<Animator>().Controller = Controller;
        // The points are children of the player, so they travel with it; with the player at z 0,
        // DestroyLine sits at z -5 and the three follower places at -3, -1.5 and -1.5.
        Child(Player, "DestroyLine", new Vector3(0f, 0f, -5f));
        Child(Player, "Follow01", new Vector3(0f, 0f, -3f));
        Child(Player, "Follow02", new Vector3(-1f, 0f, -1.5f));
        Child(Player, "Follow03", new Vector3(1f, 0f, -1.5f));
        Child(Player, "BulletExplosionFire", Vector3.Zero).AddComponent<ParticleEffect>();
        // The real scanner rig: its creation set-up needs its boxes, corners and steering point.
        Scanner = StreetCharm.Content.Scanner.ScannerRig.Build(World, Player.Transform);
        Scanner.Enabled = false;

        var camera = World.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-2.5f, 6f, playerZ - 6f);
        Camera = camera.Transform;

        // Tile 0 lies at z 0 and tile 1 at z 40. Their ResetPoints are then at 20 and 60, and
        // their CreatePoints at 40 and 80.
        for (int n = 0; n < 2; n++)
        {
            var tile = World.CreateObject("Tile" + n);
            tile.Transform.Position = new Vector3(0f, 0f, n * TileLength);
            Child(tile, "ResetPoint", new Vector3(0f, 0f, TileLength / 2));
            Child(tile, "CreatePoint", new Vector3(0f, 0f, TileLength));
            Tiles[n] = tile.Transform;
        }
        CreateTransform = World.CreateObject("CreateTransform").Transform;
        // At z 80 this coincides with the CreatePoint of the second tile, the end of the laid
        // street; CreateLine below, at z 20, is level with the first tile's ResetPoint.
        CreateTransform.Position = new Vector3(0f, 0f, 2 * TileLength);
        CreateLine = World.CreateObject("CreateLine").Transform;
        CreateLine.Position = new Vector3(0f, 0f, TileLength / 2);

        var bed = World.CreateObject("SuccessBed");
        Child(bed, "EmojiHeart", Vector3.Zero).AddComponent<ParticleEffect>();
        var curtain = Child(bed, "Curtain", Vector3.Zero);
        Curtain = curtain.AddComponent<SkinnedMeshRenderer>();
        var mesh = Mesh.Quad();
        // The offsets are all zero, so the shape's weight can be set and read without moving a
        // vertex. The array needs one entry per vertex, hence the length taken from the mesh.
        mesh.AddBlendShape("Closed", new Vector3[mesh.Vertices.Length]);
        Curtain.Mesh = mesh;
        bed.SetActive(false);

        var label = World.CreateObject("LevelText");
        var talkCam = World.CreateObject("TalkCamPoint").Transform;
        talkCam.Rotation = MathX.Euler(10f, 40f, 0f);
        // Relative to the player this comes to height 6.08 and 6 behind, nearly the spot where the
        // main camera starts.
        var resetCam = Child(Player, "ResetCamPoint", new Vector3(0f, 4f, -6f)).Transform;

        // The fields are filled only after the component has been added, so they are still unset
        // during AddComponent.
        Game = Manager<GameManager>(level, "GameManager");
        Game.mapTiles = [Tiles[0].GameObject, Tiles[1].GameObject];
        Game.createTransform = CreateTransform;
        Game.createLine = CreateLine;
        Game.mainCamera = camera;
        Game.curtain = curtain;
        Game.successBed = bed;
        Game.LevelText = label.AddComponent<Text>();
        Game.playerSuccessPoint = World.CreateObject("PlayerSuccessPoint").Transform;
        Game.GoBedPoint = World.CreateObject("GoBedPoint").Transform;
        Game.playerGoBedPoint = World.CreateObject("PlayerGoBedPoint").Transform;
        Game.successCameraPos = World.CreateObject("SuccessCameraPos").Transform;

        People = Manager<PeopleManager>(level, "PeopleManager");
        People.player = Player;
        People.TalkCamPoint = talkCam;
        People.ResetCamPoint = resetCam;
        // Only names and build delegates are stored here; no person exists until a template is
        // instantiated, so Created does not grow from these lines.
        People.peopleTemplate = [Single("Woman0"), Single("Woman1")];
        People.coupleTemplate = [Couple("Couple0"), Couple("Couple1")];
        People.idelTemplate = [Idle("Idle0")];
        People.idleCoupleTemplate = [IdleCouple("IdleCouple0")];

        Ui = Manager<UIManager>(level, "UIManager");
        Ui.Enabled = false;
        Ui.player = Player;
        Ui.WinUI = World.CreateObject("WinUI");
        Ui.LoseUI = World.CreateObject("LoseUI");
        Ui.ChoseLoveUI = World.CreateObject("ChoseLoveUI");
        Ui.AudioUI = World.CreateObject("AudioUI");
        Ui.AudioUI.SetActive(false);
        Ui.FingerUI = World.CreateObject("FingerUI", World.CreateObject("Finger").Transform);
        Ui.WinUI.SetActive(false);
        Ui.LoseUI.SetActive(false);
        Ui.ChoseLoveUI.SetActive(false);

        // Comes last, so a designer can replace any field or template set above. On the first load
        // the constructor has not returned yet, so the callback must use the fixture it is given,
        // and it runs again at each restart.
        designer?.Invoke(this);
    }

    private static T Manager<T>(GameObject level, string name) where T : Component, new() =>
        level.World.CreateObject(name, level.Transform).AddComponent<T>();

    /// <summary>
    /// The position is set after parenting and is therefore an offset from the parent, not a place
    /// in the world.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = parent.World.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// The states have no clips, so tests can check state names but no motion. The "sad" state gets
    /// no trigger; CoupleCtl receives its name through boySadAnim.
    /// </summary>
    private static AnimatorController PersonController()
    {
        var controller = new AnimatorController("Person");
        controller.AddState("idle", null);
        controller.AddState("walk", null);
        controller.AddState("fall", null);
        controller.AddState("sad", null);
        controller.AddFloatParameter("Speed", 0f);
        // Each trigger leads to a state of its own name, so a test sees which one fired.
        foreach (var trigger in new[] { "Hug", "SeduceFail", "attackPlayer", "PlayerSeduceFail", "attacked" })
        {
            controller.AddState(trigger, null);
            controller.AddTriggerTransition(trigger, trigger);
        }
        return controller;
    }

    private Template Single(string name) => Record(name, world => Person(world, name, "Single", null));

    /// <summary>
    /// The woman must be created before the boyfriend, because Members tells them apart by child
    /// index. She stands at the pair's origin and he 0.8 to the side; both carry the type "Couple".
    /// </summary>
    private Template Couple(string name) => Record(name, world =>
    {
        var pair = world.CreateObject(name);
        var woman = Person(world, "Woman", "Couple", pair.Transform);
        Child(woman, "TalkPoint", new Vector3(-0.8f, 0f, 0f));
        Person(world, "Boyfriend", "Couple", pair.Transform).Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        pair.AddComponent<CoupleCtl>().boySadAnim = ["sad"];
        return pair;
    });

    private Template Idle(string name) => Record(name, world =>
    {
        var walker = world.CreateObject(name);
        walker.AddComponent<DestoryIdlePeople>();
        return walker;
    });

    /// <summary>
    /// The two walkers stand at x -0.5 and 0.5, and each has its own DestoryIdlePeople; the shared
    /// root has none.
    /// </summary>
    private Template IdleCouple(string name) => Record(name, world =>
    {
        var pair = world.CreateObject(name);
        for (int n = 0; n < 2; n++)
        {
            var walker = world.CreateObject("Walker" + n, pair.Transform);
            walker.Transform.LocalPosition = new Vector3(n - 0.5f, 0f, 0f);
            walker.AddComponent<DestoryIdlePeople>();
        }
        return pair;
    });

    /// <summary>
    /// OnBuild runs before the object exists and before it is listed, so a callback sees Created
    /// without the new entry. The entry is added only once the build has succeeded, under the
    /// template's name.
    /// </summary>
    private Template Record(string name, Func<World, GameObject> build) => new(name, world =>
    {
        OnBuild?.Invoke(name);
        var root = build(world);
        Created.Add((name, root));
        return root;
    });

    /// <summary>
    /// With a null parent the person is itself the root, as for singles; couples pass the pair's
    /// transform. The type is set after PeopleInfo is added, so it is not yet available during
    /// AddComponent.
    /// </summary>
    private GameObject Person(World world, string name, string type, Transform? parent)
    {
        var person = world.CreateObject(name, parent);
        person.Layer = 8;
        var info = person.AddComponent<PeopleInfo>();
        info.type = type;
        person.AddComponent<Animator>().Controller = Controller;
        foreach (var emoji in emojiNames) Child(person, emoji, new Vector3(0f, 2f, 0f)).AddComponent<ParticleEffect>();
        Child(person, "ScanBox", new Vector3(0f, 1f, 0f));
        Child(person, "DollarbillBlast", new Vector3(0f, 1f, 0f)).AddComponent<ParticleEffect>();
        return person;
    }
}
