using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Which of its mesh's levels of detail (<see cref="Mesh.Coarser"/>) each part is drawn with this frame. A level
/// is taken from the distance where its surface strays from the finest by at most <see cref="MostPixels"/> on
/// screen, and kept until the part comes <see cref="Hysteresis"/> nearer than that, so a part at the edge (a
/// figure bobbing as it walks) does not flick between two meshes. Each part's last level is kept here, not on
/// the scene, which the renderer only reads.
/// </summary>
public sealed class DetailLevels
{
    /// <summary>How far a coarser level's outline may lie from the finest's, in pixels of the scene's picture.</summary>
    public const float MostPixels = 1f;

    /// <summary>The share of its switch distance a part may come nearer before it goes back to the finer level.</summary>
    public const float Hysteresis = 0.2f;

    /// <summary>The most levels a mesh's chain is followed to.</summary>
    public const int MostLevels = 3;

    // Keyed by reference and holding a reference: the shared dictionary code, nothing compiled in the first frame.
    readonly Dictionary<Renderer, Chosen> chosen = new(ReferenceEqualityComparer.Instance);
    readonly List<Renderer> stale = [];
    // What forgotten parts held, for the parts that come into view next: the street's figures come and go all day.
    readonly Stack<Chosen> spare = new();
    long frame;
    float pixelsPerUnit;

    /// <summary>Starts a frame whose picture is <paramref name="pixelsHigh"/> tall through a view of that half-angle's tangent.</summary>
    public void BeginFrame(int pixelsHigh, float tanHalfFov)
    {
        frame++;
        pixelsPerUnit = pixelsHigh * 0.5f / tanHalfFov;
    }

    /// <summary>
    /// The mesh to draw the part with: <paramref name="mesh"/> or one of its coarser levels, for a part placed by
    /// <paramref name="model"/> whose nearest point is <paramref name="distance"/> from the eye.
    /// </summary>
    public Mesh Choose(Renderer part, Mesh mesh, in Matrix4x4 model, float distance)
    {
        if (mesh.Coarser == null)
            return mesh;
        if (!chosen.TryGetValue(part, out var memory))
        {
            memory = spare.Count > 0 ? spare.Pop() : new Chosen();
            memory.Frame = -2;
            chosen[part] = memory;
        }
        // A part not drawn last frame (out of view, or new) has no level to keep.
        int previous = memory.Frame == frame - 1 ? memory.Level : -1;
        Span<float> switchAt = stackalloc float[MostLevels];
        int levels = 1;
        float strayed = 0f;
        switchAt[0] = 0f;
        for (var level = mesh; level.Coarser != null && levels < MostLevels; level = level.Coarser)
        {
            strayed += level.CoarserDeviationUnder(in model);
            switchAt[levels++] = strayed * pixelsPerUnit / MostPixels;
        }
        int picked = Level(previous, distance, switchAt[..levels]);
        memory.Level = picked;
        memory.Frame = frame;
        var drawn = mesh;
        for (int i = 0; i < picked; i++)
            drawn = drawn.Coarser!;
        return drawn;
    }

    /// <summary>
    /// The level for a part at <paramref name="distance"/>, where level k may be drawn from <paramref name="switchAt"/>[k]
    /// on (rising with k; level 0 from anywhere), having been drawn at <paramref name="previous"/> last frame (-1 for none).
    /// </summary>
    public static int Level(int previous, float distance, ReadOnlySpan<float> switchAt)
    {
        int level = 0;
        for (int k = 1; k < switchAt.Length; k++)
        {
            // A level already drawn holds until the part is well inside its switch distance.
            float from = previous >= k ? switchAt[k] * (1f - Hysteresis) : switchAt[k];
            if (distance >= from)
                level = k;
        }
        return level;
    }

    /// <summary>Forgets the parts not drawn for a while (gone from the street, or out of view: they start afresh).</summary>
    public void ForgetUnseen()
    {
        stale.Clear();
        foreach (var (part, memory) in chosen)
            if (memory.Frame < frame - 1 || part.IsDestroyed)
                stale.Add(part);
        foreach (var part in stale)
            if (chosen.Remove(part, out var memory))
                spare.Push(memory);
    }

    sealed class Chosen
    {
        public int Level;
        public long Frame = -2;
    }
}
