using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine;

// What a world shows: its render settings, what there is to draw, and its UI events.
public sealed partial class World
{
    /// <summary>Sky, ambient light, fog and shadow distance of this world.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The renderers and lights that are active and enabled, for the backend to draw.</summary>
    public RenderScene RenderScene { get; } = new();

    /// <summary>This world's UI input and draw order.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The particle effects playing on active objects, for the backend to draw.</summary>
    public ParticleScene Particles { get; } = new();

    /// <summary>This world's sound sources and their mix.</summary>
    public AudioSystem Audio { get; }

    /// <summary>
    /// Whether anything draws this world's pictures: a window does, a headless run does not. Where nothing does, the
    /// animators whose pose only shows (<see cref="Animation.Animator.PoseOnlyShows"/>) leave it unwritten; the frame
    /// reads this once, before its animation stage.
    /// </summary>
    public bool IsDrawn { get; set; } = true;
}
