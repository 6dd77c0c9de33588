namespace StreetCharm.WindowBench;

/// <summary>
/// Window probes, run under a display: "fixture" draws the test street through the backend,
/// "bare" draws the same number of meshes with a plain Raylib-cs loop, "bare-game" draws the game
/// street's own meshes with a plain Raylib-cs loop, "limit" draws the triangles the game's view holds once
/// with the game's scene shader and nothing else (both at an optional WIDTH HEIGHT), "bare-first-frame" opens
/// a bare window and reports the time from process start to its first drawn frame.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "fixture";
        int frames = args.Length > 1 ? int.Parse(args[1]) : 600;
        int meshes = Size(args, 2, 100);
        string? shot = args.Length > 3 ? args[3] : null;
        switch (mode)
        {
            case "fixture": FixtureProbe.Run(frames, meshes, shot); return 0;
            case "bare": BareProbe.Run(frames, meshes); return 0;
            case "bare-game": BareGameProbe.Run(frames, Size(args, 2, 450), Size(args, 3, 800)); return 0;
            case "limit": LimitProbe.Run(frames, Size(args, 2, 450), Size(args, 3, 800)); return 0;
            case "bare-first-frame": BareProbe.FirstFrame(); return 0;
            default:
                Console.Error.WriteLine("usage: WindowBench fixture|bare|bare-game|limit|bare-first-frame [frames] [meshes|people|width] [screenshot|height]");
                return 2;
        }
    }

    static int Size(string[] args, int at, int otherwise) => args.Length > at ? int.Parse(args[at]) : otherwise;
}
