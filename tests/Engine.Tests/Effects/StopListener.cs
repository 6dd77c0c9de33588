using StreetCharm.Engine.Effects;

namespace StreetCharm.Engine.Tests.Effects;

/// <summary>Records when the effect on its object reports it has stopped, and what the effect looked like then.</summary>
public sealed class StopListener : Behaviour, IParticleStopReceiver
{
    public List<(double GameTime, int Particles, bool Playing)> Stops = new();

    public void OnParticleSystemStopped()
    {
        var effect = GetComponent<ParticleEffect>()!;
        Stops.Add((World.Time.GameTime, effect.ParticleCount, effect.IsPlaying));
    }
}
