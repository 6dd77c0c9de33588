using StreetCharm.Game.Core;

namespace StreetCharm.Game.Crowd;

/// <summary>The crowd's manager: the player reference, the templates, the followers and their points, the name pools, and the walk up to a scanned woman.</summary>
public class PeopleManager : Singleton<PeopleManager>
{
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
}
