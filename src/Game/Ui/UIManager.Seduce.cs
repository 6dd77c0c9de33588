using StreetCharm.Engine.Animation;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;

namespace StreetCharm.Game.Ui;

// Resolving a chat: say a message, pay to win her over, or pass. The panels' controls call these.
public partial class UIManager
{
    private const int PurchaseMoney = 100;
    private const float SayBubbleSeconds = 1.5f;

    /// <summary>Copies the text of the tapped message button into the say bubble, with the badge of its colour.</summary>
    public void GetClickButtonText()
    {
        var selected = World.EventSystem.CurrentSelected;
        var label = selected?.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) SaySeduceText.text = label.text;
        // The bubble repeats the line as it was on the panel: a red line keeps its cross, whatever the panel decides.
        bool green = selected?.GetComponent<Image>() is { } face && colors.Count > 0 && face.Sprite == colors[0];
        SayGoodIcon?.SetActive(green);
        SayBadIcon?.SetActive(!green);
    }

    /// <summary>Decides from the panel's colours whether she can be won over, and opens the seduce panel.</summary>
    public void OpenSeduce()
    {
        var target = Target!;
        var info = target.GetComponent<PeopleInfo>()!;
        SetAnimationMode(target, info, AnimatorUpdateMode.UnscaledTime);
        info.isCanSeduce = redCount < greenCount;
        if (info.isUseMoney) info.isCanSeduce = true;
        CloseScanChose(info.type);
        isSeduced = true;
        SeduceUI.SetActive(true);
        SetTimeScale(0f);
    }

    public void CloseSeduce()
    {
        var target = Target!;
        var info = target.GetComponent<PeopleInfo>()!;
        SetAnimationMode(target, info, AnimatorUpdateMode.Normal);
        SetTimeScale(1f);
        scanTimes++;
        SeduceUI.SetActive(false);
        isSaying = true;
        isSeduced = false;
        randomNum = Rng.Range(1, 10);
    }

    /// <summary>Shows the say bubble, starts the talk and her first reaction, and ends itself 1.5 s of game time later.</summary>
    public void OpenSaySeduceWordsUI()
    {
        SaySeduceWordsUI.SetActive(true);
        var people = PeopleManager.Instance!;
        people.player.GetComponent<Animator>()!.SetTrigger("Talking");
        people.isDoAnim = true;
        var info = Target!.GetComponent<PeopleInfo>()!;
        Target.GetComponent<Animator>()!.SetTrigger(info.isCanSeduce ? "Thankful" : "No");
        Invoke(nameof(CloseSaySeduceWordsUI), SayBubbleSeconds);
    }

    public void CloseSaySeduceWordsUI()
    {
        SaySeduceWordsUI.SetActive(false);
        isSayOver = true;
    }

    /// <summary>Pays 100 to win her over outright; with less money nothing happens.</summary>
    public void UseMoney()
    {
        var profile = player.GetComponent<PlayerData>()!.playerData;
        if (profile.money < PurchaseMoney) return;
        var target = Target!;
        var info = target.GetComponent<PeopleInfo>()!;
        info.isCanSeduce = true;
        info.isUseMoney = true;
        CloseScanChose(info.type);
        // Her reaction runs in game time, so a pause holds it like everything else.
        SetAnimationMode(target, info, AnimatorUpdateMode.Normal);
        player.GetComponent<PlayerMovement>()!.UseMoneyAnim();
        scanTimes++;
        profile.money -= PurchaseMoney;
        PeopleManager.Instance!.isDoAnim = true;
    }

    /// <summary>Lets her walk on and resumes the walk.</summary>
    public void Pass()
    {
        var target = Target!;
        var info = target.GetComponent<PeopleInfo>()!;
        info.Pass = true;
        scanTimes++;
        CloseScanChose(info.type);
        SetAnimationMode(target, info, AnimatorUpdateMode.Normal);
        info.ResetPlayerPos();
        info.speed = 0.5f;
    }

    private static void SetAnimationMode(GameObject target, PeopleInfo info, AnimatorUpdateMode mode)
    {
        target.GetComponent<Animator>()!.UpdateMode = mode;
        if (info.type == CoupleType) Boyfriend(target).GetComponent<Animator>()!.UpdateMode = mode;
    }
}
