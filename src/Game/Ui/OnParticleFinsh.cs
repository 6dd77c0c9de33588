using StreetCharm.Engine.Effects;

namespace StreetCharm.Game.Ui;

/// <summary>Opens the win panel once the finale's heart effect has played out.</summary>
public class OnParticleFinsh : Behaviour, IParticleStopReceiver
{
    public ParticleEffect ps = null!;

    private ParticleSettings mainModule = null!;

    protected override void Start()
    {
        mainModule = ps.Main;
        mainModule.StopAction = ParticleStopAction.Callback;
    }

    public void OnParticleSystemStopped() => UIManager.Instance!.OpenWinUI();
}
