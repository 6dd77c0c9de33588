/*
 * Plays one losing script twice, first as it is and then with an extra particle in each effect
 * that has bursts, and demands the same course of play. Note logs the chat counts with their frame
 * numbers during both runs, and the logs and final summaries must be equal. An extra particle that
 * disturbed the game's random draws would show up as a differing moment.
 */
using StreetCharm.App.Summary;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>An art change never changes the game: every burst one particle bigger plays the same level.</summary>
public class CosmeticDrawTests
{
    [Fact]
    public void One_more_particle_in_every_burst_plays_the_lost_level_the_same()
    {
        int frames = ExampleScripts.FramesOf("lose-level-2.txt");
        var plainMoments = new List<string>();
        var plain = ExampleScripts.Play("lose-level-2.txt", frames, h => Note(h, plainMoments));

        var bigger = new HashSet<ParticleEffect>();
        var changedMoments = new List<string>();
        int particlesSeen = 0;
        void OneMore(HeadlessHost host)
        {
            foreach (var obj in host.World.Objects)
            {
                var effect = obj.GetComponent<ParticleEffect>();
                // Add returns true only the first time an effect is met, so it gains one particle
                // once, not one per frame; effects created later are caught when they appear.
                if (effect != null && effect.Main.Bursts.Count > 0 && bigger.Add(effect)) effect.AddBurst(effect.Main.Bursts[0].Time, 1);
            }
            foreach (var playing in ParticleScene.Of(host.World).Playing) particlesSeen += playing.ParticleCount;
            Note(host, changedMoments);
        }
        var changed = ExampleScripts.Play("lose-level-2.txt", frames, OneMore);

        Assert.NotEmpty(bigger);
        // Without particles on show and a loss in the log, two equal runs would prove nothing.
        Assert.True(particlesSeen > 0);
        Assert.Contains(plainMoments, m => m.EndsWith("lose", StringComparison.Ordinal));
        Assert.Equal(plainMoments, changedMoments);
        Assert.Equal(SummaryWriter.Write(plain.World), SummaryWriter.Write(changed.World));
    }

    // The moments that decide the level: every change of the chat colours and the counts, with its frame.
    private static void Note(HeadlessHost host, List<string> moments)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        string now = $"green {ui.GreenCount} red {ui.RedCount} won {ui.SuccessCount} failed {ui.FailCount}{(ui.isLose ? " lose" : "")}";
        // The frame number stands in front, so EndsWith compares the state alone and a new entry
        // is made only when that changes. Equal logs therefore mean equal changes in equal frames.
        if (moments.Count > 0 && moments[^1].EndsWith(now, StringComparison.Ordinal)) return;
        moments.Add($"{host.World.Time.FrameCount}: {now}");
    }
}
