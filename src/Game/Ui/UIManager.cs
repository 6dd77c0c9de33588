using System.Numerics;
using StreetCharm.Engine.Services;
using StreetCharm.Engine.Tweening;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Ui;

/// <summary>
/// The interface manager: every panel, label and button of the game's interface, the chat's counters and flags,
/// and the operations that open and close the panels. The chat operations live in the other parts of this class.
/// </summary>
public partial class UIManager : Singleton<UIManager>
{
    public GameObject SliderUI = null!;
    public GameObject SeduceUI = null!;
    public GameObject ChoseLoveUI = null!;
    public GameObject AudioUI = null!;
    public GameObject SaySeduceWordsUI = null!;
    public bool isSaying;
    public bool isSayOver;
    public Text SaySeduceText = null!;
    /// <summary>The say bubble's badges: the heart shows for a green line, the cross for a red one.</summary>
    public GameObject? SayGoodIcon;
    public GameObject? SayBadIcon;
    public GameObject FingerUI = null!;
    public bool IsChoseLove;
    public GameObject WinUI = null!;
    public GameObject LoseUI = null!;
    public Text MoneyText = null!;
    public GameObject player = null!;
    public Text? ScanText;
    public Slider? Slider;
    public bool isOpenChose;
    public bool isOpenSlider;
    public bool isSeduced;
    public bool isCanSeduce;
    public bool isSingle;
    public bool isLose;
    private List<Sprite?> colors = new();
    private int greenCount;
    private int redCount;
    public int SuccessCount;
    public int FailCount;
    public int scanTimes;
    public GameObject? Target;
    public Text chooseLoverText = null!;
    public int randomNum;
    public GameObject CoupleChoseUI = null!;
    public GameObject SingleChoseUI = null!;
    public Text SingleName = null!;
    public Text SingleAge = null!;
    public Text CoupleName = null!;
    public Text CoupleAge = null!;
    public Text bfName = null!;
    public Text bfAge = null!;
    public Button Sbtn1 = null!;
    public Button Sbtn2 = null!;
    public Button Sbtn3 = null!;
    public Text Smsg1 = null!;
    public Text Smsg2 = null!;
    public Text Smsg3 = null!;
    public Button Cbtn1 = null!;
    public Button Cbtn2 = null!;
    public Button Cbtn3 = null!;
    public Text Cmsg1 = null!;
    public Text Cmsg2 = null!;
    public Text Cmsg3 = null!;
    public Image SingleWomanPhoto = null!;
    public Image ManPhoto = null!;
    public Image WomanPhoto = null!;
    public Button SingleChose3 = null!;
    public Button CoupleChose3 = null!;

    // The time scale the game's state asks for while the pause panel holds the game at 0: Resume gives it back.
    private float resumeTimeScale = 1f;

    // The money label is rewritten only when the amount changes, so an idle frame builds no string.
    private PlayerData? shownPlayerData;
    private int shownMoney;
    private bool moneyShown;

    /// <summary>The two button sprites: index 0 green, index 1 red (an entry is null when its resource was missing).</summary>
    public IReadOnlyList<Sprite?> Colors => colors;

    /// <summary>Green message buttons on the chat panel last filled.</summary>
    public int GreenCount => greenCount;

    /// <summary>Red message buttons on the chat panel last filled.</summary>
    public int RedCount => redCount;

    /// <summary>The pulse of the lover-choice prompt, started at start-up.</summary>
    public Tween? ChooseLoverPulse { get; private set; }

    // Short screens get smaller chat backgrounds, tall and wide ones their own tweaks.
    protected override void OnEnable() => AdaptToScreen();

    // The chat panels' backgrounds as the layout made them, so a new screen shape starts from them.
    private readonly List<(RectTransform rect, Vector3 scale, Vector2 position)> chatLayout = new();
    private int adaptedWidth, adaptedHeight;

    /// <summary>Fits the chat panels to the screen's shape; run again whenever the window changes shape.</summary>
    public void AdaptToScreen()
    {
        RestoreChatLayout();
        adaptedWidth = Screen.Width;
        adaptedHeight = Screen.Height;
        float r = (float)Screen.Height / (float)Screen.Width;
        if (r == 1.25f)
        {
            FitChatPanel(SingleChoseUI, "SingleTalkBg");
            FitChatPanel(CoupleChoseUI, "CoupleTalkBg");
        }
        switch (DeviceInfo.CurrentDevice)
        {
            case DeviceType.iPhoneX:
                ScaleChild(SingleChoseUI, "SingleTalkBg", 0.95f);
                ScaleChild(SingleChoseUI, "ChoseBg", 0.95f);
                break;
            case DeviceType.iPad:
                ScaleChild(SingleChoseUI, "SingleTalkBg", 0.8f);
                ScaleChild(SingleChoseUI, "ChoseBg", 0.8f);
                PlaceChild(SingleChoseUI, "SingleTalkBg", new Vector2(0f, -300f));
                break;
        }
    }

    private void RestoreChatLayout()
    {
        if (chatLayout.Count == 0)
        {
            Remember(SingleChoseUI, "SingleTalkBg");
            Remember(SingleChoseUI, "ChoseBg");
            Remember(CoupleChoseUI, "CoupleTalkBg");
            Remember(CoupleChoseUI, "ChoseBg");
            return;
        }
        for (int n = 0; n < chatLayout.Count; n++)
        {
            var (rect, scale, position) = chatLayout[n];
            rect.Transform.LocalScale = scale;
            rect.AnchoredPosition = position;
        }
    }

    private void Remember(GameObject panel, string child)
    {
        var rect = panel.Transform.Find(child)!.GetComponent<RectTransform>()!;
        chatLayout.Add((rect, rect.Transform.LocalScale, rect.AnchoredPosition));
    }

    protected override void Start()
    {
        Analytics.Initialize();
        isOpenChose = false;
        colors.Add(Resources.Load<Sprite>("Image/Green"));
        colors.Add(Resources.Load<Sprite>("Image/Red"));
        ChooseLoverPulse = Tween.ScaleLoop(chooseLoverText.Transform, new Vector3(1.1f, 1.1f, 1.1f), 0.3f);
        scanTimes = 1;
    }

    protected override void Update()
    {
        if (Screen.Width != adaptedWidth || Screen.Height != adaptedHeight) AdaptToScreen();
        if (shownPlayerData == null || shownPlayerData.GameObject != player)
        {
            shownPlayerData = player.GetComponent<PlayerData>()!;
            moneyShown = false;
        }
        int money = shownPlayerData.Money;
        if (moneyShown && money == shownMoney) return;
        shownMoney = money;
        moneyShown = true;
        MoneyText.SetNumber(money);
    }

    public void OpenChoseLoveUI()
    {
        if (ChoseLoveUI.ActiveInHierarchy) return;
        ChoseLoveUI.SetActive(true);
        IsChoseLove = true;
        FingerUI.Transform.Position = PeopleManager.Instance!.successList[2].Transform.Position + new Vector3(0.5f, 1.2f, -0.5f);
        FingerUI.Transform.Parent!.GameObject.SetActive(true);
    }

    public void CloseChoseLoveUI()
    {
        ChoseLoveUI.SetActive(false);
        IsChoseLove = false;
    }

    public void OpenWinUI() => WinUI.SetActive(true);

    public void CloseWinUI() => WinUI.SetActive(false);

    public void OpenLoseUi() => LoseUI.SetActive(true);

    public void CloseLoseUI() => LoseUI.SetActive(false);

    public void OpenAudioUI()
    {
        // A second open (the panel already up) must not forget the time scale the first one found.
        if (!AudioUI.ActiveSelf) resumeTimeScale = Time.TimeScale;
        AudioUI.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Closes the audio panel and gives back the time scale the game asks for now: the one it found, or the last one
    /// the game set while the panel was up (a chat that opened under it stays paused).
    /// </summary>
    public void CloseAudioUI()
    {
        if (!AudioUI.ActiveSelf) return;
        AudioUI.SetActive(false);
        Time.TimeScale = resumeTimeScale;
    }

    /// <summary>
    /// Sets the time scale the game's state asks for (0 while a chat holds the street, 1 for play). While the pause
    /// panel is up the game stays at 0 whatever opens or closes on that frame or under it, and Resume gives this back.
    /// </summary>
    public void SetTimeScale(float scale)
    {
        if (AudioUI.ActiveSelf) resumeTimeScale = scale;
        else Time.TimeScale = scale;
    }

    public void ShowSlider()
    {
        SliderUI.SetActive(true);
        isOpenSlider = true;
    }

    public void CloseSlider()
    {
        SliderUI.SetActive(false);
        isOpenSlider = false;
    }

    /// <summary>A new level: the chat starts again from the first tutorial row.</summary>
    public void Init()
    {
        IsChoseLove = false;
        greenCount = 0;
        redCount = 0;
        SuccessCount = 0;
        FailCount = 0;
        scanTimes = 1;
        isOpenChose = false;
        isOpenSlider = false;
        isSeduced = false;
        isCanSeduce = false;
    }

    private static void FitChatPanel(GameObject panel, string talkBg)
    {
        ScaleChild(panel, talkBg, 0.7f);
        ScaleChild(panel, "ChoseBg", 0.8f);
        PlaceChild(panel, talkBg, new Vector2(0f, -300f));
        PlaceChild(panel, "ChoseBg", new Vector2(0f, 65f));
    }

    private static void ScaleChild(GameObject panel, string child, float scale) =>
        panel.Transform.Find(child)!.LocalScale = new Vector3(scale, scale, scale);

    private static void PlaceChild(GameObject panel, string child, Vector2 position) =>
        panel.Transform.Find(child)!.GetComponent<RectTransform>()!.AnchoredPosition = position;
}
