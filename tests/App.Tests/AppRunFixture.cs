namespace StreetCharm.App.Tests;

/// <summary>Runs the app's entry point in process, headless as a script calls it, with a scratch folder of its own.</summary>
public abstract class AppRunFixture : IDisposable
{
    protected AppRunFixture(string folderPrefix) => Dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    /// <summary>The scratch folder, removed after the test.</summary>
    protected string Dir { get; }

    public void Dispose()
    {
        Directory.Delete(Dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>An input script of <paramref name="lines"/> in the scratch folder.</summary>
    protected string Script(params string[] lines)
    {
        string path = Path.Combine(Dir, "input.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
