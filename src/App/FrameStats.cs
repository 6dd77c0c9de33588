namespace StreetCharm.App;

/// <summary>
/// What a window run's frames cost: the drawing counters summed over the frames, and each frame's
/// time kept (the latest <see cref="Capacity"/>) for the median and the 99th percentile.
/// </summary>
public sealed class FrameStats
{
    public const int Capacity = 1 << 16;

    readonly float[] times = new float[Capacity];
    long drawCalls, instancedDraws, triangles, vertices, meshes;

    /// <summary>Frames counted.</summary>
    public int Frames { get; private set; }

    public void Add(double frameMilliseconds, int drawCallCount, int instancedDrawCount, long triangleCount, long vertexCount, int meshCount)
    {
        times[Frames % Capacity] = (float)frameMilliseconds;
        Frames++;
        drawCalls += drawCallCount;
        instancedDraws += instancedDrawCount;
        triangles += triangleCount;
        vertices += vertexCount;
        meshes += meshCount;
    }

    public double DrawCalls => Average(drawCalls);
    public double InstancedDraws => Average(instancedDraws);
    public double Triangles => Average(triangles);
    public double Vertices => Average(vertices);
    public double Meshes => Average(meshes);

    /// <summary>The frame time below which the given share of the kept frames lie (0.5 the median), in milliseconds.</summary>
    public double Percentile(double share)
    {
        int n = Math.Min(Frames, Capacity);
        if (n == 0)
            return 0;
        var sorted = times[..n];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    /// <summary>The exit line's figures, for the log and the summary.</summary>
    public string Describe() =>
        $"{Meshes:F0} meshes drawn a frame, {DrawCalls:F0} draw calls ({InstancedDraws:F0} instanced), {Triangles / 1000:F1}k triangles, {Vertices / 1000:F1}k vertices;"
        + $" frame time median {Percentile(0.5):F2} ms, p99 {Percentile(0.99):F2} ms";

    double Average(long sum) => Frames == 0 ? 0 : sum / (double)Frames;
}
