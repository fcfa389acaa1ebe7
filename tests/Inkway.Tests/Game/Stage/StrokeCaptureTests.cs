/*
 * Drives a stage with press, drag and release at world points and checks what the stroke builder
 * makes of them. A press moves the state from Start to Drawing but adds no point; the first
 * accepted drag sets the stroke's start, and later drags each lay a piece. A release with at least
 * one piece turns the pieces into the body "DrawnRoad" and moves the state to CarMoving. The tests
 * read the static GameManager.gameState, the builder's points and the laid pieces, and cover
 * walls, pausing, lost connection and a scene reload in mid-press.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Stage;

public sealed class StrokeCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case, each InlineData row
    /// included, draws on its own stage and disposes it afterwards.
    /// </summary>
    private readonly StageRun run = new();

    public StrokeCaptureTests() => run.ParkUndecidedPlayer();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Read from the builder at each use. The points are gone once a release has built the road, so
    /// tests that need them look before that release.
    /// </summary>
    private IReadOnlyList<Vector2> Points => run.Builder.StrokePoints;

    [Fact]
    public void A_press_that_hits_nothing_leaves_the_stage_waiting()
    {
        // With the surface gone the press has nothing to hit, so the state never reaches Drawing
        // and the drag that follows has no stroke to extend.
        run.Engine.Objects.DestroyImmediate(run.Engine.Objects.FindByName("DrawingSurface")!);
        run.Press(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        Assert.Equal(GameState.Start, GameManager.gameState);
        Assert.Empty(Points);
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    public void A_stroke_may_not_begin_touching_a_collider(float gapToWall, bool accepted)
    {
        // The wall is 1 wide around x = 1.5, so its near face is at x = 1. A gap of 0.04 puts the
        // start at x = 0.96 and is refused, 0.06 puts it at 0.94 and is accepted: the limit lies
        // between them, in line with the 0.05 that a blocked piece keeps. The state is Drawing in
        // both cases, because the press alone sets it.
        run.Wall(new Vector2(1.5f, 0f), new Vector2(1f, 2f));
        run.Press(new Vector2(0f, -1f));
        run.Drag(new Vector2(1f - gapToWall, 0f));
        Assert.Equal(GameState.Drawing, GameManager.gameState);
        Assert.Equal(accepted ? 1 : 0, Points.Count);
    }

    [Fact]
    public void A_drag_over_another_object_counts_only_once_the_stroke_has_begun()
    {
        // The decoy sits at z = -1 over the point (2, 0), so a pointer there meets its collider
        // before the drawing surface. That stops the stroke from starting there, but not from
        // running on to it.
        var decoy = new GameObject(run.Engine, "Decoy");
        decoy.Transform.Position = new Vector3(2f, 0f, -1f);
        decoy.AddComponent<BoxCollider3D>().Size = new Vector3(1f, 1f, 0.5f);
        run.Press(new Vector2(-1f, -1f));
        run.Drag(new Vector2(2f, 0f));
        Assert.Empty(Points);

        run.Drag(new Vector2(0f, 0f));
        run.Drag(new Vector2(2f, 0f));
        // the surface behind the decoy is found on the drawing layer instead
        Assert.Equal(2, Points.Count);
        Near(new Vector2(2f, 0f), Points[1], 1e-3f);
    }

    [Fact]
    public void A_release_after_a_press_alone_keeps_drawing_and_the_stroke_can_still_be_drawn()
    {
        run.Press(Vector2.Zero);
        run.Release(Vector2.Zero);
        Assert.Equal(GameState.Drawing, GameManager.gameState);

        // One drag gives a start point but no piece, so the release has nothing to build from: the
        // state stays Drawing and the point is still there.
        run.Press(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        run.Release(new Vector2(0.5f, 0f));
        Assert.Equal(GameState.Drawing, GameManager.gameState);
        Assert.Single(Points);

        run.Stroke(new Vector2(0.5f, 0.2f), new Vector2(1f, 0.2f));
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        Assert.NotNull(run.Engine.Objects.FindByName("DrawnRoad"));
    }

    [Theory]
    [InlineData(0f, 0.051f)]
    [InlineData(17f, 0.5f)]
    public void A_piece_blocked_by_a_wall_ends_a_radius_in_front_of_it_and_the_next_ones_slide_along_it(float wallAngle, float maxGap)
    {
        var wall = run.Wall(new Vector2(1.5f, 0f), new Vector2(1f, 6f));
        wall.Transform.Rotation = MathUtil.RotationZ(wallAngle);
        // The outward normal of the wall's near face, turned with the wall. Projecting a point's
        // offset from the wall's centre onto it and taking off the half width of 0.5 gives the
        // distance to the face: unrotated, (0.95, 0) gives 0.55 - 0.5 = 0.05.
        var face = Vector2.Transform(-Vector2.UnitX, MathUtil.RotationZ(wallAngle));
        float GapToWall(Vector2 p) => Vector2.Dot(p - new Vector2(1.5f, 0f), face) - 0.5f;

        run.Press(new Vector2(0f, -0.5f));
        run.Drag(Vector2.Zero);
        run.Drag(new Vector2(2f, 0f));
        Assert.Equal(0.05f, GapToWall(Points[^1]), 3);

        // The finger stays beyond the near face and only climbs, so the piece cannot reach it and
        // has to gain height along the wall. The lower bound of 0.049 leaves room for rounding
        // below 0.05; the upper one is wide for the slanted wall, where a slide may drift further
        // off the face.
        foreach (var fingerY in new[] { 0.5f, 1f, 1.5f })
        {
            var before = Points[^1];
            run.Drag(new Vector2(2f, fingerY));
            var slid = Points[^1];
            Assert.InRange(GapToWall(slid), 0.049f, maxGap);
            Assert.True(slid.Y > before.Y + 0.1f, $"the stroke should slide up the wall towards the finger, got {before} then {slid}");
        }

        // away from the wall the stroke follows the finger again
        run.Drag(new Vector2(-0.5f, 2f));
        Near(new Vector2(-0.5f, 2f), Points[^1], 1e-3f);
    }

    [Fact]
    public void A_crossing_stroke_becomes_one_body_with_a_box_collider_per_piece()
    {
        // Logs the callbacks in order, noting whether the road exists at that moment.
        // OnCreateObject must fire before "DrawnRoad" can be found and OnCarStart after, so the
        // cars never start without a road.
        var created = new List<string>();
        var manager = run.Manager;
        manager.OnCreateMesh.Add(() => created.Add("mesh"));
        manager.OnCreateObject.Add(() => created.Add(run.Engine.Objects.FindByName("DrawnRoad") is null ? "object before body" : "object after body"));
        manager.OnCarStart.Add(() => created.Add(run.Engine.Objects.FindByName("DrawnRoad") is null ? "cars before body" : "cars after body"));
        Vector2[] stroke = [new(-1f, -1f), new(1f, 1f), new(1f, -1f), new(-1f, 1f)];

        // The press is off the stroke on purpose, as it adds no point: four drags make four points
        // and three pieces.
        run.Press(new Vector2(-1f, -1.2f));
        foreach (var point in stroke)
        {
            run.Drag(point);
        }
        var pieces = run.Pieces();
        Assert.Equal(3, pieces.Count);
        // The first piece runs from (-1, -1) to (1, 1), about 2.828 long, and gets 0.01 more as
        // overlap. Its angle reads 225 rather than 45 degrees, so its local X axis points back to
        // where it began.
        var firstLength = Vector2.Distance(stroke[0], stroke[1]);
        var scale = pieces[0].Transform.LocalScale;
        Assert.Equal(firstLength + 0.01f, scale.X, 3);
        Assert.Equal(0.05f, scale.Y, 5);
        Assert.Equal(0.7f, scale.Z, 5);
        Assert.Equal(45f, pieces[0].Transform.EulerAngles.Z - 180f, 2);
        // Pieces carry no 2D collider while the stroke is being drawn; the release adds them.
        Assert.Empty(pieces[0].GetComponents<Collider2D>());
        run.Release(stroke[^1]);

        Assert.Equal(["mesh", "mesh", "mesh", "object before body", "cars after body"], created);
        var road = run.Engine.Objects.FindByName("DrawnRoad")!;
        var body = road.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Equal(CollisionDetectionMode2D.Discrete, body.CollisionDetection);
        Assert.Equal(0.5f, body.Mass);
        Assert.NotNull(road.GetComponent<DrawBlock>());
        Assert.All(pieces, piece =>
        {
            Assert.Same(road.Transform, piece.Transform.Parent);
            var box = Assert.Single(piece.GetComponents<BoxCollider2D>());
            Assert.Same(body, box.AttachedRigidbody);
            Assert.Equal(0.9f, box.SharedMaterial!.Friction);
        });
        Assert.Empty(run.Builder.StrokePoints);
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
    }

    [Fact]
    public void The_release_builds_one_body_and_each_pieces_collider_once_straight_onto_it()
    {
        run.Press(new Vector2(-1.5f, -0.2f));
        for (var x = -1.5f; x <= 1.5f; x += 0.1f)
        {
            run.Drag(new Vector2(x, 0f));
        }
        var pieces = run.Pieces().Count;
        // The counters are attached after the drawing, so they see only what the release does. One
        // fixture per piece with none removed shows that no collider is first built elsewhere and
        // then moved to the road's body.
        var world = run.Engine.Physics2D.Simulation;
        var bodiesAdded = 0;
        var fixturesAdded = 0;
        var fixturesRemoved = 0;
        world.BodyAdded += (_, _) => bodiesAdded++;
        world.FixtureAdded += (_, _, _) => fixturesAdded++;
        world.FixtureRemoved += (_, _, _) => fixturesRemoved++;

        run.Release(new Vector2(1.5f, 0f));

        Assert.True(pieces > 20, $"only {pieces} pieces were laid");
        Assert.Equal(1, bodiesAdded);
        Assert.Equal(pieces, fixturesAdded);
        Assert.Equal(0, fixturesRemoved);
    }

    [Fact]
    public void A_drag_that_barely_moves_lays_a_piece_only_the_overlap_long()
    {
        run.Press(new Vector2(0f, -0.5f));
        run.Drag(Vector2.Zero);
        // Goes to the host directly, to nudge the finger by 1e-4 in screen coordinates. The two
        // points almost coincide, leaving only the 0.01 overlap as length, and the rotation must
        // stay finite although the direction is nearly zero.
        var finger = run.Finger(Vector2.Zero);
        run.Host.Drag(finger + new Vector2(0f, 1e-4f));
        run.Host.Step();
        var piece = Assert.Single(run.Pieces());
        Assert.Equal(0.01f, piece.Transform.LocalScale.X, 3);
        Assert.True(float.IsFinite(piece.Transform.Rotation.Z));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_drawing_sound_follows_the_sound_setting(bool soundOn, int expectedPlays)
    {
        // The setting starts on, so one reversal turns it off. The three-point stroke plays the
        // sound once, not once per piece.
        if (!soundOn)
        {
            DataManager.ReverseSound();
        }
        run.Stroke(new Vector2(0f, 0f), new Vector2(0.3f, 0f), new Vector2(0.6f, 0f));
        Assert.Equal(expectedPlays, run.PlayedCount("draw"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_stage_is_paused_a_press_and_drag_lay_no_piece_and_unpausing_lets_the_stroke_go_on(bool pausedBeforeThePress)
    {
        if (pausedBeforeThePress)
        {
            run.Manager.Pause(true);
        }
        run.Press(new Vector2(0f, -0.5f));
        run.Manager.Pause(true);
        run.Drag(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        run.Release(new Vector2(0.5f, 0f));
        Assert.Empty(run.Pieces());
        // A press made while paused is ignored and leaves Start; one made before the pause has
        // already set Drawing. The short stroke afterwards must work from either state and yield
        // exactly one piece, so nothing from the paused drags may linger.
        Assert.Equal(pausedBeforeThePress ? GameState.Start : GameState.Drawing, GameManager.gameState);

        run.Manager.Pause(false);
        AShortStrokeBecomesTheRoad();
    }

    [Fact]
    public void A_finger_already_down_when_the_stage_appears_is_ignored_until_it_lifts()
    {
        run.Press(Vector2.Zero);
        // Reloads the scene with the finger still down. The new stage has its own player, which
        // has to be parked again, and only a fresh press may start a stroke on it.
        run.Engine.Scenes.LoadSceneNow(0);
        run.ParkUndecidedPlayer();
        run.Host.Step();
        run.Drag(new Vector2(0.5f, 0f));
        run.Release(new Vector2(0.5f, 0f));
        Assert.Equal(GameState.Start, GameManager.gameState);

        run.Press(Vector2.Zero);
        Assert.Equal(GameState.Drawing, GameManager.gameState);
    }

    public enum OfflineMoment
    {
        /// <summary>The connection goes while the finger moves, and the release comes offline.</summary>
        MidStroke,
        /// <summary>The connection goes mid-stroke and is back before the release.</summary>
        BackBeforeRelease,
        /// <summary>The connection goes in the very frame of the release.</summary>
        AtRelease,
    }

    [Theory]
    [InlineData(OfflineMoment.MidStroke)]
    [InlineData(OfflineMoment.BackBeforeRelease)]
    [InlineData(OfflineMoment.AtRelease)]
    public void A_stroke_interrupted_by_going_offline_is_dropped_and_becomes_no_road(OfflineMoment moment)
    {
        // Counts pieces as they are laid, so it stays at 1 even though the dropped stroke's piece
        // is removed from the stage.
        var car = run.Engine.Objects.Find<Car>()!;
        var pieces = 0;
        run.Manager.OnCreateMesh.Add(() => pieces++);
        run.Press(new Vector2(0f, -0.5f));
        run.Drag(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        Assert.Equal(1, pieces);

        run.Host.Device.InternetReachable = false;
        if (moment != OfflineMoment.AtRelease)
        {
            // the drag of the frame the connection goes lays nothing either
            run.Drag(new Vector2(1f, 0f));
            run.Drag(new Vector2(1.5f, 0f));
        }
        if (moment == OfflineMoment.BackBeforeRelease)
        {
            // Coming back online does not revive the stroke: this drag lays nothing, and the
            // release builds no road.
            run.Host.Device.InternetReachable = true;
            run.Drag(new Vector2(2f, 0f));
        }
        run.Release(new Vector2(2f, 0f));
        // Ten frames online give a late road or car launch the chance to show itself; the car must
        // still be kinematic.
        run.Host.Device.InternetReachable = true;
        run.Host.Step(10);

        Assert.Equal(1, pieces);
        Assert.Empty(run.Pieces());
        Assert.Null(run.Engine.Objects.FindByName("DrawnRoad"));
        Assert.Equal(GameState.Start, GameManager.gameState);
        Assert.Equal(RigidbodyType2D.Kinematic, car.GetComponent<Rigidbody2D>()!.BodyType);

        // online again, a new stroke is drawn and released as any other
        AShortStrokeBecomesTheRoad();
    }

    [Fact]
    public void While_offline_a_press_begins_no_stroke_and_leaves_the_buttons_in_place()
    {
        run.Host.Step(); // the stage builds its interface as it starts
        var skinButton = run.Part("DefaultPanel/SkinOpenButton").Transform;
        var before = skinButton.LocalPosition;
        run.Host.Device.InternetReachable = false;
        run.Press(new Vector2(0f, -0.5f));
        // Half a second is stepped so that a button sliding away after the press would have left
        // its place.
        run.Host.Step(StageRun.FramesPerSecond / 2);

        Assert.Equal(before, skinButton.LocalPosition);
        Assert.Equal(GameState.Start, GameManager.gameState);
        run.Host.Device.InternetReachable = true;
    }

    /// <summary>A press, two drags and a release lay one piece, and the cars start.</summary>
    private void AShortStrokeBecomesTheRoad()
    {
        run.Press(new Vector2(0f, -0.5f));
        run.Drag(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        run.Release(new Vector2(0.5f, 0f));
        Assert.Single(run.Pieces());
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
