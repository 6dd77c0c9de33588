/*
 * Builds a three-level hierarchy, changes one thing in it, and compares the child's LocalToWorld
 * with a matrix multiplied out afresh by Composed. The version number is checked beside the
 * matrix: it must differ after a real change and stay the same when nothing changed.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Tests.Rendering;

/// <summary>The kept world matrix must follow every way a transform or one of its ancestors can change.</summary>
public class WorldMatrixTests
{
    /// <summary>
    /// Multiplies scale, rotation and translation in the row-vector order of System.Numerics, then
    /// the parent's matrix on the right, up to the root, where Parent is null. It uses local values
    /// alone, so a stale kept matrix cannot leak into the expectation.
    /// </summary>
    private static Matrix4x4 Composed(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Composed(t.Parent);
    }

    /// <summary>
    /// Each name needs a case in the switch of the test; a name without one changes nothing and
    /// fails the first assertion.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "local position", "local rotation", "local scale", "world position", "world rotation", "euler angles",
        "translate", "rotate", "look at", "parent moves", "grandparent turns", "reparented", "unparented",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheMatrixFollowsTheChange(string change)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var grandparent = world.CreateObject("grandparent").Transform;
        var parent = world.CreateObject("parent", grandparent).Transform;
        var other = world.CreateObject("other").Transform;
        var child = world.CreateObject("child", parent).Transform;
        grandparent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalScale = new Vector3(2, 1, 0.5f);
        child.LocalPosition = new Vector3(0, 1, 4);
        other.LocalPosition = new Vector3(-5, 0, 0);
        // This read comes before the change so that there is a kept matrix that could go stale.
        // The child's local (0, 1, 4) is scaled by the parent to (0, 1, 2) and moved by the
        // grandparent to (1, 3, 5).
        Matrix4x4 before = child.LocalToWorld;
        int version = child.WorldMatrixVersion;

        switch (change)
        {
            case "local position": child.LocalPosition += Vector3.UnitX; break;
            case "local rotation": child.LocalRotation = MathX.Euler(0, 30, 0); break;
            case "local scale": child.LocalScale = new Vector3(3, 3, 3); break;
            case "world position": child.Position = new Vector3(7, 7, 7); break;
            case "world rotation": child.Rotation = MathX.Euler(10, 0, 0); break;
            case "euler angles": child.LocalEulerAngles = new Vector3(0, 0, 45); break;
            case "translate": child.Translate(Vector3.UnitZ); break;
            case "rotate": child.Rotate(new Vector3(0, 90, 0)); break;
            case "look at": child.LookAt(new Vector3(20, 0, 0)); break;
            // From here two cases touch only an ancestor, so the child has to notice without any
            // of its own setters being called.
            case "parent moves": parent.LocalPosition = new Vector3(0, 5, 0); break;
            case "grandparent turns": grandparent.LocalRotation = MathX.Euler(0, 90, 0); break;
            // With worldPositionStays false the local values are kept, so the world matrix must
            // change with the parent.
            case "reparented": child.SetParent(other, worldPositionStays: false); break;
            case "unparented": child.SetParent(null, worldPositionStays: false); break;
        }

        Assert.NotEqual(before, child.LocalToWorld);
        Assert.Equal(Composed(child), child.LocalToWorld);
        Assert.NotEqual(version, child.WorldMatrixVersion);
    }

    [Fact]
    public void AnUnchangedHierarchyKeepsItsMatrixAndVersion()
    {
        var world = new HeadlessHost().World;
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        // A moved parent and a turned child make the matrix depend on both levels.
        parent.LocalPosition = new Vector3(3, 0, 0);
        child.LocalRotation = MathX.Euler(0, 45, 0);
        var first = child.LocalToWorld;
        int version = child.WorldMatrixVersion;
        // Writing the same values again is no change.
        parent.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(first, child.LocalToWorld);
        Assert.Equal(version, child.WorldMatrixVersion);
    }
}
