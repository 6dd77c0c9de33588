namespace StreetCharm.Game.Crowd;

/// <summary>
/// Which of the crowd's looks a world has warmed up once. One for the world, shared by its levels: a level put back
/// as it was built keeps pointing at the same one, so what an earlier level warmed stays warm.
/// </summary>
public sealed class WarmedLooks(int looks)
{
    private readonly bool[] warmed = new bool[looks];

    public bool this[int look] => look < warmed.Length && warmed[look];

    public void MarkAll() => Array.Fill(warmed, true);
}
