namespace StreetCharm.Engine;

/// <summary>An engine system that the frame loop advances once per frame in its stage.</summary>
public interface ITicker
{
    void Tick(float deltaTime, float unscaledDeltaTime);
}
