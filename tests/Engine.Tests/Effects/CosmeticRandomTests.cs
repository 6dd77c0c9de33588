/*
 * Plays a small headless world twice and compares what came out of it. Play builds a Decider,
 * which draws from Rng on each update, next to a looping particle effect, steps both and returns
 * the draws with the particles' directions. One test keeps the seed and changes the burst, and the
 * draws must stay equal. The other changes only the seed, and the directions must differ.
 */
using System.Numerics;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Effects;

/// <summary>What only shows draws apart from what decides: the size of a burst never changes the game's draws.</summary>
public class CosmeticRandomTests
{
    // Draws from the game's source every frame, as the street and the chat colours do.
    private sealed class Decider : Behaviour
    {
        public readonly List<int> Draws = new();

        protected override void Update() => Draws.Add(Rng.Range(0, 1000));
    }

    private static (List<int> Draws, Vector3[] Directions) Play(int seed, int burst)
    {
        var host = new HeadlessHost(seed, fixedDelta: 0.125f);
        Decider decider = null!;
        ParticleEffect effect = null!;
        host.World.Build(() =>
        {
            decider = host.World.CreateObject("street").AddComponent<Decider>();
            effect = host.World.CreateObject("EmojiHeart").AddComponent<ParticleEffect>();
            effect.Loop = true;
            effect.Duration = 0.25f;
            effect.Lifetime = 10f;
            // Twelve steps of 0.125 s make 1.5 s, about six loops, so bursts of 20 stay well under
            // 256 and nothing reaches its 10 s lifetime. The final count therefore reflects the
            // burst size.
            effect.Main.MaxParticles = 256;
            effect.AddBurst(0f, burst);
            effect.PlayOnAwake = true;
        });
        host.Step(12);
        var directions = new Vector3[effect.ParticleCount];
        for (int i = 0; i < directions.Length; i++) directions[i] = Vector3.Normalize(effect.Particles[i].Velocity);
        return (decider.Draws, directions);
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(1, 2, 20)]
    [InlineData(7, 5, 0)]
    public void A_burst_of_another_size_leaves_the_games_draws_alone(int seed, int burst, int otherBurst)
    {
        var (draws, directions) = Play(seed, burst);
        var (otherDraws, otherDirections) = Play(seed, otherBurst);
        // Without a differing particle count the equal draws below would prove nothing.
        Assert.NotEqual(directions.Length, otherDirections.Length);
        Assert.Equal(draws, otherDraws);
    }

    [Fact]
    public void The_looks_follow_the_games_seed()
    {
        var (_, first) = Play(3, 4);
        var (_, again) = Play(3, 4);
        var (_, otherSeed) = Play(4, 4);
        Assert.Equal(first, again);
        Assert.NotEqual(first, otherSeed);
    }
}
