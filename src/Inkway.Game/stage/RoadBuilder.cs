using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Platform.Audio;
using Inkway.Platform.Cameras;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Stage;

/// <summary>
/// Stroke capture and road building, beside the stage controller on its object. While the finger
/// moves, a chain of thin road pieces follows it, stopping just in front of obstacles and sliding
/// along them; on release the pieces become one dynamic body with a box collider per piece, and
/// the stage controller starts the cars.
/// </summary>
public sealed partial class RoadBuilder : SessionComponent
{
    /// <summary>
    /// The most pieces one stroke lays: 25 seconds of drawing at one piece a frame, far longer than
    /// any stage needs. Past it the road stops following the finger (the finger may move on; the
    /// lift still drops the road drawn so far), so that the road's body and its first steps stay
    /// quick, and a replayed stroke file of any length is judged in seconds.
    /// </summary>
    public const int MaxPieces = 1500;

    /// <summary>Pixels the stroke is drawn above the finger, so that the road stays visible beside a fingertip.</summary>
    public const float FingertipLift = 20f;

    private const float castDistance = 100f;
    private const float pieceOverlap = 0.01f;
    private const float roadMass = 0.5f;
    private const string raycastPointTag = "RaycastPoint";

    /// <summary>
    /// The stroke's casts use a circle a hair smaller than <see cref="GameManager.radius"/>: a stroke point laid
    /// against a wall lies exactly one radius from it, and a full-size circle there would count as
    /// touching the wall before it moved, so the stroke could neither slide along the wall nor leave it.
    /// </summary>
    private const float castSkin = 1e-4f;

    [ContentField]
    private SoundClip? createRoad = null;

    [ContentField]
    private ITemplate? road = null;

    [ContentField]
    private PhysicsMaterial2D? roadMaterial = null;

    [ContentField, LayerMask]
    private int drawMask = 1024;

    [ContentField]
    private StrokeHint? strokeHint = null;

    private GameManager stage = null!;
    private PressGesture? pressGesture;
    private ReleaseGesture? releaseGesture;
    private TransformGesture? transformGesture;
    private Camera? cam;
    private List<Vector2> points = [];
    private List<GameObject> lineObjects = [];
    private bool isStartTouching;
    private bool isDrawWall;
    private AudioSource? createRoadSource;

    private bool roadSourceLooked;
    /// <summary>The stroke so far: its first point, then the end of every piece laid.</summary>
    internal IReadOnlyList<Vector2> StrokePoints => points;

    /// <summary>True once the stroke being drawn has laid <see cref="MaxPieces"/>: further movements lay nothing.</summary>
    public bool IsStrokeFull => lineObjects.Count >= MaxPieces;

    /// <summary>The ray from the main camera through the fingertip, <see cref="FingertipLift"/> pixels above the given screen position.</summary>
    public Ray TapRay(Vector2 screenPosition)
    {
        var camera = cam ?? throw new InvalidOperationException($"RoadBuilder on \"{Name}\" has no main camera to cast from");
        return camera.ScreenPointToRay(screenPosition + new Vector2(0f, FingertipLift));
    }

    private bool IsInputBlocked => Session.IsOffline || stage.IsPaused || cam is null;

    private float CastRadius => MathF.Max(Session.RoadRadius - castSkin, 0f);

    protected override void Awake() => isStartTouching = Engine.Input.TouchCount > 0;

    protected override void Start()
    {
        stage = GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"RoadBuilder on \"{Name}\" needs the stage's RoadBuilder on its own object");
        SubscribeGestures();
        cam = Engine.MainCamera;
        if (road is null)
        {
            Engine.Log.Error($"RoadBuilder on \"{Name}\" has no road template: strokes lay no pieces");
        }
    }

    private void SubscribeGestures()
    {
        pressGesture = GetComponent<PressGesture>();
        transformGesture = GetComponent<TransformGesture>();
        releaseGesture = GetComponent<ReleaseGesture>();
        if (pressGesture is null || transformGesture is null || releaseGesture is null)
        {
            Engine.Log.Error($"RoadBuilder on \"{Name}\" needs a PressGesture, a TransformGesture and a ReleaseGesture on its own object: the stroke cannot be drawn");
            return;
        }
        pressGesture.Pressed += Pressed;
        transformGesture.Transformed += ScreenTransformed;
        releaseGesture.Released += Released;
    }

    private void Pressed()
    {
        if (IsInputBlocked || isStartTouching || Session.State != GameState.Start)
        {
            return;
        }
        if (Engine.Physics3D.Raycast(TapRay(pressGesture!.ScreenPosition), castDistance, Layers.DefaultQueryMask) is null)
        {
            return;
        }
        stage.BeginStroke();
    }

    private void ScreenTransformed()
    {
        if (!Session.IsOffline && !stage.IsPaused && cam is not null && Session.State == GameState.Drawing)
        {
            Draw();
        }
    }

    private void Released()
    {
        if (Session.IsOffline || stage.IsPaused)
        {
            return;
        }
        if (isStartTouching)
        {
            isStartTouching = false;
            return;
        }
        if (Session.State == GameState.Drawing && points.Count >= 2)
        {
            strokeHint?.Hide();
            CreateObject();
            stage.StartCars();
        }
    }

    /// <summary>Maps the finger onto the drawing surface and extends the stroke towards it.</summary>
    private void Draw()
    {
        var ray = TapRay(transformGesture!.ScreenPosition);
        if (Engine.Physics3D.Raycast(ray, castDistance, Layers.DefaultQueryMask) is not { } hit)
        {
            return;
        }
        var point = hit.Point.Xy();
        if (hit.GameObject.CompareTag(raycastPointTag))
        {
            if (points.Count == 0)
            {
                // a stroke may not begin inside or touching an obstacle
                if (Engine.Physics2D.OverlapCircle(point, Session.RoadRadius) is null)
                {
                    points.Add(point);
                    strokeHint?.Hide();
                }
                else
                {
                    strokeHint?.Refused(point);
                }
                return;
            }
        }
        else
        {
            if (points.Count == 0)
            {
                return;
            }
            if (Engine.Physics3D.Raycast(ray, castDistance, drawMask) is not { } surface)
            {
                return;
            }
            point = surface.Point.Xy();
        }
        CheckCreateMesh(point);
        strokeHint?.Follow(points[^1], point, isDrawWall);
    }

    /// <summary>Lays a piece towards <paramref name="target"/>, stopping in front of an obstacle or sliding along it.</summary>
    private void CheckCreateMesh(Vector2 target)
    {
        var last = points[^1];
        var toTarget = target - last;
        if (CastFrom(last, toTarget) is not { } hit)
        {
            CreateMesh(target);
            isDrawWall = false;
        }
        else if (!isDrawWall)
        {
            isDrawWall = true;
            CreateMesh(hit.Point + hit.Normal * Session.RoadRadius);
        }
        else
        {
            CreateMeshInWall(target, hit);
        }
    }

    /// <summary>The stroke is held against an obstacle: the new piece runs along its surface, on the finger's side.</summary>
    private void CreateMeshInWall(Vector2 target, RaycastHit2D hit)
    {
        var n = hit.Normal;
        var a = hit.Point + n * Session.RoadRadius;
        var d = target - a;
        var tangent = n.X * d.Y - n.Y * d.X < 0f ? new Vector2(n.Y, -n.X) : new Vector2(-n.Y, n.X);
        var theta = MathF.Atan2(a.Y - target.Y - tangent.Y, a.X - target.X - tangent.X);
        var slid = new Vector2(
            a.X + tangent.X * MathF.Abs(d.X * MathF.Cos(theta)),
            a.Y + tangent.Y * MathF.Abs(d.Y * MathF.Sin(theta)));
        CreateMesh(CastFrom(a, slid - a) is { } block ? block.Point + block.Normal * Session.RoadRadius : slid);
    }

    /// <summary>Sweeps the stroke's circle from <paramref name="origin"/> over the whole of <paramref name="move"/>; a zero move only tests the start.</summary>
    private RaycastHit2D? CastFrom(Vector2 origin, Vector2 move) =>
        Engine.Physics2D.CircleCast(origin, CastRadius, move, move.Length(), Layers.DefaultQueryMask);

    /// <summary>Lays one piece from the last stroke point to <paramref name="end"/>, 0.01 longer than the segment.</summary>
    private void CreateMesh(Vector2 end)
    {
        if (road is null || IsStrokeFull)
        {
            return;
        }
        stage.OnCreateMesh.Invoke();
        PlayCreateRoad();
        var last = points[^1];
        var middle = new Vector3((last.X + end.X) * 0.5f, (last.Y + end.Y) * 0.5f, 0f);
        var piece = Engine.Instantiate(road, middle, MathUtil.RotationZ(PrototypeMath.GetAngle(end, last)));
        var thicknessZ = piece.Transform.LocalScale.Z;
        piece.Transform.LocalScale = new Vector3(Vector2.Distance(end, last) + pieceOverlap, Session.RoadRadius, thicknessZ);
        lineObjects.Add(piece);
        points.Add(end);
    }

    /// <summary>Joins the pieces into one dynamic road body with a box collider per piece.</summary>
    private void CreateObject()
    {
        stage.OnCreateObject.Invoke();
        var body = new GameObject(Engine, "DrawnRoad");
        body.Transform.Position = GetCenterPos(lineObjects);
        body.AddComponent<DrawBlock>();
        SetParent(body.Transform);
        // the body first: every collider is then built once, straight onto it
        var rigidbody = body.AddComponent<Rigidbody2D>();
        rigidbody.BodyType = RigidbodyType2D.Dynamic;
        // discrete: the physics library sweeps a continuous body against everything it touches,
        // and each sweep of a body of hundreds of colliders tests all its contacts again, so a
        // road lying on the ground made one step take half a second when the slab landed on it
        rigidbody.CollisionDetection = CollisionDetectionMode2D.Discrete;
        rigidbody.Mass = roadMass;
        // the cars wait for the road to touch down before they drive onto it
        body.AddComponent<RoadLanding>();
        foreach (var piece in lineObjects)
        {
            piece.AddComponent<BoxCollider2D>().SharedMaterial = roadMaterial;
        }
        points = [];
        lineObjects = [];
    }

    /// <summary>The mean of the pieces' world positions.</summary>
    private static Vector3 GetCenterPos(List<GameObject> pieces)
    {
        var sum = Vector3.Zero;
        foreach (var piece in pieces)
        {
            sum += piece.Transform.Position;
        }
        return pieces.Count == 0 ? sum : sum / pieces.Count;
    }

    /// <summary>Moves every piece under the road body, keeping its world pose.</summary>
    private void SetParent(Transform body)
    {
        foreach (var piece in lineObjects)
        {
            piece.Transform.SetParent(body, true);
        }
    }

    /// <summary>The drawing sound, when the sound setting is on: started again whenever it has ended.</summary>
    private void PlayCreateRoad()
    {
        if (!Session.Progress.Sound)
        {
            return;
        }
        if (createRoadSource is null && !roadSourceLooked)
        {
            roadSourceLooked = true;
            createRoadSource = GetComponent<AudioSource>();
            if (createRoadSource is null)
            {
                Engine.Log.Warning($"RoadBuilder on \"{Name}\" has no AudioSource: the stroke is drawn silently");
                return;
            }
            createRoadSource.Clip = createRoad;
        }
        if (createRoadSource is { IsPlaying: false })
        {
            createRoadSource.Play();
        }
    }
}
