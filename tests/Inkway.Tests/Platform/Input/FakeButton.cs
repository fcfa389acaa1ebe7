using System.Numerics;
using Inkway.Platform.Input;

namespace Inkway.Tests.Platform.Input;

/// <summary>An interface button over a screen rectangle that writes down every pointer call it gets.</summary>
internal sealed class FakeButton(string name, Vector2 min, Vector2 max, int order = 0) : IPointerInterceptor
{
    public List<string> Calls { get; } = [];

    public int Order => order;

    public bool PointerDown(Vector2 screenPoint)
    {
        // The edges count as inside, so a press exactly on min or max is taken.
        var inside = screenPoint.X >= min.X && screenPoint.Y >= min.Y && screenPoint.X <= max.X && screenPoint.Y <= max.Y;
        // Written before returning, so refused presses show up too.
        Calls.Add($"{name} down {screenPoint} {(inside ? "taken" : "passed")}");
        return inside;
    }

    public void PointerMove(Vector2 screenPoint, bool captured) => Calls.Add($"{name} move {screenPoint} captured={captured}");

    public void PointerUp(Vector2 screenPoint, bool captured) => Calls.Add($"{name} up {screenPoint} captured={captured}");
}
