/*
 * Checks which values tweens write for positions, rotations, scales, colours, opacities and a
 * plain number read and written through delegates. Most tests play frames of 0.02 s and compare a
 * point on the way as well as the end, since a wrong path can still finish in the right place.
 * Angles go through a shared helper that compares them round the circle. Each test works on its
 * own engine.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.Tweening;

public class TweenValueTests
{
    private const int Precision = 3;

    [Fact]
    public void A_relative_tween_moves_by_its_end_value_from_where_it_starts_playing()
    {
        var engine = TestEngine.Create();
        var coin = engine.Thing(new Vector3(3f, 2f, 0f));
        engine.Tweens.LocalMoveY(coin.Transform, 1f, 0.25f).SetRelative().SetDelay(0.02f);
        // The coin is lifted during the delay, so the end is 5 + 1 = 6; an offset from the height
        // at creation would end at 3. The 20 frames last 0.4 s, longer than delay and duration
        // together.
        coin.Transform.LocalPosition = new Vector3(3f, 5f, 0f);

        engine.Steps(20);

        Assert.Equal(new Vector3(3f, 6f, 0f), coin.Transform.LocalPosition);
    }

    /// <summary>
    /// 1800 degrees in 25 frames are 72 per frame. Six frames make 432, which reads as 72, and the
    /// end is five whole turns, which reads as 0. A shortest-way rotation would not move at all,
    /// because its end equals its start.
    /// </summary>
    [Theory]
    [InlineData(1, 72f)]
    [InlineData(3, 216f)]
    [InlineData(6, 72f)]
    [InlineData(25, 0f)]
    public void A_relative_spin_turns_all_the_way_round_rather_than_the_short_way(int frames, float expectedY)
    {
        var engine = TestEngine.Create();
        var coin = engine.Thing();
        engine.Tweens.Rotate(coin.Transform, new Vector3(0f, 1800f, 0f), 0.5f).SetRelative().SetEase(Ease.Linear);

        engine.Steps(frames);

        AssertAngle(expectedY, coin.Transform.EulerAngles.Y);
    }

    /// <summary>
    /// The halfway angle reveals the direction. From 20 to 300 the short way is 80 degrees
    /// backwards, so half of it is -20, or 340; the long way would pass through 160.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 0f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(20f, 300f, 340f)]
    public void An_absolute_rotation_takes_the_shorter_way_round(float startZ, float endZ, float expectedHalfway)
    {
        var engine = TestEngine.Create();
        var arm = engine.Thing();
        arm.Transform.EulerAngles = new Vector3(0f, 0f, startZ);
        engine.Tweens.Rotate(arm.Transform, new Vector3(0f, 0f, endZ), 1f).SetEase(Ease.Linear);

        engine.Steps(25);
        AssertAngle(expectedHalfway, arm.Transform.EulerAngles.Z);
        engine.Steps(25);
        AssertAngle(endZ, arm.Transform.EulerAngles.Z);
    }

    [Fact]
    public void A_camera_moves_and_turns_to_a_pose_with_two_independent_tweens()
    {
        var engine = TestEngine.Create();
        var camera = engine.Thing(new Vector3(0f, 0f, -10f));
        var pose = MathUtil.RotationZ(90f);
        engine.Tweens.Move(camera.Transform, new Vector3(4f, 2f, -6f), 1f);
        engine.Tweens.RotateQuaternion(camera.Transform, pose, 1f).SetEase(Ease.Linear);

        // The move keeps its default ease while the turn is linear, so 45 degrees at half time
        // shows that neither tween affects the other on their common transform.
        engine.Steps(25);
        AssertAngle(45f, camera.Transform.EulerAngles.Z);
        engine.Steps(25);
        Assert.Equal(new Vector3(4f, 2f, -6f), camera.Transform.Position);
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or near -1; hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(pose, camera.Transform.Rotation)) > 0.99999f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_around_the_start_scale_and_returns_exactly_to_it(float elasticity, bool swingsBelow)
    {
        var engine = TestEngine.Create();
        var button = engine.Thing();
        var start = new Vector3(2f, 2f, 1f);
        button.Transform.LocalScale = start;
        // The extremes start inverted so that the first update replaces both. If no update ran,
        // the check on the highest value would fail.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        engine.Tweens.PunchScale(button.Transform, new Vector3(0.5f), 0.5f, 10, elasticity).OnUpdate(() =>
        {
            lowest = MathF.Min(lowest, button.Transform.LocalScale.X);
            highest = MathF.Max(highest, button.Transform.LocalScale.X);
        });

        // 40 frames of 1/60 s last about 0.67 s, which is past the end of the 0.5 s punch.
        for (var i = 0; i < 40; i++)
        {
            engine.Frame(1f / 60f);
        }

        Assert.Equal(start, button.Transform.LocalScale);
        // A punch of 0.5 around a scale of 2 can span 1.5 to 2.5. With elasticity 0 the scale must
        // not swing noticeably below its start.
        Assert.True(highest > 2.3f, $"the punch reached only {highest}");
        Assert.Equal(swingsBelow, lowest < 1.95f);
        Assert.True(lowest >= 1.5f, $"the punch swung back to {lowest}");
    }

    /// <summary>
    /// Each row breaks one argument and keeps the other at a value that the punch test above uses
    /// successfully.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 1.5f)]
    public void Punch_settings_out_of_range_are_refused(int vibrato, float elasticity)
    {
        var engine = TestEngine.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.Tweens.PunchScale(engine.Thing().Transform, Vector3.One, 0.2f, vibrato, elasticity));
    }

    [Fact]
    public void Colour_fade_and_counter_tweens_drive_their_values()
    {
        var engine = TestEngine.Create();
        var panel = engine.Thing().AddComponent<Image>();
        panel.Color = new Color(0f, 0f, 0f, 1f);
        var label = engine.Thing().AddComponent<Text>();
        var counter = 0f;
        engine.Tweens.Color(panel, new Color(0f, 0f, 0f, 0f), 0.25f).SetEase(Ease.Linear);
        engine.Tweens.Fade(label, 0.5f, 0.25f).SetEase(Ease.Linear);
        engine.Tweens.To(() => counter, v => counter = v, 12f, 0.2f).SetEase(Ease.Linear);

        // 0.1 s is 0.4 of the two fades and half of the counter: 1 - 0.4 = 0.6, 1 - 0.4 × 0.5 =
        // 0.8 and 12 × 0.5 = 6.
        engine.Steps(5);
        Assert.Equal(0.6f, panel.Color.A, Precision);
        Assert.Equal(0.8f, label.Alpha, Precision);
        Assert.Equal(6f, counter, Precision);

        engine.Steps(10);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), panel.Color);
        Assert.Equal(0.5f, label.Alpha);
        Assert.Equal(12f, counter);
    }

    /// <summary>Angles compared round the circle, so 359.9999 and 0 are the same.</summary>
    private static void AssertAngle(float expected, float actual)
    {
        // Adding 180 before wrapping moves the seam away from equality. For expected 0 and actual
        // 359.9999, the sum 539.9999 wraps to 179.9999, which leaves a difference of 0.0001.
        var off = MathF.Abs(MathUtil.Wrap360(actual - expected + 180f) - 180f);
        Assert.True(off < 0.01f, $"expected {expected} degrees, got {actual}");
    }
}
