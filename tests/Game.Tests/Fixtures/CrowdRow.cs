namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>One expected placement of a crowd: template, x, distance ahead of the player, and yaw in [0, 360).</summary>
public readonly record struct CrowdRow(string Template, float X, float Ahead, float Yaw);
