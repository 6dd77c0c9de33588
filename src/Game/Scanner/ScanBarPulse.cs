using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Game.Scanner;

/// <summary>
/// Makes the scanner's fill bar throb while it fills: the fill flashes towards white and swells a little a few
/// times a second, quicker as it nears full, so the eye finds the bar in a busy street. Only looks: the amount
/// filled is the scanner's, untouched here.
/// </summary>
public class ScanBarPulse : Behaviour
{
    public Image fill = null!;

    /// <summary>The fill's own colour, the one it flashes from.</summary>
    public Color baseColor = Color.White;

    private const float BeatsPerSecond = 3f;
    private const float Swell = 0.22f;

    private float phase;

    protected override void LateUpdate()
    {
        float amount = fill.FillAmount;
        if (amount <= 0f || amount >= 1f)
        {
            phase = 0f;
            Set(0f);
            return;
        }
        phase += Time.DeltaTime * BeatsPerSecond * (1f + amount);
        Set(0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
    }

    private void Set(float beat)
    {
        fill.Color = Color.Lerp(baseColor, Color.White, 0.55f * beat);
        fill.Transform.LocalScale = new Vector3(1f, 1f + Swell * beat, 1f);
    }
}
