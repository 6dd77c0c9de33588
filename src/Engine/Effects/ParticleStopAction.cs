namespace StreetCharm.Engine.Effects;

/// <summary>What an effect does once it has stopped (its emission over and its last particle gone).</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Calls <see cref="IParticleStopReceiver.OnParticleSystemStopped"/> on the behaviours of the effect's object.</summary>
    Callback,
}
