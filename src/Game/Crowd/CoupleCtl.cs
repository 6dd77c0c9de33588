namespace StreetCharm.Game.Crowd;

/// <summary>Sits on a couple's object (the woman child 0, the boyfriend child 1) and keeps him at her pace.</summary>
public class CoupleCtl : Behaviour
{
    public GameObject? boy;
    public GameObject? girl;
    public string[] boySadAnim = [];
}
