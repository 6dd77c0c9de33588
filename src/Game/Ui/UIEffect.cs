namespace StreetCharm.Game.Ui;

/// <summary>Turns the light behind the win panel while it is open.</summary>
public class UIEffect : Behaviour
{
    public GameObject effectLight = null!;

    private readonly float rotationSpeed = 15f;

    protected override void Update()
    {
        if (!UIManager.Instance!.WinUI.ActiveInHierarchy) return;
        effectLight.Transform.Rotate(new Vector3(0f, 0f, rotationSpeed * Time.DeltaTime), Space.Self);
    }
}
