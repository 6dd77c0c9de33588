namespace StreetCharm.Engine.Effects;

/// <summary>A behaviour that wants to know when a particle effect on its own object has played out.</summary>
public interface IParticleStopReceiver
{
    /// <summary>Called once per play of an effect whose stop action is <see cref="ParticleStopAction.Callback"/>.</summary>
    void OnParticleSystemStopped();
}
