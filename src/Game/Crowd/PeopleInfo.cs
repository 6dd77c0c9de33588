using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Crowd;

/// <summary>One passer-by: a single woman, or one member of a couple (the woman child 0, the boyfriend child 1).</summary>
public class PeopleInfo : Behaviour
{
    public string type = "";
    public string womanname = "";
    public string bfname = "";
    public string age = "";
    public string bfage = "";
    public bool isCanSeduce;
    public bool isDied;
    public bool isUseMoney;
    public Transform? scanBox;
    public GameObject player = null!;
    public Animator anim = null!;
    public float speed = 0.5f;
    public bool isGetTalkPoint;
    public bool becomeLover;
    public bool isScaned;
    public bool Pass;
    public Sprite? photo;
    // Each list is made as long as what her start puts in it, so a figure's first start grows none of them.
    public List<string> goodMsgsSingle = new(6);
    public List<string> badMsgSingle = new(5);
    public List<string> goodMsgsCouple = new(7);
    public List<string> badMsgsCouple = new(6);
    public List<ParticleEffect> hugPtc = new(3);
    public List<ParticleEffect> loverPtc = new(2);
    public List<ParticleEffect> sadPtc = new(4);

    private Transform destroyLine = null!;

    private static PeopleManager People => PeopleManager.Instance!;

    private static GameManager Game => GameManager.Instance!;

    private static UIManager Ui => UIManager.Instance!;

    private PlayerMovement Movement => player.GetComponent<PlayerMovement>()!;

    protected override void Start()
    {
        anim = GetComponent<Animator>()!;
        var people = People;
        player = people.player;
        destroyLine = player.Transform.Find("DestroyLine")!;
        if (people.womannameList.Count == 0) people.FillWomannameList();
        womanname = TakeName(people.womannameList);
        if (people.bfnameList.Count == 0) people.FillMannameList();
        bfname = TakeName(people.bfnameList);
        AddEmoji(hugPtc, "EmojiDrool");
        AddEmoji(hugPtc, "EmojiHeart");
        AddEmoji(hugPtc, "EmojiKiss");
        AddEmoji(sadPtc, "EmojiCry");
        AddEmoji(sadPtc, "EmojiPleading");
        AddEmoji(sadPtc, "EmojiTearyEyes");
        AddEmoji(sadPtc, "EmojiYawn");
        AddEmoji(loverPtc, "EmojiDrool");
        AddEmoji(loverPtc, "EmojiKiss");
        if (goodMsgsSingle.Count == 0) FillGoodMsgSingle();
        if (goodMsgsCouple.Count == 0) FillGoodMsgCouple();
        if (badMsgSingle.Count == 0) FillBadMsgSingle();
        if (badMsgsCouple.Count == 0) FillBadMsgCouple();
    }

    // Names are drawn without replacement from the shared pool, so none repeats until the pool runs out.
    private static string TakeName(List<string> pool)
    {
        int at = Rng.Range(0, pool.Count);
        string name = pool[at];
        pool.RemoveAt(at);
        return name;
    }

    private void AddEmoji(List<ParticleEffect> list, string child)
    {
        var effect = Transform.Find(child)?.GetComponent<ParticleEffect>();
        if (effect == null) World.Log.Warning($"PeopleInfo on '{GameObject.Name}': no emoji effect '{child}'");
        else list.Add(effect);
    }

    protected override void Update()
    {
        var game = Game;
        var ui = Ui;
        var people = People;
        float dt = Time.DeltaTime;

        // A new level: the first passer-by to see the signal takes it, and is reset.
        if (game.GameOver)
        {
            isCanSeduce = false;
            isUseMoney = false;
            becomeLover = false;
            speed = 0.5f;
            game.GameOver = false;
        }

        // The finale keeps only the followers on the street; the rest of this update still runs.
        if (game.isXuanfei && !isCanSeduce) GameObject.SetActive(false);

        if (isCanSeduce) Follow(game, ui, people);

        if (becomeLover) WalkToBed(game, ui, dt);

        // Followers stay with the player wherever the despawn line is.
        if (Transform.Position.Z <= destroyLine.Position.Z && !isCanSeduce) Despawn();

        Transform.Translate(new Vector3(0f, 0f, speed * dt));
        KeepRoom(game, ui, people, dt);
        anim.SetFloat("Speed", speed);
    }

    // A walker steps around the character rather than through him, and a boyfriend keeps beside his girlfriend
    // rather than inside her. Followers keep to their follow points, and whoever walks up in a reaction is meant
    // to reach the character. A couple walking together gives way as one: she steps aside for both.
    private void KeepRoom(GameManager game, UIManager ui, PeopleManager people, float dt)
    {
        if (isCanSeduce || game.isXuanfei) return;
        var parent = Transform.Parent;
        bool boyfriend = parent != null && parent.ChildCount > 1 && parent.GetChild(1) == Transform;
        if (boyfriend && parent!.GetChild(0).GameObject.ActiveSelf)
            BodySpace.KeepOut(Transform, parent.GetChild(0).Position);
        if (speed <= 0f || ui.isSayOver && InReaction(ui.Target)) return;
        var mate = WalkingMate(parent);
        if (boyfriend && mate != null) return;
        BodySpace.GiveWay(Transform, mate?.Transform, player.Transform.Position, people.successList, dt);
    }

    // The other one of her couple while both walk the street together: on it, walking, and neither won over.
    private PeopleInfo? WalkingMate(Transform? parent)
    {
        if (parent == null || parent.ChildCount < 2) return null;
        var other = parent.GetChild(0) == Transform ? parent.GetChild(1) : parent.GetChild(0);
        if (!other.GameObject.ActiveSelf) return null;
        var info = other.GetComponent<PeopleInfo>();
        return info != null && !info.isCanSeduce && info.speed > 0f ? info : null;
    }

    private bool InReaction(GameObject? target) =>
        target == GameObject || target != null && Transform.Parent != null && target.Transform.Parent == Transform.Parent;

    private void Follow(GameManager game, UIManager ui, PeopleManager people)
    {
        bool haveLover = Movement.haveLover;
        if (!ui.isSeduced && !ui.isOpenChose && !haveLover && !game.isXuanfei && !people.isDoAnim)
        {
            var followers = people.successList;
            for (int n = 0; n < followers.Count; n++)
            {
                var follower = followers[n].Transform;
                var point = people.follow[n];
                if (follower.Position.Z < point.Position.Z) follower.LookAt(point);
            }
        }
        if (!haveLover && !game.isXuanfei && !people.isDoAnim) speed = Movement.moveSpeed;
    }

    private void WalkToBed(GameManager game, UIManager ui, float dt)
    {
        var lover = game.lover!;
        ui.CloseChoseLoveUI();
        var at = lover.Transform;
        if (at.Position.Z > player.Transform.Position.Z + 0.1f) return;
        at.LookAt(game.GoBedPoint);
        var info = lover.GetComponent<PeopleInfo>()!;
        info.anim.Play("walk");
        info.speed = Movement.moveSpeed;
        at.Position = MathX.MoveTowards(at.Position, game.GoBedPoint.Position, 10f * dt);
    }

    // Behind the player: a single goes alone, a couple as a whole unless its woman was won over,
    // in which case only the member that fell behind goes.
    private void Despawn()
    {
        var parent = Transform.Parent;
        if (parent == null) EngineObject.Destroy(GameObject);
        else if (parent.GetChild(0).GetComponent<PeopleInfo>()!.isCanSeduce) EngineObject.Destroy(GameObject);
        else EngineObject.Destroy(parent.GameObject);
    }

    public void Init()
    {
        isCanSeduce = false;
        isUseMoney = false;
        becomeLover = false;
        speed = 0.5f;
    }

    // Every passer-by fills her lines from the same few names, so each line is joined once and shared after that
    // (a figure reused for a new passer-by builds no strings). Every line of every pair of names is joined as the
    // people's data loads, so no passer-by's start joins one. Strings only: nothing of the game's state.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, string), string> joined = JoinAll();

    private static System.Collections.Concurrent.ConcurrentDictionary<(string, string), string> JoinAll()
    {
        var all = new System.Collections.Concurrent.ConcurrentDictionary<(string, string), string>();
        Func<string, string, string> join = (name, rest) => all.GetOrAdd((name, rest), static key => key.Item1 + key.Item2);
        var lines = new List<string>();
        foreach (string woman in PeopleManager.WomanNames)
        {
            lines.Clear();
            GoodSingle(lines, woman, join);
            BadSingle(lines, woman, join);
            foreach (string man in PeopleManager.ManNames)
            {
                GoodCouple(lines, woman, man, join);
                BadCouple(lines, woman, man, join);
            }
        }
        return all;
    }

    private static string Said(string name, string rest) =>
        joined.TryGetValue((name, rest), out var line) ? line : joined.GetOrAdd((name, rest), static key => key.Item1 + key.Item2);

    private static readonly Func<string, string, string> said = Said;

    public void FillGoodMsgSingle() => GoodSingle(goodMsgsSingle, womanname, said);

    public void FillGoodMsgCouple() => GoodCouple(goodMsgsCouple, womanname, bfname, said);

    public void FillBadMsgSingle() => BadSingle(badMsgSingle, womanname, said);

    public void FillBadMsgCouple() => BadCouple(badMsgsCouple, womanname, bfname, said);

    private static void GoodSingle(List<string> lines, string woman, Func<string, string, string> said)
    {
        lines.Add("No boyfriend");
        lines.Add(said(woman, " likes to dress up"));
        lines.Add("In a good mood");
        lines.Add(said(woman, " wants to date"));
        lines.Add(said(woman, " needed the money"));
        lines.Add(said(woman, " likes handsome"));
    }

    private static void GoodCouple(List<string> lines, string woman, string man, Func<string, string, string> said)
    {
        lines.Add("Just had a fight");
        lines.Add(said(man, " lost his job"));
        lines.Add(said(man, " is very rude"));
        lines.Add(said(man, " likes games"));
        lines.Add(said(man, " likes drugs"));
        lines.Add(said(man, " is very poor"));
        lines.Add(said(woman, " wants to be rich"));
    }

    private static void BadSingle(List<string> lines, string woman, Func<string, string, string> said)
    {
        lines.Add(said(woman, " loves reading"));
        lines.Add(said(woman, " likes to draw"));
        lines.Add("Very serious");
        lines.Add("Very conservative");
        lines.Add(said(woman, " likes to be alone"));
    }

    private static void BadCouple(List<string> lines, string woman, string man, Func<string, string, string> said)
    {
        lines.Add(said(man, " is rich"));
        lines.Add(said(man, " loves sports"));
        lines.Add(said(man, " is strong"));
        lines.Add(said(woman, " is pregnant"));
        lines.Add(said(said(woman, " loves "), man));
        lines.Add("Have a happy life");
    }

    public void RemoveGoodSingleItem(int num) => goodMsgsSingle.RemoveAt(num);

    public void RemoveBadSingleItem(int num) => badMsgSingle.RemoveAt(num);

    // The operations below are called by the animation events of a reaction; several of them act on
    // the woman chatted with last rather than on this passer-by.

    /// <summary>Ends a reaction (or a pass): the player walks on with the scanner and the followers back.</summary>
    public void ResetPlayerPos()
    {
        var people = People;
        ScanBoxController.Instance!.GameObject.SetActive(true);
        people.isDoAnim = false;
        Ui.isSaying = false;
        Movement.moveSpeed = 2f;
        people.ReturnFollowers();
        people.TalkWithPeople = false;
    }

    public void PlayerSeduceFailAnim()
    {
        Movement.moveSpeed = 0f;
        PlayChild(player.Transform, "BulletExplosionFire");
        player.GetComponent<Animator>()!.SetTrigger("PlayerSeduceFail");
    }

    public void PlayManFailAnim()
    {
        if (type != "Couple") return;
        var boyfriend = Boyfriend(Ui.Target!);
        PlayRandom(boyfriend.sadPtc);
        boyfriend.anim.Play("fall");
    }

    public void PlayHugEmoji() => PlayRandom(Ui.Target!.GetComponent<PeopleInfo>()!.hugPtc);

    public void PlaySadEmoji() => PlayRandom(sadPtc);

    public void PlayAngryEmoji() => PlayChild(Transform, "EmojiAngry");

    public void PlayerAttackedAnim()
    {
        var movement = Movement;
        movement.moveSpeed = 0f;
        PlayChild(player.Transform, "BulletExplosionFire");
        player.GetComponent<Animator>()!.SetTrigger("attacked");
        movement.isAttacked = true;
    }

    public void ResetSpeed()
    {
        speed = 0.5f;
        // They faced the character for the reaction; they walk on down the street, not into him.
        WalkOn(Transform);
        if (type != "Couple") return;
        var target = Ui.Target!;
        Boyfriend(target).speed = 0.5f;
        WalkOn(target.Transform);
        WalkOn(Boyfriend(target).Transform);
    }

    private static void WalkOn(Transform person)
    {
        var euler = person.EulerAngles;
        person.EulerAngles = new Vector3(euler.X, 180f, euler.Z);
    }

    // A couple's boyfriend is child 1 of his woman's parent.
    internal static PeopleInfo Boyfriend(GameObject woman) =>
        woman.Transform.Parent!.GetChild(1).GetComponent<PeopleInfo>()!;

    internal static void PlayChild(Transform owner, string child) =>
        owner.Find(child)!.GetComponent<ParticleEffect>()!.Play();

    private static void PlayRandom(List<ParticleEffect> effects) => effects[CosmeticRng.Range(0, effects.Count)].Play();
}
