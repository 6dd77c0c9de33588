using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// The coarser levels of a merged mesh: in each, every part is drawn with the coarsest of its own levels
/// (<see cref="Mesh.Coarser"/>) that strays from its finest by at most the level's budget, so a far stretch of
/// street draws its posts, wheels and bushes with fewer sides while the big round crowns keep theirs.
/// </summary>
internal static class MergedDetail
{
    /// <summary>How far the parts of each coarser level may stray from their finest, in the merged mesh's units.</summary>
    public static readonly float[] Budgets = [0.03f, 0.06f];

    /// <summary>
    /// Moves each part of <paramref name="drawn"/> to its coarsest level within <paramref name="budget"/>; returns the
    /// most any part moved (how far the new level strays from the one before it), 0 when none could.
    /// </summary>
    public static float Coarsen(List<(Mesh Mesh, Matrix4x4 ToTile, Color Color)> parts, Mesh[] drawn, float budget)
    {
        float most = 0f;
        for (int i = 0; i < drawn.Length; i++)
        {
            var (fine, toTile, _) = parts[i];
            float strayed = 0f, fromDrawn = 0f;
            bool pastDrawn = fine == drawn[i];
            for (var level = fine; level.Coarser is { } coarser; level = coarser)
            {
                float step = level.CoarserDeviationUnder(in toTile);
                if (strayed + step > budget)
                    break;
                strayed += step;
                if (pastDrawn)
                {
                    fromDrawn += step;
                    drawn[i] = coarser;
                }
                pastDrawn |= coarser == drawn[i];
            }
            most = MathF.Max(most, fromDrawn);
        }
        return most;
    }
}
