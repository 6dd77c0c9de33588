namespace StreetCharm.Game.Crowd;

/// <summary>
/// Builds the crowd's figures ahead of need, one a frame in the first seconds of play, until each look has as many
/// waiting as the street ever holds of it at once; a wave then takes them instead of building figures mid-walk.
/// A level loaded again finds the figures the last one left, couples that a hug broke up included (they wait once both
/// have gone): a look this world has warmed once needs building again only where it has fewer than the street holds
/// of it at once.
/// </summary>
public class CrowdWarmUp : Behaviour
{
    /// <summary>The looks to warm, and how many of each to keep waiting (set in the scene).</summary>
    public Template[] templates = [];
    public int[] keep = [];

    /// <summary>Which looks a warm-up of this world has brought up once, shared by all the world's levels (set in the scene).</summary>
    public WarmedLooks warmed = new();

    protected override void Update()
    {
        for (int n = 0; n < templates.Length; n++)
        {
            var look = templates[n];
            if (warmed.Done && World.KeptCount(look) >= keep[n]) continue;
            if (World.ParkedCount(look) >= keep[n]) continue;
            // One figure a frame, so no frame carries the cost of many; a look that cannot be kept is skipped.
            if (World.Prepare(look)) return;
            keep[n] = 0;
        }
        warmed.MarkDone();
        Enabled = false;
    }
}
