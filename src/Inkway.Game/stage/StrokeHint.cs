using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Stage;

/// <summary>
/// Shows the player why the stroke does not follow the pointer: while a wall or a no-draw surface
/// holds the road back, a mark stands at the road's blocked end and a faint line runs from there
/// to the pointer; where the start of a stroke is refused (the pointer is on an obstacle), the
/// mark shows there for a moment. It only shows: where the pieces go is the stroke's business.
/// </summary>
public sealed class StrokeHint : Component
{
    /// <summary>How long the mark of a refused start stays.</summary>
    public const float RefusedSeconds = 0.6f;

    /// <summary>The road counts as held back once its end lies this far short of the pointer.</summary>
    public const float HeldBackBy = 0.12f;

    [ContentField]
    private SpriteRenderer? mark = null;

    [ContentField]
    private SpriteRenderer? reach = null;

    private float markFor;

    /// <summary>The mark shows (at the blocked end, or where a start was refused).</summary>
    public bool MarkShown => mark is { GameObject.ActiveSelf: true };

    /// <summary>The line to the pointer shows.</summary>
    public bool ReachShown => reach is { GameObject.ActiveSelf: true };

    protected override void Awake() => Hide();

    /// <summary>The road ends at <paramref name="end"/> while the pointer is at <paramref name="fingerAt"/>: a mark and a line when it is held back, nothing when it keeps up.</summary>
    public void Follow(Vector2 end, Vector2 fingerAt, bool blocked)
    {
        markFor = 0f;
        if (!blocked || Vector2.Distance(end, fingerAt) < HeldBackBy)
        {
            Hide();
            return;
        }
        Place(mark, end);
        if (reach is not null)
        {
            var along = fingerAt - end;
            reach.Transform.Position = ((end + fingerAt) * 0.5f).WithZ(reach.Transform.Position.Z);
            reach.Transform.Rotation = MathUtil.RotationZ(MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg);
            reach.Size = reach.Size with { X = along.Length() };
            reach.GameObject.SetActive(true);
        }
    }

    /// <summary>A stroke could not begin at <paramref name="at"/>: the mark shows there for <see cref="RefusedSeconds"/>.</summary>
    public void Refused(Vector2 at)
    {
        reach?.GameObject.SetActive(false);
        Place(mark, at);
        markFor = RefusedSeconds;
    }

    /// <summary>Nothing shows.</summary>
    public void Hide()
    {
        mark?.GameObject.SetActive(false);
        reach?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (markFor <= 0f)
        {
            return;
        }
        markFor -= Engine.Time.DeltaTime;
        if (markFor <= 0f)
        {
            Hide();
        }
    }

    private static void Place(SpriteRenderer? renderer, Vector2 at)
    {
        if (renderer is null)
        {
            return;
        }
        renderer.Transform.Position = at.WithZ(renderer.Transform.Position.Z);
        renderer.GameObject.SetActive(true);
    }
}
