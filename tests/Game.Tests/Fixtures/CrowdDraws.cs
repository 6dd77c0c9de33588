/*
 * Computes the expected rows of a crowd: Opening for the start of the street, Wave for a later
 * batch. Both draw the lane positions first, then the side of the background walkers, then hand
 * over to PassersBy and Walker for templates and yaws. Each draw moves the caller's random source
 * on, so adding, dropping or reordering one changes the values that come after it.
 */
using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// The crowd placements as the street's rules describe them, replayed on a random source of the same seed
/// so that a test knows every x, template and yaw before the game draws them. Templates follow
/// <see cref="CrowdFixture"/>: two single women, two couples, one background single, one background couple.
/// </summary>
public static class CrowdDraws
{
    /// <summary>
    /// Opening uses all eight entries, Wave the first seven with 100 added: the first woman is 18
    /// ahead in one and 118 in the other.
    /// </summary>
    private static readonly (bool Couple, bool LaneB, float Ahead)[] passersBy =
    [
        (false, false, 18), (true, true, 70), (true, false, 95), (false, true, 110),
        (false, false, 80), (false, true, 45), (false, false, 50), (false, false, 130),
    ];

    public static List<CrowdRow> Opening(RandomSource random)
    {
        float a = random.Range(-5.6f, -3.8f);
        float b = random.Range(-1.3f, 0f);
        // One draw picks the side of the street and a second the x on it. Only the chosen branch
        // draws, so the count is two either way, and the three background rows share the result.
        float idle = random.Range(1, 100) < 50 ? random.Range(1.8f, 3.2f) : random.Range(-8.8f, -7.1f);
        var rows = PassersBy(random, 8, 0f, a, b);
        rows.Add(Walker(random, "Idle", idle, 40, turnAround: false));
        rows.Add(Walker(random, "IdleCouple", idle, 25, turnAround: false));
        rows.Add(Walker(random, "IdleCouple", idle, 15, turnAround: true));
        return rows;
    }

    public static List<CrowdRow> Wave(RandomSource random)
    {
        float a = random.Range(-5.6f, -3.8f);
        float b = random.Range(-1.3f, 0f);
        // Unlike in Opening, the single walker and the couples pick their sides separately, the
        // single first.
        float single = random.Range(1, 100) < 50 ? random.Range(2.0f, 3.2f) : random.Range(-8.8f, -7.5f);
        float couples = random.Range(1, 100) < 50 ? random.Range(1.8f, 3.2f) : random.Range(-8.8f, -7.1f);
        var rows = PassersBy(random, 7, 100f, a, b);
        rows.Add(Walker(random, "Idle", single, 60, turnAround: false));
        rows.Add(Walker(random, "IdleCouple", couples, 150, turnAround: false));
        rows.Add(Walker(random, "IdleCouple", couples, 120, turnAround: true));
        return rows;
    }

    private static List<CrowdRow> PassersBy(RandomSource random, int count, float further, float a, float b)
    {
        var templates = new string[count];
        // The templates are all drawn before any row is built; the second loop draws nothing.
        for (int n = 0; n < count; n++) templates[n] = (passersBy[n].Couple ? "Couple" : "Woman") + random.Range(0, 2);
        var rows = new List<CrowdRow>();
        for (int n = 0; n < count; n++) rows.Add(new CrowdRow(templates[n], passersBy[n].LaneB ? b : a, further + passersBy[n].Ahead, 180f));
        return rows;
    }

    private static CrowdRow Walker(RandomSource random, string pool, float x, float ahead, bool turnAround)
    {
        string template = pool + random.Range(0, 1);
        // Drawn after the template. A turned pair gets 270 for 50 to 99 and 180 for 0 to 49; the
        // others get a whole degree from 0 to 359.
        float yaw = turnAround ? (random.Range(0, 100) > 49 ? 270f : 180f) : random.Range(0, 360);
        return new CrowdRow(template, x, ahead, yaw);
    }
}
