using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Level;

/// <summary>Runs a level: its start, its per-frame skeleton, the street and crowd, and the moves to the next level or a restart.</summary>
public partial class GameManager : Singleton<GameManager>
{
    // The passers-by of the opening crowd, in the order they are drawn and placed: couple or single,
    // lane B or lane A, distance ahead of the player. A wave places the first seven, 100 further out.
    private static readonly (bool couple, bool laneB, float ahead)[] passersBy =
    [
        (false, false, 18f), (true, true, 70f), (true, false, 95f), (false, true, 110f),
        (false, false, 80f), (false, true, 45f), (false, false, 50f), (false, false, 130f),
    ];

    private const int WavePassersBy = 7;
    private const float WaveDistance = 100f;
    private const float PeopleHeight = 2.1f;

    public Transform playerSuccessPoint = null!;
    public Transform[] successPoints = [];
    public string[] successAnimList = [];
    public GameObject? scanImg;
    public GameObject? lover;
    public Transform GoBedPoint = null!;
    public Transform playerGoBedPoint = null!;
    public GameObject curtain = null!;
    public GameObject mainCamera = null!;
    public Transform successCameraPos = null!;
    public GameObject preCameraPos = null!;
    public GameObject? ScanPro;
    public List<GameObject> mapTiles = new();
    public Transform createTransform = null!;
    public Transform createLine = null!;
    public GameObject successBed = null!;
    public bool GameOver;
    public bool isXuanfei;
    public bool isGetPos;
    public Text LevelText = null!;
    private Vector3 createPeopleLine;
    public float NormalShadowDis;
    public float TalkShadowDis;
    private float timer;
    private int index;
    // Marks, within one frame, that the bed step has just completed; no frame begins with it set.
#pragma warning disable CS0414
    private bool getBed;
#pragma warning restore CS0414
    private int i;

    private readonly Template[] drawn = new Template[8];
    private int shownLevel = int.MinValue;

    /// <summary>The z at which the next crowd wave comes (its x and y stay 0).</summary>
    public float CreatePeopleLineZ => createPeopleLine.Z;

    private static PeopleManager People => PeopleManager.Instance!;

    private static UIManager Ui => UIManager.Instance!;

    private PlayerMovement Movement => People.player.GetComponent<PlayerMovement>()!;

    private float PlayerZ => People.player.Transform.Position.Z;

    protected override void Start()
    {
        createPeopleLine = new Vector3(0f, 0f, PlayerZ + 15f);
        preCameraPos = mainCamera;
        NormalShadowDis = 15f;
        TalkShadowDis = 7f;
        CreatePeopleInStart();
    }

    // The order of these steps is part of the level's rules: later steps see what earlier ones wrote.
    protected override void Update()
    {
        ShowLevel();
        FinaleBlock();
        FingerCycling();
        LoseStep();
        LoverTap();
        BedStep();
        CurtainView();
        CreateMap();
        // No wave in the finale: its passers-by would hide at once and go with the won level's crowd, so a wave
        // line passed on the walk to the bed would only stack a hidden crowd on the street's.
        if (PlayerZ >= createPeopleLine.Z && !Ui.IsChoseLove && !isXuanfei) CreatePeople();
        if (!People.TalkWithPeople && !isXuanfei) ReturnCamera();
    }

    // The label changes its text only when the level does, so a steady frame builds no string.
    private void ShowLevel()
    {
        int level = People.player.GetComponent<PlayerData>()!.Level;
        if (level == shownLevel) return;
        shownLevel = level;
        LevelText.SetNumber(level);
    }

    // Three failures lose the level; followers walk off on their own. Repeats every frame until a restart.
    private void LoseStep()
    {
        var ui = Ui;
        if (ui.FailCount <= 2) return;
        ui.isLose = true;
        ui.OpenLoseUi();
        Movement.moveSpeed = 0f;
        var people = People;
        var followers = people.successList;
        if (followers.Count == 0) return;
        // The lost chat hid them: they come back into view and walk off, no longer his.
        people.ReturnFollowers();
        for (int n = 0; n < followers.Count; n++)
        {
            var info = followers[n].GetComponent<PeopleInfo>()!;
            info.isCanSeduce = false;
            info.speed = 2f;
        }
        followers.Clear();
    }

    private void ReturnCamera()
    {
        var camera = Camera.Main!.Transform;
        var pose = People.ResetCamPoint;
        float dt = Time.DeltaTime;
        Vector3 at = camera.Position, to = pose.Position;
        camera.Position = new Vector3(MathX.Lerp(at.X, to.X, dt * 1.5f), MathX.Lerp(at.Y, to.Y, dt * 1.5f), MathX.Lerp(at.Z, to.Z, dt * 1.5f));
        camera.Rotation = MathX.Slerp(camera.Rotation, pose.Rotation, 2f * dt);
        QualitySettings.ShadowDistance = NormalShadowDis;
    }

    /// <summary>Starts the next level after a won finale (bound to the win panel's button).</summary>
    public void NextGame()
    {
        var people = People;
        var ui = Ui;
        // One level per win: a second press, or a call with no win panel up, pays nothing.
        if (!ui.WinUI.ActiveInHierarchy) return;
        people.player.SetActive(true);
        GameOver = true;
        isXuanfei = false;
        isGetPos = false;
        // The lover goes with the rest of the won level's crowd; on her own only if she is not one of it.
        people.ClearCrowd();
        if (lover != null && !PeopleManager.IsCrowd(RootOf(lover))) EngineObject.Destroy(lover);
        lover = null;
        successBed.SetActive(false);
        // The curtain may sit inside the bed set that was just hidden.
        curtain.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.SetBlendShapeWeight(0, 100f);
        people.successList.Clear();
        ui.CloseWinUI();
        ui.CloseChoseLoveUI();
        ui.Init();
        mainCamera = preCameraPos;
        ScanBoxController.Instance!.GameObject.SetActive(true);
        Movement.Init();
        ui.player.GetComponent<PlayerData>()!.Money += 200;
        people.player.GetComponent<PlayerData>()!.Level += 1;
        CreatePeopleInStart();
        // The next wave comes as it does at a level's start: a line passed during the finale brings none on top.
        createPeopleLine.Z = PlayerZ + 15f;
    }

    private static GameObject RootOf(GameObject obj)
    {
        var at = obj.Transform;
        while (at.Parent != null) at = at.Parent;
        return at.GameObject;
    }

    /// <summary>Restarts after a lost level (bound to the lose panel's button): the scene is loaded again.</summary>
    public void FailGame() => SceneManager.LoadScene(0);

    /// <summary>Moves the next street tile ahead once the player has reached the trigger line.</summary>
    public void CreateMap()
    {
        if (Ui.IsChoseLove || Movement.haveLover) return;
        if (i >= 2) i = 0;
        if (PlayerZ < createLine.Position.Z) return;
        var tile = mapTiles[i].Transform;
        tile.Position = createTransform.Position;
        createLine.Position = tile.Find("ResetPoint")!.Position;
        createTransform.Position = tile.Find("CreatePoint")!.Position;
        i++;
    }

    /// <summary>The opening crowd of a level, ahead of the player.</summary>
    public void CreatePeopleInStart()
    {
        float z = PlayerZ;
        float laneA = Rng.Range(-5.6f, -3.8f);
        float laneB = Rng.Range(-1.3f, 0f);
        float laneI = Rng.Range(1, 100) < 50 ? Rng.Range(1.8f, 3.2f) : Rng.Range(-8.8f, -7.1f);
        PlacePassersBy(passersBy.Length, z, laneA, laneB);
        var people = People;
        PlaceWalker(people.idelTemplate, laneI, z + 40f, turnAround: false);
        PlaceWalker(people.idleCoupleTemplate, laneI, z + 25f, turnAround: false);
        PlaceWalker(people.idleCoupleTemplate, laneI, z + 15f, turnAround: true);
    }

    /// <summary>One further crowd wave 100 units out, and the line of the wave after it 40 units on.</summary>
    public void CreatePeople()
    {
        float z = PlayerZ;
        float laneA = Rng.Range(-5.6f, -3.8f);
        float laneB = Rng.Range(-1.3f, 0f);
        float laneS = Rng.Range(1, 100) < 50 ? Rng.Range(2.0f, 3.2f) : Rng.Range(-8.8f, -7.5f);
        float laneC = Rng.Range(1, 100) < 50 ? Rng.Range(1.8f, 3.2f) : Rng.Range(-8.8f, -7.1f);
        PlacePassersBy(WavePassersBy, z + WaveDistance, laneA, laneB);
        var people = People;
        PlaceWalker(people.idelTemplate, laneS, z + 60f, turnAround: false);
        PlaceWalker(people.idleCoupleTemplate, laneC, z + 150f, turnAround: false);
        PlaceWalker(people.idleCoupleTemplate, laneC, z + 120f, turnAround: true);
        createPeopleLine.Z = z + 40f;
    }

    // Every template of the passers-by is drawn before the first of them is placed.
    private void PlacePassersBy(int count, float z, float laneA, float laneB)
    {
        var people = People;
        for (int n = 0; n < count; n++)
        {
            var pool = passersBy[n].couple ? people.coupleTemplate : people.peopleTemplate;
            drawn[n] = pool[Rng.Range(0, pool.Length)];
        }
        var facingPlayer = MathX.Euler(0f, 180f, 0f);
        for (int n = 0; n < count; n++)
        {
            var row = passersBy[n];
            World.Instantiate(drawn[n], new Vector3(row.laneB ? laneB : laneA, PeopleHeight, z + row.ahead), facingPlayer);
            drawn[n] = null!;
        }
    }

    // A background walker: its template is drawn first, then its facing (a random yaw, or for the one
    // that turns around, a coin between a quarter and a half turn).
    private void PlaceWalker(Template[] pool, float x, float z, bool turnAround)
    {
        var template = pool[Rng.Range(0, pool.Length)];
        float yaw = turnAround ? (Rng.Range(0, 100) > 49 ? -90f : -180f) : Rng.Range(0, 360);
        World.Instantiate(template, new Vector3(x, PeopleHeight, z), MathX.Euler(0f, yaw, 0f));
    }
}
