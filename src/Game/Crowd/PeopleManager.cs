using StreetCharm.Game.Core;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Crowd;

/// <summary>The crowd's manager: the player reference, the templates, the followers and their points, the name pools, the walk up to a scanned woman, and the reactions after a chat.</summary>
public class PeopleManager : Singleton<PeopleManager>
{
    private static readonly string[] womanNames =
    [
        "Emily", "Olivia", "Natalie", "Taylor", "Anna", "Sofia", "Julia", "Maria",
        "Kaylee", "Sandy", "Angel", "Lumina", "Demi", "Nana", "Karida", "Lilith",
    ];

    private static readonly string[] manNames =
    [
        "Davis", "Miller", "Garcia", "Rodriguez", "Smith", "Johnson", "Wilson", "Martinez", "Martin",
        "David", "Aiden", "James", "Logan", "Jayden", "Noad", "Gavin", "Brandon",
    ];

    internal static IReadOnlyList<string> WomanNames => womanNames;

    internal static IReadOnlyList<string> ManNames => manNames;

    // How fast she (or he) closes in on the character during a reaction, on top of their own walk.
    private const float HugApproach = 0.7f;
    private const float RefusalApproach = 2.8f;
    private const float AttackApproach = 2.8f;

    // The quaternion y of the camera past which the chat view counts as reached (a yaw of about 33°).
    private const float ChatViewTurn = 0.285f;

    public Transform? destroyLine;
    public Transform? createLine;
    public Template[] peopleTemplate = [];
    public Template[] coupleTemplate = [];
    public Template[] idelTemplate = [];
    public Template[] idleCoupleTemplate = [];
    public List<GameObject> successList = new();
    public GameObject player = null!;
    public Vector3 prePoint;
    public Transform[] follow = [];
    public bool isDoAnim;
    public Transform TalkCamPoint = null!;
    public Transform ResetCamPoint = null!;
    public bool TalkWithPeople;
    public List<string> womannameList = new();
    public List<string> bfnameList = new();

    private PlayerMovement Movement => player.GetComponent<PlayerMovement>()!;

    protected override void Start()
    {
        var at = player.Transform;
        // The first follower keeps to "Follow02", the second to "Follow03", the third to "Follow01".
        follow = [at.Find("Follow02")!, at.Find("Follow03")!, at.Find("Follow01")!];
        // As many followers as follow points: the list never grows as a woman is won over.
        successList = new List<GameObject>(follow.Length);
        FillMannameList();
        FillWomannameList();
    }

    protected override void Update()
    {
        var scanner = ScanBoxController.Instance;
        if (scanner != null && scanner.scanOver) TalkMove(scanner.scannedTarget!);
        DispatchReaction();
    }

    // The reaction of the woman chatted with last, once a frame however many people walk the street.
    private void DispatchReaction()
    {
        var ui = UIManager.Instance!;
        if (!ui.isSayOver) return;
        var target = ui.Target!;
        var info = target.GetComponent<PeopleInfo>()!;
        if (info.isCanSeduce) HugAnim(target);
        if (!ui.isSayOver || info.isCanSeduce) return;
        if (BoyfriendStrikes(info, ui)) DoSeduceFailAnimMan(target);
        else DoSeduceFailAnim(target);
    }

    /// <summary>The strikers' moves: the trigger that starts each and the state it plays in.</summary>
    internal const string SlapMove = "SeduceFail";
    internal const string PunchMove = "attackPlayer";

    /// <summary>Whether a failed chat with this woman ends in her boyfriend's punch rather than her own slap.</summary>
    internal static bool BoyfriendStrikes(PeopleInfo info, UIManager ui) => info.type == "Couple" && ui.randomNum <= 4;

    public void FillWomannameList() => Refill(womannameList, womanNames);

    public void FillMannameList() => Refill(bfnameList, manNames);

    private static void Refill(List<string> pool, string[] names)
    {
        pool.Clear();
        pool.AddRange(names);
    }

    /// <summary>One step of the walk up to a scanned woman; once there, turns the camera to the chat view and opens the chat.</summary>
    public void TalkMove(GameObject obj)
    {
        var me = player.Transform;
        var her = obj.Transform;
        var info = obj.GetComponent<PeopleInfo>()!;
        float dt = Time.DeltaTime;
        prePoint = me.Position;
        info.speed = 0f;
        var euler = her.EulerAngles;
        her.EulerAngles = new Vector3(euler.X, 180f, euler.Z);
        var herAt = her.Position;
        float talkX = info.type == "Couple" ? her.Find("TalkPoint")!.Position.X : herAt.X;
        var talkPoint = new Vector3(talkX, prePoint.Y, herAt.Z - 1.5f);
        me.LookAt(her);
        me.Position = MathX.MoveTowards(prePoint, talkPoint, 4f * dt);
        if (MathF.Abs(me.Position.Z - talkPoint.Z) >= 0.1f) return;

        TalkWithPeople = true;
        me.Rotation = MathX.Euler(0f, 0f, 0f);
        Movement.moveSpeed = 0f;
        var camera = Camera.Main!.Transform;
        Vector3 cam = camera.Position, to = TalkCamPoint.Position;
        camera.Position = new Vector3(MathX.Lerp(cam.X, to.X, 2f * dt), MathX.Lerp(cam.Y, to.Y, 2f * dt), MathX.Lerp(cam.Z, to.Z, 2f * dt));
        camera.Rotation = MathX.Slerp(camera.Rotation, TalkCamPoint.Rotation, 2f * dt);
        QualitySettings.ShadowDistance = GameManager.Instance!.TalkShadowDis;
        var ui = UIManager.Instance!;
        if (camera.Rotation.Y >= ChatViewTurn && !ui.isOpenChose)
        {
            ui.OpenScanChose(obj);
            me.Find("SuperScan")!.GetComponent<ScanBoxController>()!.scanOver = false;
        }
    }

    /// <summary>The won-over woman walks up and hugs the player, and joins the followers.</summary>
    public void HugAnim(GameObject obj)
    {
        if (!WalkUp(obj, HugApproach, 0.3f)) return;
        var info = obj.GetComponent<PeopleInfo>()!;
        info.speed = 0f;
        info.anim.SetTrigger("Hug");
        successList.Add(obj);
        var ui = UIManager.Instance!;
        ui.SuccessCount++;
        ui.isSayOver = false;
    }

    /// <summary>The woman walks up and turns the player down.</summary>
    public void DoSeduceFailAnim(GameObject obj)
    {
        if (!WalkUp(obj, RefusalApproach, 0.75f)) return;
        var info = obj.GetComponent<PeopleInfo>()!;
        info.speed = 0f;
        info.anim.SetTrigger(SlapMove);
        var ui = UIManager.Instance!;
        ui.FailCount++;
        ui.isSayOver = false;
    }

    // One call of a woman's approach; true on the call that brings her close enough in z.
    private bool WalkUp(GameObject obj, float stepPerSecond, float reach)
    {
        isDoAnim = true;
        Movement.moveSpeed = 0f;
        var her = obj.Transform;
        var info = obj.GetComponent<PeopleInfo>()!;
        var me = player.Transform.Position;
        her.LookAt(me);
        info.speed = 0.5f;
        info.anim.Play("walk");
        her.Position = MathX.MoveTowards(her.Position, me, stepPerSecond * Time.DeltaTime);
        return MathF.Abs(her.Position.Z - me.Z) <= reach;
    }

    /// <summary>The couple's boyfriend walks up and attacks the player while she stands.</summary>
    public void DoSeduceFailAnimMan(GameObject obj)
    {
        isDoAnim = true;
        Movement.moveSpeed = 0f;
        var woman = obj.GetComponent<PeopleInfo>()!;
        woman.speed = 0f;
        var boyfriend = PeopleInfo.Boyfriend(obj);
        var me = player.Transform.Position;
        var him = boyfriend.Transform;
        obj.Transform.LookAt(me);
        him.LookAt(me);
        boyfriend.speed = 0.5f;
        boyfriend.anim.Play("walk");
        him.Position = MathX.MoveTowards(him.Position, new Vector3(me.X - 1f, me.Y, me.Z), AttackApproach * Time.DeltaTime);
        // His way to the character's side passes in front of her: he goes round her, not through her.
        BodySpace.KeepOut(him, obj.Transform.Position);
        if (MathF.Abs(him.Position.Z - me.Z) > 1f) return;
        boyfriend.speed = 0f;
        boyfriend.anim.SetTrigger(PunchMove);
        PeopleInfo.PlayChild(him, "EmojiAngry");
        var ui = UIManager.Instance!;
        ui.FailCount++;
        ui.isSayOver = false;
    }

    /// <summary>
    /// Removes the whole crowd of a won level: the passers-by, couples and background walkers that the finale hid,
    /// and the followers that were not chosen. A new level places its own.
    /// </summary>
    public void ClearCrowd()
    {
        var roots = World.Roots;
        foreach (var root in roots)
        {
            if (root.Alive() && root != player && IsCrowd(root)) EngineObject.Destroy(root);
        }
    }

    /// <summary>True for the top object of a passer-by, a couple or a background walker (or walking pair).</summary>
    public static bool IsCrowd(GameObject root) =>
        root.GetComponent<PeopleInfo>() != null || root.GetComponent<CoupleCtl>() != null || root.GetComponent<DestoryIdlePeople>() != null;

    // After a reaction or a pass every follower is shown again on its own follow point.
    internal void ReturnFollowers()
    {
        for (int n = 0; n < successList.Count; n++)
        {
            var follower = successList[n];
            follower.SetActive(true);
            follower.Transform.Position = follow[n].Position;
            follower.Transform.LookAt(follow[n]);
        }
    }
}
