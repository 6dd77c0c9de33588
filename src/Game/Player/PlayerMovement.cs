using System.Numerics;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Player;

/// <summary>
/// The player's character: walks the street, eases back into its lane, throws the money when paying,
/// is knocked back by an angry boyfriend, and walks the chosen lover to the bed.
/// </summary>
public class PlayerMovement : Behaviour
{
    private const float LaneX = -2.5f;
    private const float MoneyFlySpeed = 5f;

    public GameObject character = null!;
    public float moveSpeed = 2f;
    private Animator anim = null!;
    public bool haveLover;
    public GameObject xuanfei = null!;
    public GameObject throwMoney = null!;
    public bool isMoneyFly;
    public bool isPlayBoom;
    public bool isAttacked;
    private Vector3 moneyPos;

    protected override void Start()
    {
        anim = GetComponent<Animator>()!;
        throwMoney.SetActive(false);
    }

    protected override void Update()
    {
        var game = GameManager.Instance!;
        var people = PeopleManager.Instance!;
        var ui = UIManager.Instance!;
        float dt = Time.DeltaTime;

        CarryFinaleSet(game);
        anim.SetFloat("Speed", moveSpeed);
        if (haveLover) WalkToBed(game, people, dt);
        if (CanDriftIntoLane(game, people, ui))
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(MathX.Lerp(p.X, LaneX, dt), p.Y, p.Z);
        }
        if (game.isXuanfei && !haveLover) Transform.Position = game.playerSuccessPoint.Position;
        character.Transform.Translate(Vector3.UnitZ * (moveSpeed * dt));
        FlyMoney(ui, dt);
        BurstMoney(ui);
        if (isAttacked)
        {
            Vector3 p = Transform.Position;
            float backZ = ui.Target!.Transform.Position.Z - 3f;
            Transform.Position = new Vector3(p.X, p.Y, MathX.Lerp(p.Z, backZ, 3f * dt));
            // The chat camera holds still meanwhile; it is carried back by the same step, so the knock-back
            // stays in the picture instead of throwing the character out past its edge.
            if (Camera.Main is { } camera) camera.Transform.Position += Transform.Position - p;
        }
    }

    // The finale set rides along with the character until the finale starts; then it stays put.
    private void CarryFinaleSet(GameManager game)
    {
        if (haveLover || game.isXuanfei) return;
        Vector3 p = xuanfei.Transform.Position;
        xuanfei.Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    private static readonly Vector3 BedWalkLook = new(0f, 1.9f, 4f);

    // The walk to the bed is watched from lower than the street's view and looking nearly level: the figures and
    // the bed fill the picture, not the pavement before them.
    private const float BedWalkDrop = 1.2f;

    // How far behind the line-up the camera of the walk to the bed stays.
    private const float SadWatchDepth = 6.5f;

    private void WalkToBed(GameManager game, PeopleManager people, float dt)
    {
        var camera = Camera.Main!.Transform;
        Vector3 c = camera.Position;
        Vector3 r = people.ResetCamPoint.Position;
        // It follows the pair, but stops far enough behind the line-up that the two left standing there, sad, stay
        // in the picture on either side rather than passing out past its edges.
        var lineUp = game.successPoints;
        float holdZ = MathF.Min(lineUp[0].Position.Z, MathF.Min(lineUp[1].Position.Z, lineUp[2].Position.Z)) - SadWatchDepth;
        float x = lineUp[1].Position.X, z = MathF.Min(r.Z - 2.5f, holdZ);
        float y = r.Y - BedWalkDrop;
        camera.Position = new Vector3(MathX.Lerp(c.X, x, 2f * dt), MathX.Lerp(c.Y, y, 2f * dt), MathX.Lerp(c.Z, z, 2f * dt));
        // Aimed above and ahead of the character rather than at its feet: the pair low in the picture, the bed
        // above them and clear of the HUD, instead of half a screen of pavement.
        camera.LookAt(people.player.Transform.Position + BedWalkLook);

        Vector3 lover = game.lover!.Transform.Position;
        float ownZ = Transform.Position.Z;
        // Come alongside her first (a little to her left), then turn towards the bed.
        if (MathF.Abs(ownZ - lover.Z) < 0.1f) Transform.LookAt(game.playerGoBedPoint);
        else Transform.LookAt(new Vector3(lover.X - 0.4f, lover.Y, lover.Z));
        moveSpeed = MathF.Abs(ownZ - game.playerGoBedPoint.Position.Z) < 0.1f ? 0f : 3f;
    }

    private bool CanDriftIntoLane(GameManager game, PeopleManager people, UIManager ui)
    {
        if (ui.isSeduced || ui.isOpenChose || ui.IsChoseLove || game.isXuanfei) return false;
        var scanner = Transform.Find("SuperScan")!.GetComponent<ScanBoxController>()!;
        if (scanner.scanOver) return false;
        if (people.player.GetComponent<PlayerMovement>()!.haveLover) return false;
        return !ui.isLose && !people.isDoAnim && !ui.isSaying;
    }

    private void FlyMoney(UIManager ui, float dt)
    {
        if (!isMoneyFly) return;
        moneyPos.Z += MoneyFlySpeed * dt;
        throwMoney.Transform.Position = moneyPos;
        if (throwMoney.Transform.Position.Z >= ui.Target!.Transform.Position.Z)
        {
            isMoneyFly = false;
            isPlayBoom = true;
        }
    }

    // Runs after the flight in the same frame, so money that lands this frame bursts this frame.
    private void BurstMoney(UIManager ui)
    {
        if (!isPlayBoom || !throwMoney.ActiveInHierarchy) return;
        ui.Target!.Transform.Find("DollarbillBlast")!.GetComponent<ParticleEffect>()!.Play();
        throwMoney.SetActive(false);
        isPlayBoom = false;
        throwMoney.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Called by <c>NextGame</c>: back on the lane at the start of a level, keeping the distance walked.</summary>
    public void Init()
    {
        haveLover = false;
        moveSpeed = 2f;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(LaneX, 2.08f, Transform.Position.Z);
    }

    public void UseMoneyAnim()
    {
        moveSpeed = 0f;
        anim.SetTrigger("UseMoney");
        throwMoney.SetActive(true);
    }

    /// <summary>Animation event of the paying clip: the money leaves the hand.</summary>
    public void ThrowMoney()
    {
        moneyPos = throwMoney.Transform.Position;
        isMoneyFly = true;
    }

    /// <summary>Animation event at the end of the paying clip: she has been paid, so her reaction can start.</summary>
    public void UseMoneyPlayOver()
    {
        UIManager.Instance!.isSayOver = true;
    }

    public void PlayerSeduceFailAnim()
    {
        moveSpeed = 0f;
        anim.SetTrigger("PlayerSeduceFail");
    }

    /// <summary>Animation event at the end of a reaction: everyone goes back to walking.</summary>
    public void ResetSpeed()
    {
        var ui = UIManager.Instance!;
        var people = PeopleManager.Instance!;
        isAttacked = false;
        ui.isSaying = false;
        ui.Target!.GetComponent<PeopleInfo>()!.speed = 1f;
        moveSpeed = 2f;
        var followers = people.successList;
        for (int i = 0; i < followers.Count; i++)
        {
            var follower = followers[i].Transform;
            follower.GameObject.SetActive(true);
            follower.Position = people.follow[i].Position;
            follower.LookAt(people.follow[i]);
        }
        people.TalkWithPeople = false;
        people.isDoAnim = false;
        ScanBoxController.Instance!.GameObject.SetActive(true);
    }
}
