using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Services;

/// <summary>A world's systems are its own, made once, and found the same way by game code and by the backend.</summary>
public class WorldServiceTests
{
    [Fact]
    public void EachWorldHasOneOfEachSystemWhicheverWayItIsAskedFor()
    {
        var first = new HeadlessHost();
        var effect = first.World.CreateObject("EmojiHeart").AddComponent<ParticleEffect>();
        effect.AddBurst(0f, 1);
        effect.Play();
        var second = new HeadlessHost();

        Assert.Same(first.World.Particles, ParticleScene.Of(first.World));
        Assert.Equal(new[] { effect }, first.World.Particles.Playing);
        Assert.Same(first.World.Audio, AudioSystem.Of(first.World));
        Assert.NotSame(first.World.Audio, second.World.Audio);
        Assert.Empty(second.World.Particles.Playing);
        int made = 0;
        Assert.Same(first.World.GetOrAddSlot(_ => { made++; return new List<int>(); }), first.World.GetOrAddSlot(_ => { made++; return new List<int>(); }));
        Assert.Equal(1, made);
        // Emptying a slot empties it in that world only.
        second.World.SetSlot(new List<int>());
        first.World.SetSlot<List<int>>(null);
        Assert.Null(first.World.GetSlot<List<int>>());
        Assert.NotNull(second.World.GetSlot<List<int>>());
    }
}
