using StreetCharm.Game.Core;

namespace StreetCharm.Game.Ui;

// Placeholder with the field list only, so the level and crowd code builds; the UI helper replaces this file.
public class UIManager : Singleton<UIManager>
{
    public GameObject SliderUI = null!;
    public GameObject SeduceUI = null!;
    public GameObject ChoseLoveUI = null!;
    public GameObject AudioUI = null!;
    public GameObject SaySeduceWordsUI = null!;
    public bool isSaying;
    public bool isSayOver;
    public Text SaySeduceText = null!;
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
    public int SuccessCount;
    public int FailCount;
    public int scanTimes;
    public GameObject? Target;
    public Text chooseLoverText = null!;
    public int randomNum;
}
