using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>
/// Sits on the road body the stroke became and tells when the dropped road has landed: the step
/// it first touches a solid collider. A road that never lands (drawn over nothing, it falls out of
/// the world) counts as landed once <see cref="LongestWait"/> seconds have passed, so the cars
/// waiting for it never wait for ever. Once landed it takes itself off the road.
/// </summary>
public sealed class RoadLanding : Component
{
    /// <summary>
    /// The longest the cars wait for a road after the release: what a road drawn 0.6 above its
    /// ground (half a car high) takes to land. A road drawn far higher is still falling when the
    /// cars start, as it was before they waited.
    /// </summary>
    public const float LongestWait = 0.35f;

    private readonly List<Action> waiting = [];
    private float waited;

    /// <summary>The road has touched something, or the cars have waited for it long enough.</summary>
    public bool HasLanded { get; private set; }

    /// <summary>The road dropped at the release while it has not touched down yet; null before the release and once it has.</summary>
    public static RoadLanding? Falling(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var road in engine.Objects.Live<RoadLanding>())
        {
            if (!road.HasLanded)
            {
                return road;
            }
        }
        return null;
    }

    /// <summary>Runs <paramref name="action"/> in the step the road lands.</summary>
    public void WhenLanded(Action action) => waiting.Add(action);

    protected override void FixedUpdate()
    {
        waited += Engine.Time.FixedDeltaTime;
        if (waited >= LongestWait)
        {
            Land();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Land();

    private void Land()
    {
        if (HasLanded)
        {
            return;
        }
        HasLanded = true;
        foreach (var action in waiting)
        {
            action();
        }
        waiting.Clear();
        // a road of hundreds of pieces under rolling wheels begins and ends contacts every step:
        // with no one listening any more, none of them costs a report
        Engine.Destroy(this);
    }
}
