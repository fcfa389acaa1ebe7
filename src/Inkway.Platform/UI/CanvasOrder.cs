using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>The live canvases in drawing order: by sorting order, those of one order as they were created.</summary>
internal static class CanvasOrder
{
    /// <summary>Fills <paramref name="canvases"/> (emptied first), the one drawn last (the front-most) at the end.</summary>
    public static void Fill(Engine engine, List<Canvas> canvases)
    {
        canvases.Clear();
        foreach (var canvas in engine.Objects.Live<Canvas>())
        {
            // an insertion sort keeps those of one order as they were created
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }
            canvases.Insert(at, canvas);
        }
    }
}
