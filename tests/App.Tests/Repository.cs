namespace StreetCharm.App.Tests;

/// <summary>The repository these tests were built from: its README, scripts and sources.</summary>
static class Repository
{
    public static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "StreetCharm.slnx")))
                return d.FullName;
        throw new DirectoryNotFoundException("StreetCharm.slnx");
    }

    public static string PathOf(params string[] parts) => Path.Combine([Root(), .. parts]);
}
