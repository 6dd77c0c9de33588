namespace StreetCharm.Game.Crowd;

/// <summary>
/// Whether a world's crowd warm-up has brought its looks up once. One for the world, shared by its levels: a level
/// put back as it was built keeps pointing at the same one, so what an earlier level warmed stays warm.
/// </summary>
public sealed class WarmedLooks
{
    public bool Done { get; private set; }

    public void MarkDone() => Done = true;
}
