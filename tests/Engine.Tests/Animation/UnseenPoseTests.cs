using System.Numerics;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

/// <summary>
/// Where nothing draws the world, an animator whose pose only shows leaves its transforms alone, while its states,
/// clip time and events run exactly as when it poses; one whose pose play may read is posed in every world.
/// </summary>
public class UnseenPoseTests
{
    public static TheoryData<bool, bool, bool> Cases => new()
    {
        // world drawn, pose only shows, arm posed
        { true, false, true },
        { true, true, true },
        { false, false, true },
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_pose_that_only_shows_in_a_world_nothing_draws_is_left_unwritten(bool drawn, bool onlyShows, bool posed)
    {
        var host = new HeadlessHost(fixedDelta: 0.125f);
        host.World.IsDrawn = drawn;
        var figure = new Figure(host, Figure.Street());
        figure.Animator.PoseOnlyShows = onlyShows;
        figure.Animator.SetFloat("Speed", 1f);
        host.Step(3);
        // Walking since the first step, 0.375 s into the 0.5 s stride: past its step event, the arm swung.
        Assert.Equal("walk", figure.Animator.CurrentStateName);
        Assert.Equal(0.375f, figure.Animator.StateTime);
        Assert.Equal(["Step"], figure.Events.Calls);
        Assert.Equal(posed, figure.Arm.LocalRotation != Quaternion.Identity);
        // The world drawn from now on: the pose is written in its next step (0.125 s into the next stride).
        host.World.IsDrawn = true;
        host.Step(2);
        Assert.NotEqual(Quaternion.Identity, figure.Arm.LocalRotation);
    }
}
