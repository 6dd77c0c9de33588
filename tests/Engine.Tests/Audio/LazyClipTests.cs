/*
 * Checks clips whose samples are made by a function on demand. Lazy wraps such a function and
 * counts its runs in made, and Source puts the clip on a looping source. From there a test either
 * steps the host without a device, renders through an AudioMixdown, or reads Samples directly, and
 * then looks at whether and how often the function ran.
 */
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Audio;

public class LazyClipTests
{
    private readonly HeadlessHost host = new(fixedDelta: 0.25f);
    private int made;

    /// <summary>
    /// Declares 1000 samples at a rate of 1000, so 1 s; a make function that is passed in has to
    /// return that many.
    /// </summary>
    private AudioClip Lazy(Func<float[]>? make = null) => new("music", 1000, 1000, () =>
    {
        // The count is interlocked because the function can run on a pool thread while the test
        // reads made.
        Interlocked.Increment(ref made);
        return make?.Invoke() ?? Enumerable.Repeat(0.5f, 1000).ToArray();
    });

    private AudioSource Source(AudioClip clip)
    {
        AudioSource source = null!;
        host.World.Build(() =>
        {
            source = host.World.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
        });
        return source;
    }

    [Fact]
    public void WithoutADeviceAClipIsNeverMadeYetItsSourceKeepsTimeByItsLength()
    {
        var clip = Lazy();
        var source = Source(clip);
        source.Play();
        host.Step(5);
        Assert.Equal(0.25f, source.Time, 4);   // 1.25 s round a 1 s loop
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, made);
    }

    [Fact]
    public void ThroughTheMixdownAClipStillBeingMadeIsSilentThenPlaysFromItsStart()
    {
        using var gate = new ManualResetEventSlim();
        var mixdown = new AudioMixdown(1000);
        AudioSystem.Of(host.World).Device = mixdown;
        var clip = Lazy(() =>
        {
            // The wait ends after 10 s at the latest, so a failing test cannot block the pool
            // thread for good.
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        });
        var source = Source(clip);
        source.Play();   // the device has the clip made on the pool
        var early = new float[100];
        // The gate is still closed here, so this render must return silence without waiting and
        // without moving the source on.
        mixdown.Render(early);
        Assert.All(early, s => Assert.Equal(0f, s));
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromSeconds(10)));
        var heard = new float[3];
        mixdown.Render(heard);
        Assert.Equal([0f, 0.001f, 0.002f], heard);
        Assert.Equal(1, made);
    }

    [Fact]
    public void AClipThatMakesOtherThanItDeclaredSaysSo()
    {
        var clip = Lazy(() => new float[10]);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("declared", error.Message);
    }
}
