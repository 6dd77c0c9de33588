namespace StreetCharm.Game.Crowd;

/// <summary>One passer-by: a single woman, or one member of a couple.</summary>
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
    public float speed = 0.5f;
    public bool isGetTalkPoint;
    public bool becomeLover;
    public bool isScaned;
    public bool Pass;
    public Sprite? photo;
    public List<string> goodMsgsSingle = new();
    public List<string> badMsgSingle = new();
    public List<string> goodMsgsCouple = new();
    public List<string> badMsgsCouple = new();
}
