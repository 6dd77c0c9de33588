using Raylib_cs;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>The engine's keys and the Raylib keys they are read from.</summary>
public static class KeyMap
{
    /// <summary>An engine key and the Raylib key it is read from.</summary>
    public readonly record struct Pair(Key Key, KeyboardKey Native);

    // An array of a struct of our own: the runtime's list and tuple over value types have no ahead-of-time code and
    // were compiled on the window's thread at its opening.
    /// <summary>Pairs, built once: polling walks this array every frame without allocating.</summary>
    public static readonly Pair[] Pairs = Build();

    // The engine key of each Raylib key code (Key.None for those the game does not listen to).
    static readonly Key[] Engine = BuildEngine();

    /// <summary>The engine key a Raylib key code is read as, or <see cref="Key.None"/>.</summary>
    public static Key Find(int native) => native > 0 && native < Engine.Length ? Engine[native] : Key.None;

    static Key[] BuildEngine()
    {
        int last = 0;
        foreach (var pair in Pairs)
            last = Math.Max(last, (int)pair.Native);
        var keys = new Key[last + 1];
        foreach (var pair in Pairs)
            keys[(int)pair.Native] = pair.Key;
        return keys;
    }

    static Pair[] Build()
    {
        Pair[] named =
        [
            new(Key.Space, KeyboardKey.Space), new(Key.Enter, KeyboardKey.Enter), new(Key.Escape, KeyboardKey.Escape),
            new(Key.Tab, KeyboardKey.Tab), new(Key.Backspace, KeyboardKey.Backspace), new(Key.Left, KeyboardKey.Left),
            new(Key.Right, KeyboardKey.Right), new(Key.Up, KeyboardKey.Up), new(Key.Down, KeyboardKey.Down),
            new(Key.LeftAlt, KeyboardKey.LeftAlt), new(Key.RightAlt, KeyboardKey.RightAlt), new(Key.Pause, KeyboardKey.Pause),
        ];
        int letters = Key.Z - Key.A + 1, digits = Key.Digit9 - Key.Digit0 + 1, functions = Key.F12 - Key.F1 + 1;
        var pairs = new Pair[letters + digits + functions + named.Length];
        int n = 0;
        for (Key k = Key.A; k <= Key.Z; k++)
            pairs[n++] = new(k, KeyboardKey.A + (k - Key.A));
        for (Key k = Key.Digit0; k <= Key.Digit9; k++)
            pairs[n++] = new(k, KeyboardKey.Zero + (k - Key.Digit0));
        for (Key k = Key.F1; k <= Key.F12; k++)
            pairs[n++] = new(k, KeyboardKey.F1 + (k - Key.F1));
        foreach (var pair in named)
            pairs[n++] = pair;
        return pairs;
    }
}
