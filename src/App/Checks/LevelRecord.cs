namespace StreetCharm.App.Checks;

/// <summary>The state of a run when a level started: its number, when, how many scene objects and how much memory.</summary>
public readonly record struct LevelRecord(int Level, int Frame, double Seconds, int Objects, long ManagedBytes, long PeakBytes);
