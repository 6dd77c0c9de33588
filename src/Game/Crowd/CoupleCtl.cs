using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Crowd;

/// <summary>Sits on a couple's object (the woman child 0, the boyfriend child 1) and keeps him at her pace.</summary>
public class CoupleCtl : Behaviour
{
    public GameObject? boy;
    public GameObject? girl;
    public string[] boySadAnim = [];

    private PeopleInfo boyInfo = null!;
    private PeopleInfo girlInfo = null!;

    protected override void Start()
    {
        girl = Transform.GetChild(0).GameObject;
        boy = Transform.GetChild(1).GameObject;
        girlInfo = girl.GetComponent<PeopleInfo>()!;
        boyInfo = boy.GetComponent<PeopleInfo>()!;
    }

    // A walker's pace, for a boyfriend who walks on alone.
    private const float AlonePace = 0.5f;

    // While a reaction runs he keeps the speed it gave him; otherwise he walks at hers. Knocked down he lies
    // still until he is up; once she is won over he walks on alone at his own pace, not at hers as a follower.
    protected override void Update()
    {
        if (!boy.Alive() || !girl.Alive()) return;
        if (boyInfo.anim.IsInState("fall"))
        {
            boyInfo.speed = 0f;
            return;
        }
        if (PeopleManager.Instance!.isDoAnim) return;
        boyInfo.speed = girlInfo.isCanSeduce ? AlonePace : girlInfo.speed;
    }

    public void DoSeduceFail() => boy!.GetComponent<Animator>()!.Play("attackPlayer");

    public void PlayManFailAnim()
    {
        if (girlInfo.isCanSeduce && !UIManager.Instance!.isSeduced && boy!.ActiveInHierarchy) boy.GetComponent<Animator>()!.Play(boySadAnim[0]);
    }
}
