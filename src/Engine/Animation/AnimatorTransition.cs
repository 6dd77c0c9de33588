namespace StreetCharm.Engine.Animation;

/// <summary>A trigger or float-threshold transition of a controller, with its names resolved to indices.</summary>
internal readonly struct AnimatorTransition
{
    public AnimatorTransition(int from, int to, int parameter, float threshold = 0, bool greater = false)
    {
        From = from;
        To = to;
        Parameter = parameter;
        Threshold = threshold;
        Greater = greater;
    }

    /// <summary>Source state index; -1 = from any state.</summary>
    public int From { get; }

    public int To { get; }

    /// <summary>Index of the trigger or float parameter the transition watches.</summary>
    public int Parameter { get; }

    public float Threshold { get; }

    public bool Greater { get; }

    public bool AppliesFrom(int state) => From < 0 || From == state;

    public bool Holds(float value) => Greater ? value > Threshold : value < Threshold;
}
