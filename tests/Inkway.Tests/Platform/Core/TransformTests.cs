/*
 * Poses are built on real GameObjects and compared with a small tolerance, because parenting sends
 * them through rotation and scale arithmetic that rounds. The tests cover reparenting, the
 * conversion between Euler angles and quaternions, and the ban on cycles in the hierarchy.
 */
using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Core;

public class TransformTests
{
    [Fact]
    public void SetParent_keeps_the_world_pose_and_children_follow_their_parent()
    {
        var engine = TestEngine.Create();
        var parent = new GameObject(engine, "parent");
        parent.Transform.Position = new Vector3(2, 1, 0);
        parent.Transform.Rotation = MathUtil.RotationZ(90f);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject(engine, "child");
        child.Transform.Position = new Vector3(3, 1, 0);
        child.Transform.Rotation = MathUtil.RotationZ(30f);

        child.Transform.SetParent(parent.Transform);

        AssertNear(new Vector3(3, 1, 0), child.Transform.Position);
        Assert.Equal(30f, child.Transform.EulerAngles.Z, 3);
        AssertNear(Vector3.One, child.Transform.LossyScale);
        // The child sits (1, 0, 0) from the parent; undoing the 90 degree turn gives (0, -1, 0),
        // and undoing the scale of 2 gives (0, -0.5, 0).
        AssertNear(new Vector3(0, -0.5f, 0), child.Transform.LocalPosition);

        parent.Transform.Position = new Vector3(0, 0, 0);
        // The local offset is now kept instead: (0, -0.5, 0) scaled by 2 and turned by 90 degrees
        // is (1, 0, 0) from the new origin.
        AssertNear(new Vector3(1, 0, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 45f)]
    [InlineData(0f, 0f, 300f)]
    [InlineData(30f, 60f, 10f)]
    [InlineData(0f, 180f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1; comparing angles would fail where several triples describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q} vs {back}");
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var engine = TestEngine.Create();
        var a = new GameObject(engine, "a");
        var b = new GameObject(engine, "b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
