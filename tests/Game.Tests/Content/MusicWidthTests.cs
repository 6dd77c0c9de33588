using StreetCharm.Content.Audio;
using StreetCharm.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Content;

/// <summary>The music's stereo: each part of each tune rendered alone, its two sides compared.</summary>
public class MusicWidthTests(ITestOutputHelper output)
{
    public static TheoryData<string, string, bool> Parts()
    {
        var parts = new TheoryData<string, string, bool>();
        foreach (string tune in (string[])["street", "finale"])
        {
            // The pad's chord tones and the hats spread a little; the bass, the melody and the drums' body stay in the middle.
            parts.Add(tune, "pad", true);
            parts.Add(tune, "hat", true);
            parts.Add(tune, "bass", false);
            parts.Add(tune, "lead", false);
            parts.Add(tune, "kick", false);
        }
        return parts;
    }

    private static readonly Dictionary<string, Instrument> Players = new()
    {
        ["pad"] = Band.Pad, ["hat"] = Band.Hat, ["bass"] = Band.Bass, ["lead"] = Band.Lead, ["kick"] = Band.Kick,
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void PadsAndHatsHaveALittleWidthAndTheBassAndTheMelodySitInTheMiddle(string tune, string part, bool wide)
    {
        var stereo = tune == "street" ? Tune.Render(Players[part]) : FinaleTune.Render(Players[part]);
        var left = Levels.Side(stereo, 0);
        var right = Levels.Side(stereo, 1);
        double mid = 0, side = 0;
        for (int i = 0; i < left.Length; i++)
        {
            double m = (left[i] + right[i]) / 2.0, s = (left[i] - right[i]) / 2.0;
            mid += m * m;
            side += s * s;
        }
        Assert.True(mid > 0, $"the {tune}'s {part} is silent");
        double width = Levels.Db(Math.Sqrt(side / mid));
        output.WriteLine($"{tune} {part}: the sides' difference reads {width:F1} dB under their sum");
        if (wide) Assert.InRange(width, -24, -6);   // heard to the sides, never split apart
        else Assert.Equal(left, right);
    }
}
