namespace StreetCharm.Content.People;

/// <summary>The joint paths every figure has below its root; the clips key these.</summary>
public static class FigureJoints
{
    public const string Body = "Body";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    /// <summary>The knees: the shin and the shoe hang from them, so a stride can lift the foot.</summary>
    public const string KneeL = "Body/LegL/Knee";
    public const string KneeR = "Body/LegR/Knee";
    public const string Torso = "Body/Torso";
    public const string Head = "Body/Torso/Head";
    public const string ArmL = "Body/Torso/ArmL";
    public const string ArmR = "Body/Torso/ArmR";
    /// <summary>The elbows: the forearm and the hand hang from them.</summary>
    public const string ElbowL = "Body/Torso/ArmL/Elbow";
    public const string ElbowR = "Body/Torso/ArmR/Elbow";
    /// <summary>The right hand, the one that slaps, punches and pays.</summary>
    public const string HandR = "Body/Torso/ArmR/Elbow/Hand";
    /// <summary>The right palm, where the paying character holds the money.</summary>
    public const string GripR = "Body/Torso/ArmR/Elbow/Grip";
}
