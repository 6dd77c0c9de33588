using StreetCharm.Content;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Crowd;

/// <summary>Walking the street allocates only as each wave comes on: its figures are built then, and the frames between build nothing.</summary>
public class StreetAllocationTests
{
    [Fact]
    public void Walking_the_street_through_its_waves_allocates_rarely_and_little()
    {
        var host = new HeadlessHost(1);
        MainScene.Register(host.World);
        host.LoadScene(MainScene.Index);
        // The first minute builds the street's opening crowd.
        host.Step(60 * 60);
        var seen = new HashSet<GameObject>();
        foreach (var root in host.World.Roots)
            if (PeopleManager.IsCrowd(root))
                seen.Add(root);

        var bytes = FrameAllocation.Step(() => host.Step(), 3 * 60 * 60);

        FrameAllocation.AssertRare(bytes, 0, bytes.Length, "three minutes of the street");
        Assert.Empty(MainSceneFixture.WarningsAndErrors(host.World));
        // The minutes saw waves walk on: passers-by the street did not hold before them.
        int newPassersBy = 0;
        foreach (var root in host.World.Roots)
            if (PeopleManager.IsCrowd(root) && seen.Add(root))
                newPassersBy++;
        Assert.True(newPassersBy > 5, $"only {newPassersBy} passers-by came on in the minutes");
    }
}
