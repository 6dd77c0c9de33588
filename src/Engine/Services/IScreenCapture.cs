namespace StreetCharm.Engine.Services;

/// <summary>Saves what the screen shows; the window backend provides it.</summary>
public interface IScreenCapture
{
    /// <summary>Saves the next drawn frame as a PNG file at <paramref name="path"/>.</summary>
    void Save(string path);
}
