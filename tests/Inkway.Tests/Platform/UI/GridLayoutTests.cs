/*
 * Checks how a grid places and sizes the children of its element. Each test adds the layout to an
 * element of a fixture's canvas; one lets a frame run the layout, another calls Rebuild directly
 * and reads the cell straight after. Expected rectangles are in screen pixels, at half the size
 * given in canvas units.
 */
using System.Numerics;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class GridLayoutTests
{
    [Fact]
    public void ActiveChildrenFillRowsFromTheTopLeft()
    {
        var ui = new UiFixture();
        var gridRect = ui.Element("grid", new Vector2(420f, 400f));
        var grid = gridRect.GameObject.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(20f, 10f);
        var cells = Enumerable.Range(0, 5).Select(i => ui.Element($"cell {i}", new Vector2(10f), parent: gridRect.Transform)).ToList();
        // An inactive child takes no slot, so cell 3 moves up to open the second row.
        cells[2].GameObject.SetActive(false);

        ui.Engine.Frame(1f / 60f);

        // The grid is 210 by 200 pixels around (270, 480), so its left edge is 165 and its top
        // 580. The first row starts 50 lower at 530, the second another 50 + 5 lower at 475, and
        // the second column at 165 + 100 + 10 = 275.
        UIRectTests.AssertRect(new ScreenRect(165f, 530f, 100f, 50f), cells[0].GetScreenRect());
        UIRectTests.AssertRect(new ScreenRect(275f, 530f, 100f, 50f), cells[1].GetScreenRect());
        UIRectTests.AssertRect(new ScreenRect(165f, 475f, 100f, 50f), cells[3].GetScreenRect());
        UIRectTests.AssertRect(new ScreenRect(275f, 475f, 100f, 50f), cells[4].GetScreenRect());
    }

    [Fact]
    public void ACellKeepsItsPivotSoItsTweensScaleAboutItsCentre()
    {
        var ui = new UiFixture();
        var gridRect = ui.Element("grid", new Vector2(420f, 400f));
        var grid = gridRect.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(200f, 100f);
        var cell = ui.Element("cell", new Vector2(10f), parent: gridRect.Transform);

        grid.Rebuild();
        var before = cell.GetScreenRect();
        // Scaling about a corner would shift the centre, so an unchanged centre shows that the
        // layout left the pivot in the middle.
        cell.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        Assert.True(Vector2.Distance(before.Center, cell.GetScreenRect().Center) < 0.01f);
    }

    [Fact]
    public void AGridNeedsAColumn()
    {
        var grid = new UiFixture().Element("grid", Vector2.One).GameObject.AddComponent<GridLayout>();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => grid.Columns = 0);

        Assert.Contains("at least one column", error.Message);
        // The refused count leaves the default of three columns in place.
        Assert.Equal(3, grid.Columns);
    }
}
