namespace StreetCharm.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // TODO: the window and headless hosts land with the desktop app.
        Console.Error.WriteLine("StreetCharm: the desktop host is not built yet.");
        return 1;
    }
}
