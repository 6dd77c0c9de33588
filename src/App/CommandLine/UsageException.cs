namespace StreetCharm.App.CommandLine;

/// <summary>A mistake in the command line or the input script: reported as one line, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message)
{
}
