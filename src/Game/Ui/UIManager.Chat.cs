using StreetCharm.Engine.Animation;
using StreetCharm.Game.Chat;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Ui;

// The chat choice panel: who she is, and three messages coloured green or red.
public partial class UIManager
{
    private const string SingleType = "Single";
    private const string CoupleType = "Couple";

    public void OpenScanChose(GameObject target)
    {
        SetTimeScale(0f);
        SetScanText(target);
        Target = target;
        var info = target.GetComponent<PeopleInfo>()!;
        info.isScaned = true;
        // She (and her boyfriend) keep animating while the game stands still.
        SetAnimationMode(target, info, AnimatorUpdateMode.UnscaledTime);
        var followers = PeopleManager.Instance!.successList;
        for (int i = 0; i < followers.Count; i++) followers[i].SetActive(false);
        // The pay button is pressable exactly when paying would go through.
        bool canPay = player.GetComponent<PlayerData>()!.playerData.money >= PurchaseMoney;
        SingleChose3.Interactable = canPay;
        CoupleChose3.Interactable = canPay;
        if (info.type == SingleType && !isSeduced) SingleChoseUI.SetActive(true);
        if (info.type == CoupleType && !isSeduced) CoupleChoseUI.SetActive(true);
        isOpenChose = true;
    }

    public void SetScanText(GameObject target)
    {
        greenCount = 0;
        redCount = 0;
        int level = PeopleManager.Instance!.player.GetComponent<PlayerData>()!.Level;
        if (level == 1) ColourForTutorial(target);
        else if (level >= 2) ColourAtRandom(target);
    }

    public void CloseScanChose(string tag)
    {
        SetTimeScale(1f);
        if (tag == SingleType) SingleChoseUI.SetActive(false);
        else if (tag == CoupleType) CoupleChoseUI.SetActive(false);
        isOpenChose = false;
    }

    // Level 1 teaches the rule: the first chat of the level is all green, the second all red, later ones two to one.
    private void ColourForTutorial(GameObject target)
    {
        if (scanTimes < 1) return;
        var info = target.GetComponent<PeopleInfo>()!;
        bool single = info.type == SingleType;
        if (!single && info.type != CoupleType) return;
        FillNames(target, info, single);
        var msgs = MsgManager.Instance!;
        // Row 1: green, green, green. Row 2: red, red, red. Row 3 on: green, green, red.
        bool firstTwoGreen = scanTimes != 2;
        bool lastGreen = scanTimes == 1;
        Sprite? front = colors[firstTwoGreen ? 0 : 1], back = colors[lastGreen ? 0 : 1];
        SetSprites(single ? Sbtn1 : Cbtn1, single ? Sbtn2 : Cbtn2, single ? Sbtn3 : Cbtn3, front, front, back);
        (single ? Smsg1 : Cmsg1).text = msgs.AddName(TutorialText(msgs, firstTwoGreen, single), target);
        (single ? Smsg2 : Cmsg2).text = msgs.AddName(TutorialText(msgs, firstTwoGreen, single), target);
        // From the third chat on, couples too get a single woman's bad text on the red button.
        string last = scanTimes >= 3 ? msgs.GetBadMsgSingle() : TutorialText(msgs, lastGreen, single);
        (single ? Smsg3 : Cmsg3).text = msgs.AddName(last, target);
        greenCount = (firstTwoGreen ? 2 : 0) + (lastGreen ? 1 : 0);
        redCount = 3 - greenCount;
    }

    private static string TutorialText(MsgManager msgs, bool green, bool single) => green
        ? single ? msgs.GetGoodMsgSingle() : msgs.GetGoodMsgCouple()
        : single ? msgs.GetBadMsgSingle() : msgs.GetBadMsgCouple();

    // From level 2 each button is green or red at even odds, and the counts follow what is shown.
    private void ColourAtRandom(GameObject target)
    {
        var info = target.GetComponent<PeopleInfo>()!;
        bool single = info.type == SingleType;
        if (!single && info.type != CoupleType) return;
        FillNames(target, info, single);
        Image i1 = ImageOf(single ? Sbtn1 : Cbtn1), i2 = ImageOf(single ? Sbtn2 : Cbtn2), i3 = ImageOf(single ? Sbtn3 : Cbtn3);
        i1.Sprite = colors[Rng.Range(0, 2)];
        i2.Sprite = colors[Rng.Range(0, 2)];
        i3.Sprite = colors[Rng.Range(0, 2)];
        FillRandomMessage(i1, single ? Smsg1 : Cmsg1, single, target);
        FillRandomMessage(i2, single ? Smsg2 : Cmsg2, single, target);
        FillRandomMessage(i3, single ? Smsg3 : Cmsg3, single, target);
    }

    private void FillRandomMessage(Image button, Text label, bool single, GameObject target)
    {
        var msgs = MsgManager.Instance!;
        string text;
        if (button.Sprite == colors[0])
        {
            greenCount++;
            text = single ? msgs.GetGoodMsgSingle() : msgs.GetGoodMsgCouple();
        }
        else
        {
            redCount++;
            text = single ? msgs.GetBadMsgSingle() : msgs.GetBadMsgCouple();
        }
        label.text = msgs.AddName(text, target);
    }

    // Ages are drawn afresh on every opening; they are not the ones the passer-by carries.
    private void FillNames(GameObject target, PeopleInfo info, bool single)
    {
        if (single)
        {
            SingleName.text = info.womanname;
            ShowAge(SingleAge);
            SingleWomanPhoto.Sprite = info.photo;
            return;
        }
        CoupleName.text = info.womanname;
        bfName.text = info.bfname;
        ShowAge(CoupleAge);
        ShowAge(bfAge);
        WomanPhoto.Sprite = info.photo;
        ManPhoto.Sprite = Boyfriend(target).GetComponent<PeopleInfo>()!.photo;
    }

    private static void ShowAge(Text label) => label.SetNumber(Rng.Range(18, 30));

    private static void SetSprites(Button b1, Button b2, Button b3, Sprite? s1, Sprite? s2, Sprite? s3)
    {
        ImageOf(b1).Sprite = s1;
        ImageOf(b2).Sprite = s2;
        ImageOf(b3).Sprite = s3;
    }

    private static Image ImageOf(Button button) => button.GetComponent<Image>()!;

    // A couple is one object: she is child 0, her boyfriend child 1.
    private static GameObject Boyfriend(GameObject woman) => woman.Transform.Parent!.GetChild(1).GameObject;
}
