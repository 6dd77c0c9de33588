namespace StreetCharm.Game.Player;

// Placeholder with the fields and the Init signature only, so the level code builds; the player helper replaces this file.
public class PlayerMovement : Behaviour
{
    public GameObject character = null!;
    public float moveSpeed = 2f;
    public bool haveLover;
    public GameObject xuanfei = null!;
    public GameObject throwMoney = null!;
    public bool isMoneyFly;
    public bool isPlayBoom;
    public bool isAttacked;

    public void Init()
    {
    }
}
