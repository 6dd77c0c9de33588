namespace StreetCharm.App.Tests;

/// <summary>
/// Tests that change the process's environment (STREETCHARM_DATA) while a run reads it: they run alone, so no other
/// test's run meets the changed value.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}
