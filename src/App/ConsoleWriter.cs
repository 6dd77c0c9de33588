namespace StreetCharm.App;

/// <summary>
/// Standard output or error, made when first written to. Making the console's writers held up the main thread before
/// the window could begin to open, so <see cref="Prepare"/> makes them on a thread of their own meanwhile; a line
/// written before they are ready waits for them.
/// </summary>
public sealed class ConsoleWriter(Func<TextWriter> open) : TextWriter
{
    readonly Lazy<TextWriter> writer = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    TextWriter Writer => writer.Value;

    public static ConsoleWriter Out { get; } = new(() => Console.Out);

    public static ConsoleWriter Error { get; } = new(() => Console.Error);

    /// <summary>Makes both writers on a background thread, now.</summary>
    public static void Prepare() =>
        new Thread(static () => (_, _) = (Out.Writer, Error.Writer)) { IsBackground = true, Name = "Console" }.Start();

    public override System.Text.Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => Writer.Write(buffer, index, count);

    public override void Write(string? value) => Writer.Write(value);

    public override void WriteLine() => Writer.WriteLine();

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush()
    {
        if (writer.IsValueCreated)
            writer.Value.Flush();
    }
}
