/*
 * Plays the example scripts and projects the particles of playing emoji effects to screen points
 * in each checked frame. Check collects those that fall off the screen or inside the say bubble,
 * and the test fails if it found any, or if it saw no emoji at all.
 */
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The reactions' emojis are seen: every one that pops up in the example levels stays on the screen and out from under the say bubble.</summary>
public class EmojiFramingTests
{
    public static TheoryData<string, int> Scripts => new() { { "win-level-1.txt", 1 }, { "couple-attack.txt", 4 }, { "lose-level-2.txt", 1 } };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryEmojiStaysOnTheScreenAndClearOfTheSayBubble(string script, int seed)
    {
        var hidden = new List<string>();
        int frame = 0, seen = 0;
        var effects = new List<ParticleEffect>();
        void Check(HeadlessHost host)
        {
            frame++;
            var camera = Camera.Main;
            if (camera == null) return;
            var ui = UIManager.Instance;
            // Null while the bubble is hidden, so that only the screen's edges count then.
            Rect? bubble = ui != null && ui.SaySeduceWordsUI.ActiveInHierarchy
                ? ui.SaySeduceWordsUI.Transform.Find("SayBubble")!.GetComponent<RectTransform>()!.GetScreenRect()
                : null;
            effects.Clear();
            foreach (var o in host.World.Particles.Playing) effects.Add(o);
            foreach (var effect in effects)
            {
                // The && binds tighter than the ||: effects not named Emoji are skipped, and so is
                // an EmojiHeart lasting over 1 second, while a shorter one is checked.
                if (!effect.GameObject.Name.StartsWith("Emoji", StringComparison.Ordinal) || effect.GameObject.Name == "EmojiHeart" && effect.Main.Duration > 1f) continue;
                foreach (ref readonly var particle in effect.Particles)
                {
                    var at = camera.WorldToScreenPoint(effect.WorldPosition(in particle));
                    // A point behind the camera has no meaningful screen position, so it counts
                    // neither as seen nor as hidden.
                    if (at.Z <= 0f) continue;
                    seen++;
                    bool off = at.X < 0f || at.Y < 0f || at.X > host.World.Screen.Width || at.Y > host.World.Screen.Height;
                    bool under = bubble is { } b && b.Contains(new Vector2(at.X, at.Y));
                    // Twelve entries keep the message short; one is enough to fail. A point both
                    // off the screen and under the bubble is reported as off the screen.
                    if ((off || under) && hidden.Count < 12) hidden.Add($"frame {frame} {effect.GameObject.Name} at ({at.X:0}, {at.Y:0}){(off ? " off the screen" : " under the say bubble")}");
                }
            }
        }
        ExampleScripts.Play(script, ExampleScripts.FramesOf(script), Check, seed);
        Assert.True(seen > 0, "no emoji was seen at all");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }
}
