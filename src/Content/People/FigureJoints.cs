namespace StreetCharm.Content.People;

/// <summary>The joint paths every figure has below its root; the clips key these.</summary>
public static class FigureJoints
{
    public const string Body = "Body";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string Torso = "Body/Torso";
    public const string Head = "Body/Torso/Head";
    public const string ArmL = "Body/Torso/ArmL";
    public const string ArmR = "Body/Torso/ArmR";
    /// <summary>The right palm, where the paying character holds the money.</summary>
    public const string GripR = "Body/Torso/ArmR/Grip";
}
