using System.Reflection;
using System.Text.RegularExpressions;
using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

/// <summary>--help and README's table name every option the command line reads; --version prints the build's version.</summary>
public sealed partial class OptionHelpTests
{
    // An option as the readers' sources spell it in a case label or a test of the argument: "--frames", "-h".
    [GeneratedRegex("\"(-{1,2}[a-z][a-z-]*)\"")]
    private static partial Regex OptionLiteral();

    [GeneratedRegex("-{1,2}[a-z][a-z-]*")]
    private static partial Regex OptionName();

    static SortedSet<string> Names(IEnumerable<string> texts) =>
        new(texts.SelectMany(t => OptionName().Matches(t).Select(m => m.Value)), StringComparer.Ordinal);

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    static List<string> HelpLines()
    {
        var run = Run("--help");
        Assert.Equal((0, ""), (run.Code, run.Err));
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.StartsWith("usage: StreetCharm", lines[0]);
        return lines[1..];
    }

    // The option column of README's "Command line" table, row by row, without the backticks.
    static List<string> ReadmeRows()
    {
        string readme = File.ReadAllText(Repository.PathOf("README.md"));
        int table = readme.IndexOf("| Option | Meaning |", StringComparison.Ordinal);
        Assert.True(table >= 0, "README has no option table");
        return readme[table..].Split('\n').Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Split('|')[1].Replace("`", "", StringComparison.Ordinal).Trim()).ToList();
    }

    [Fact]
    public void Every_option_the_readers_accept_is_in_the_help_and_in_the_readme()
    {
        var sources = Directory.GetFiles(Repository.PathOf("src", "App", "CommandLine"), "*.cs").Select(File.ReadAllText);
        var accepted = new SortedSet<string>(sources.SelectMany(s => OptionLiteral().Matches(s).Select(m => m.Groups[1].Value)), StringComparer.Ordinal);
        Assert.Contains("--frames", accepted); // the sources were read

        var help = HelpLines();
        Assert.Equal(accepted, Names(help.Select(l => l.Split("  ", StringSplitOptions.RemoveEmptyEntries)[0])));
        Assert.Equal(accepted, Names(ReadmeRows()));
        // One line each, in the table's order and as the table writes it.
        Assert.Equal(ReadmeRows(), help.Select(l => l.Split("  ", StringSplitOptions.RemoveEmptyEntries)[0].Trim()));
        Assert.All(help, l => Assert.Equal(2, l.Split("  ", StringSplitOptions.RemoveEmptyEntries).Length));
    }

    // Alone on the command line, an option is read (or asks for its value), never refused as unknown.
    static string? Refusal(string option)
    {
        try
        {
            DesktopOptions.Extract([option], out var rest);
            AppOptions.Parse(rest);
            return null;
        }
        catch (UsageException e)
        {
            return e.Message;
        }
    }

    [Fact]
    public void Every_option_the_help_names_is_read_not_refused_as_unknown()
    {
        foreach (string name in Names(OptionHelp.Options.Select(o => o.Syntax)))
            Assert.DoesNotContain("unknown option", Refusal(name) ?? "");
        Assert.Contains("unknown option", Refusal("--no-such-option")); // the probe can fail
    }

    [Fact]
    public void The_version_printed_is_the_builds()
    {
        var assembly = typeof(Program).Assembly;
        string built = assembly.GetName().Version!.ToString(3);
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        Assert.NotNull(informational);
        Assert.StartsWith(built, informational);

        var run = Run("--version");
        Assert.Equal((0, ""), (run.Code, run.Err));
        Assert.Equal("StreetCharm " + informational, run.Out.TrimEnd());
        // Ahead of the rest of the command line, as a player checking a build types it.
        Assert.Equal(run.Out, Run("--version", "--headless", "--frames", "5").Out);
    }
}
