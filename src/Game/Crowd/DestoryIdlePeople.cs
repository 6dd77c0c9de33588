using StreetCharm.Game.Level;

namespace StreetCharm.Game.Crowd;

/// <summary>Sits on a background walker: removes it (or its group) behind the player and hides it during the finale.</summary>
public class DestoryIdlePeople : Behaviour
{
    public GameObject player = null!;

    private Transform destroyLine = null!;

    protected override void Start()
    {
        player = PeopleManager.Instance!.player;
        destroyLine = player.Transform.Find("DestroyLine")!;
    }

    protected override void Update()
    {
        if (Transform.Position.Z <= destroyLine.Position.Z) EngineObject.Destroy((Transform.Parent ?? Transform).GameObject);
        // Hidden for good: an inactive walker gets no more updates, so nothing brings it back.
        if (GameManager.Instance!.isXuanfei) GameObject.SetActive(false);
    }
}
