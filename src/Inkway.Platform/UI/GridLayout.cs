using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// Places the active child rectangles in rows of <see cref="Columns"/> cells from the top-left
/// corner of its own rectangle, left to right, then downwards. Runs every frame after Update, and at
/// once through <see cref="Rebuild"/>.
/// </summary>
public sealed class GridLayout : Component
{
    private int columns = 3;

    /// <summary>Size of one cell in reference pixels.</summary>
    public Vector2 CellSize { get; set; } = new(100f);

    /// <summary>Gap between cells in reference pixels.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row, at least 1.</summary>
    public int Columns
    {
        get => columns;
        set => columns = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a grid needs at least one column");
    }

    /// <summary>Anchors every active child rectangle to its cell, in child order.</summary>
    public void Rebuild()
    {
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UIRect>() is not { } cell)
            {
                continue;
            }
            var column = index % Columns;
            var row = index / Columns;
            cell.AnchorMin = new Vector2(0f, 1f);
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2(
                column * (CellSize.X + Spacing.X) + CellSize.X * cell.Pivot.X,
                -row * (CellSize.Y + Spacing.Y) - CellSize.Y * (1f - cell.Pivot.Y));
            index++;
        }
    }

    protected internal override void Start() => Rebuild();

    protected internal override void LateUpdate() => Rebuild();
}
