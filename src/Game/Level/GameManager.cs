using StreetCharm.Game.Core;

namespace StreetCharm.Game.Level;

/// <summary>Runs a level: its start, its per-frame skeleton, the street and crowd, and the moves to the next level or a restart.</summary>
public class GameManager : Singleton<GameManager>
{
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
#pragma warning disable CS0169, CS0414 // filled in as the level's steps are written
    private Vector3 createPeopleLine;
    public float NormalShadowDis;
    public float TalkShadowDis;
    private float timer;
    private int index;
    private bool getBed;
    private int i;
#pragma warning restore CS0169, CS0414
}
