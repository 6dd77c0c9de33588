namespace StreetCharm.Game.Crowd;

/// <summary>
/// Builds the crowd's figures ahead of need, one a frame in the first seconds of play, until each look has as many
/// waiting as the street ever holds of it at once; a wave then takes them instead of building figures mid-walk.
/// </summary>
public class CrowdWarmUp : Behaviour
{
    /// <summary>The looks to warm, and how many of each to keep waiting (set in the scene).</summary>
    public Template[] templates = [];
    public int[] keep = [];

    protected override void Update()
    {
        for (int n = 0; n < templates.Length; n++)
        {
            if (World.ParkedCount(templates[n]) >= keep[n]) continue;
            // One figure a frame, so no frame carries the cost of many; a look that cannot be kept is skipped.
            if (World.Prepare(templates[n])) return;
            keep[n] = 0;
        }
        Enabled = false;
    }
}
