using StreetCharm.Engine;

namespace StreetCharm.App.Autoplay;

/// <summary>Something that writes a frame's input before the frame runs: a script, the autoplay bot, the monkey.</summary>
public interface IFrameDriver
{
    /// <summary>Writes the input of frame <paramref name="frame"/> (counted from 0) into the world.</summary>
    void Apply(World world, int frame);
}
