namespace StreetCharm.Engine.Services;

/// <summary>Saves what the screen shows; the window backend provides it.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Saves the next drawn frame as a PNG file at <paramref name="path"/>, then calls <paramref name="written"/>
    /// with whether the file was written (a capture is only done once the frame has been drawn).
    /// </summary>
    void Save(string path, Action<bool> written);
}
