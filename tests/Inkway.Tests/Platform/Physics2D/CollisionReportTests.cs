/*
 * Runs small 2D scenes and checks which collision and trigger callbacks reach the objects in them,
 * how often and with what data. A test builds colliders through PhysicsScene, adds a Recorder to
 * the objects it listens to, steps the engine and then compares the recorder's lists with the
 * expected ones. The recorder must be in place before the steps in which contact begins, since it
 * knows only the callbacks it receives. Exact list comparisons make a repeated or surplus report
 * fail a test just as a missing one does.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class CollisionReportTests
{
    /// <summary>Writes down every report its object receives, and may act on the first collision.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Kinds { get; } = [];
        /// <summary>
        /// Enters and exits share this list in order of arrival, so after one enter and one exit
        /// the exit is at index 1.
        /// </summary>
        public List<Collision2D> Collisions { get; } = [];
        public List<Collider2D> Triggers { get; } = [];
        /// <summary>
        /// Runs inside the callback of the first enter only, with this recorder and the collision,
        /// so a test can change the scene while reports are being delivered.
        /// </summary>
        public Action<Recorder, Collision2D>? OnFirstEnter { get; set; }

        /// <summary>Whether the body had already written its pose into the transform when the report came.</summary>
        public bool SyncedWhenReported { get; private set; }

        /// <summary>
        /// Each callback passes through here before it stores anything, so a report that reaches a
        /// dead or disabled recorder fails at once and leaves no entry.
        /// </summary>
        private void Add(string kind)
        {
            Assert.True(IsActiveAndEnabled, $"{kind} reached a destroyed or disabled component");
            Kinds.Add(kind);
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Add("enter");
            Collisions.Add(collision);
            // True as well when the receiving side has no body, as there is no pose to compare.
            // Each enter overwrites the value, so it tells about the latest one.
            SyncedWhenReported = collision.OtherRigidbody is not { } own || own.Position == own.Transform.Position.Xy();
            // Add has already stored the current enter, so a count of 1 means this is the first.
            // Later enters do not repeat the action.
            if (Kinds.Count(k => k == "enter") == 1)
            {
                OnFirstEnter?.Invoke(this, collision);
            }
        }

        protected internal override void OnCollisionExit2D(Collision2D collision)
        {
            Add("exit");
            Collisions.Add(collision);
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Add("trigger enter");
            Triggers.Add(other);
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            Add("trigger exit");
            Triggers.Add(other);
        }
    }

    /// <summary>
    /// The box starts with its underside 1.5 above the ground's top and lands once. Staying at rest
    /// for the remaining steps must not add further enters. Both sides get the same contact from
    /// their own point of view: Collider is the other party, OtherCollider the receiver's own, and
    /// normals and relative velocity change sign.
    /// </summary>
    [Fact]
    public void A_landing_box_and_the_ground_each_get_one_enter_with_contacts_and_normals_towards_themselves()
    {
        var engine = TestEngine.Create();
        var ground = Ground(engine);
        var groundLog = ground.GameObject.AddComponent<Recorder>();
        var box = Box(engine, "box", new Vector2(1, 2), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        var boxLog = box.GameObject.AddComponent<Recorder>();

        engine.Steps(150);

        Assert.Equal(["enter"], boxLog.Kinds);
        Assert.Equal(["enter"], groundLog.Kinds);
        var seenByBox = boxLog.Collisions[0];
        Assert.Same(ground, seenByBox.Collider);
        Assert.Same(box, seenByBox.OtherCollider);
        // The ground is a collider without a body, so the box sees no Rigidbody on the other side.
        Assert.Null(seenByBox.Rigidbody);
        Assert.Same(box.AttachedRigidbody, seenByBox.OtherRigidbody);
        Assert.Same(ground.GameObject, seenByBox.GameObject);
        Assert.Equal(2, seenByBox.Contacts.Count);
        Assert.All(seenByBox.Contacts, c =>
        {
            Near(new Vector2(0, 1), c.Normal);
            // The box is 1 wide around x = 1, so its lower corners lie at 0.5 and 1.5; the range
            // leaves 0.01 of slack.
            Assert.InRange(c.Point.X, 0.49f, 1.51f);
            Assert.InRange(c.Point.Y, -0.03f, 0.03f);
        });
        // Relative velocity is that of the other side as seen by the receiver: to the falling box
        // the ground comes upwards, hence a positive Y.
        Assert.True(seenByBox.RelativeVelocity.Y > 4f, $"the ground approached the box at {seenByBox.RelativeVelocity}");
        Assert.True(boxLog.SyncedWhenReported);

        var seenByGround = groundLog.Collisions[0];
        Assert.Same(box, seenByGround.Collider);
        Assert.Same(box.AttachedRigidbody, seenByGround.Rigidbody);
        Assert.Same(box.Transform, seenByGround.Transform);
        Assert.All(seenByGround.Contacts, c => Near(new Vector2(0, -1), c.Normal));
        Near(-seenByBox.RelativeVelocity, seenByGround.RelativeVelocity);
    }

    /// <summary>
    /// These texts must match the case labels of the switch in the test below. A text without a
    /// case would run with no action at all and still be checked by the else branch.
    /// </summary>
    public static TheoryData<string> HandlerActions => ["destroy the other at once", "destroy itself at once", "teleport itself", "make itself kinematic", "disable its collider", "add a collider", "destroy its body"];

    [Theory]
    [MemberData(nameof(HandlerActions))]
    public void A_handler_may_change_the_world_because_reports_come_after_the_step(string action)
    {
        var engine = TestEngine.Create();
        // the box is older than the ground, so of each pair the box hears first
        var box = Box(engine, "box", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic);
        var boxLog = box.GameObject.AddComponent<Recorder>();
        var ground = Ground(engine);
        var groundLog = ground.GameObject.AddComponent<Recorder>();
        // Starts above the box and slightly to its side, and takes no part in the action. Where it
        // ends up shows whether the simulation still works after the handler's change.
        var neighbour = Box(engine, "neighbour", new Vector2(0.3f, 2.2f), Vector2.One, RigidbodyType2D.Dynamic);
        boxLog.OnFirstEnter = (self, collision) =>
        {
            switch (action)
            {
                case "destroy the other at once": engine.Objects.DestroyImmediate(collision.GameObject); break;
                case "destroy itself at once": engine.Objects.DestroyImmediate(self.GameObject); break;
                case "teleport itself": collision.OtherRigidbody!.Position = new Vector2(0, 5); break;
                case "make itself kinematic": collision.OtherRigidbody!.BodyType = RigidbodyType2D.Kinematic; break;
                case "disable its collider": collision.OtherCollider.Enabled = false; break;
                case "add a collider": self.GameObject.AddComponent<CircleCollider2D>().Offset = new Vector2(0, 1); break;
                case "destroy its body": engine.Destroy(collision.OtherRigidbody!); break;
            }
        };

        engine.Steps(100);

        Assert.Contains("enter", boxLog.Kinds);
        if (action == "destroy the other at once")
        {
            // The ground was destroyed inside the box's callback, before its own turn came, so its
            // waiting report must be dropped. With no floor left, the neighbour falls below -1.
            Assert.Empty(groundLog.Kinds);
            Assert.True(neighbour.Transform.Position.Y < -1f);
        }
        else
        {
            // In the other cases the ground remains, so the neighbour must be held up by it or by
            // something resting on it.
            Assert.InRange(neighbour.Transform.Position.Y, -1f, 3f);
        }
    }

    /// <summary>
    /// The body sits on the car and the only collider on its child, so one contact has two
    /// receivers. Each must hear it once, and the car's report names the child's collider as its
    /// own side.
    /// </summary>
    [Fact]
    public void A_child_colliders_report_reaches_the_child_and_the_body_object()
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var car = Object(engine, "car", new Vector2(0, 2));
        car.AddComponent<Rigidbody2D>();
        var carLog = car.AddComponent<Recorder>();
        // The position is in world space, although the object has a parent: the bumper hangs 0.5
        // below the car.
        var bumper = Object(engine, "bumper", new Vector2(0, 1.5f), parent: car.Transform);
        var bumperLog = bumper.AddComponent<Recorder>();
        var collider = bumper.AddComponent<BoxCollider2D>();

        engine.Steps(100);

        Assert.Equal(["enter"], carLog.Kinds);
        Assert.Equal(["enter"], bumperLog.Kinds);
        Assert.Same(collider, carLog.Collisions[0].OtherCollider);
    }

    /// <summary>
    /// The zone covers y from -0.5 to 0.5 and the ball has a radius of 0.25, so they overlap while
    /// the ball's centre is between 0.75 and -0.75. It starts at 2 and must end below -2, which
    /// gives one enter and one exit on both sides.
    /// </summary>
    [Fact]
    public void A_trigger_reports_enter_and_exit_and_lets_the_body_pass()
    {
        var engine = TestEngine.Create();
        var zone = Box(engine, "zone", Vector2.Zero, new Vector2(4, 1));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var ball = Circle(engine, "ball", new Vector2(0, 2), 0.25f, RigidbodyType2D.Dynamic);
        var ballLog = ball.GameObject.AddComponent<Recorder>();

        engine.Steps(60);

        Assert.True(ball.Transform.Position.Y < -2f, $"the ball should fall through, it is at {ball.Transform.Position.Y}");
        Assert.Equal(["trigger enter", "trigger exit"], zoneLog.Kinds);
        // The same collider is listed twice, once for the enter and once for the exit.
        Assert.Equal([ball, ball], zoneLog.Triggers);
        Assert.Equal(["trigger enter", "trigger exit"], ballLog.Kinds);
        Assert.Equal([zone, zone], ballLog.Triggers);
    }

    /// <summary>
    /// The box drops 0.1 onto the ground, then is thrown upwards. The second run is short enough
    /// that it does not land again, which would add another enter after the exit.
    /// </summary>
    [Fact]
    public void Leaving_the_ground_reports_an_exit_without_contact_points()
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var box = Box(engine, "box", new Vector2(0, 0.6f), Vector2.One, RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<Recorder>();
        engine.Steps(20);

        box.AttachedRigidbody!.LinearVelocity = new Vector2(0, 5);
        engine.Steps(20);

        Assert.Equal(["enter", "exit"], log.Kinds);
        Assert.Empty(log.Collisions[1].Contacts);
    }

    /// <summary>
    /// With null the platform is a bare collider, with Kinematic it has a body; in both cases the
    /// test moves it through its transform before each step. Moving must not break the contact and
    /// start a new one, which would show as an exit or a second enter.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_box_riding_a_platform_that_code_moves_stays_in_one_contact(RigidbodyType2D? platformBody)
    {
        var engine = TestEngine.Create();
        var platform = Box(engine, "platform", Vector2.Zero, new Vector2(4, 1), platformBody);
        var box = Box(engine, "box", new Vector2(0, 1.02f), Vector2.One, RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<Recorder>();

        for (var i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector3(0.01f, 0.005f, 0);
            engine.Steps(1);
        }

        Assert.Equal(["enter"], log.Kinds);
        // After 60 moves of 0.005 the platform's top has risen from 0.5 to 0.8, so the box's
        // centre belongs at 1.3.
        Assert.InRange(box.Transform.Position.Y, 1.25f, 1.35f);
    }

    /// <summary>
    /// Disabling the collider ends the contact without an exit report, and enabling it again counts
    /// as a new contact. The recorder stays enabled throughout, so an exit would have been written
    /// down.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_and_on_while_touching_reports_a_fresh_enter()
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var box = Box(engine, "box", new Vector2(0, 0.52f), Vector2.One, RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<Recorder>();
        engine.Steps(5);

        box.Enabled = false;
        engine.Steps(1);
        box.Enabled = true;
        // The body had no collider to hold it up during the step in between, so it is put back to
        // its starting height.
        box.AttachedRigidbody!.Position = new Vector2(0, 0.52f);
        engine.Steps(5);

        Assert.Equal(["enter", "enter"], log.Kinds);
    }

    /// <summary>
    /// The notch is 0.6 wide and the box 2 wide, so it rests on the ground at both sides of the
    /// gap. Reports count pairs of colliders, not the parts a concave shape touches with, so one
    /// enter is expected.
    /// </summary>
    [Fact]
    public void A_box_landing_across_two_pieces_of_a_concave_ground_is_reported_once()
    {
        var engine = TestEngine.Create();
        var ground = Object(engine, "notched ground", Vector2.Zero).AddComponent<PolygonCollider2D>();
        ground.Points = [new(-3, -1), new(3, -1), new(3, 0), new(0.3f, 0), new(0, -0.2f), new(-0.3f, 0), new(-3, 0)];
        var box = Box(engine, "box", new Vector2(0, 1), new Vector2(2, 0.5f), RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<Recorder>();

        engine.Steps(100);

        Assert.Equal(["enter"], log.Kinds);
        // Half the box's height of 0.5 is 0.25: it lies on the shoulders and has not sunk into the
        // notch.
        Assert.InRange(box.Transform.Position.Y, 0.25f, 0.28f);
    }

    /// <summary>
    /// The other three overlap the wall from the start, with no body, a kinematic one and a static
    /// one. None is dynamic, so overlap alone must not produce a report.
    /// </summary>
    [Fact]
    public void Colliders_without_a_moving_body_never_report_to_each_other()
    {
        var engine = TestEngine.Create();
        var wall = Box(engine, "wall", Vector2.Zero, Vector2.One);
        var wallLog = wall.GameObject.AddComponent<Recorder>();
        Box(engine, "overlapping wall", new Vector2(0.5f, 0), Vector2.One);
        Box(engine, "kinematic", new Vector2(0, 0.5f), Vector2.One, RigidbodyType2D.Kinematic);
        Box(engine, "static body", new Vector2(-0.5f, 0), Vector2.One, RigidbodyType2D.Static);

        engine.Steps(20);

        Assert.Empty(wallLog.Kinds);
    }

    /// <summary>
    /// The false case is the control: the same scene and the same call must then give a normal
    /// landing with one enter.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ignored_layer_pairs_pass_through_each_other_without_reports(bool ignore)
    {
        var engine = TestEngine.Create();
        engine.Physics2D.IgnoreLayerCollision(8, 9, ignore);
        var ground = Ground(engine);
        ground.GameObject.Layer = 9;
        var box = Box(engine, "box", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Dynamic);
        box.GameObject.Layer = 8;
        var log = box.GameObject.AddComponent<Recorder>();

        engine.Steps(60);

        // Set as (8, 9) and read as (9, 8), as the order of the two layers must not matter.
        Assert.Equal(ignore, engine.Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(ignore, box.Transform.Position.Y < -1f);
        Assert.Equal(ignore ? 0 : 1, log.Kinds.Count);
    }
}
