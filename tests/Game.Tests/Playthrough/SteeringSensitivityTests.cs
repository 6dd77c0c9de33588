using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The steering's sensitivity scales how far the scanner goes for the same held key or swipe.</summary>
public sealed class SteeringSensitivityTests
{
    // How far across the street the steering point goes for six frames of the held key, or of an even swipe.
    private static float Steered(float sensitivity, bool swipe)
    {
        var session = new PlayedSession();
        var world = session.World;
        ControlSettings.For(world).SteeringSensitivity = sensitivity;
        session.Step(30);
        var target = ScanBoxController.Instance!.lerpTarget;
        float before = target.LocalPosition.X;
        var at = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f);
        if (swipe) world.Input.PressPointer(at);
        else world.Input.PressKey(Key.Right);
        for (int i = 0; i < 6; i++)
        {
            session.Step();
            at += new Vector2(8f, 0f);
            if (swipe) world.Input.MovePointer(at);
        }
        if (swipe) world.Input.ReleasePointer(at);
        else world.Input.ReleaseKey(Key.Right);
        session.Step();
        return target.LocalPosition.X - before;
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 2f)]
    [InlineData(true, 0.5f)]
    public void The_same_steering_goes_as_many_times_as_far_as_the_sensitivity_says(bool swipe, float sensitivity)
    {
        float usual = Steered(ControlSettings.DefaultSensitivity, swipe);
        Assert.True(MathF.Abs(usual) > 0.05f, $"the steering moved the scanner only {usual}");
        Assert.Equal(sensitivity, Steered(sensitivity, swipe) / usual, 2);
    }
}
