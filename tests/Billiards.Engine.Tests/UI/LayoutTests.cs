/*
 * Checks where rectangles end up on the canvas under anchors, pivots, a parent's turn and scale,
 * different window sizes and a grid. Tests that place boxes call UI.Layout() after a change and
 * only then read corners, sizes or converted points. Canvas space has its origin in the middle
 * with y up, while screen points start at the top left with y down. AssertNear compares the points
 * with a small tolerance.
 */
using System.Numerics;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class LayoutTests
{
    // Parent 400x200 centred on the canvas: its local rectangle runs from (-200, -100) to (200, 100).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → expected bottom-left corner and size in canvas space
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(-50, -25), new(100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new(-190, -80), new(100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new(90, 40), new(100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new(-190, -90), new(380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -5), new(0, 30), new(-200, 65), new(400, 30) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(5, 0), Vector2.Zero, new(-95, -100), new(200, 200) },
    };

    /// <summary>
    /// The size is the anchor span plus sizeDelta; the pivot sits at its own share of that span,
    /// moved by the position. For anchors (0, 1) to (1, 1) the span is 400 by 0 at y = 100, so the
    /// size is 400 by 30, the pivot point is (0, 95) and the bottom-left corner is (0 - 200, 95 -
    /// 30) = (-200, 65).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 corner, Vector2 size)
    {
        using var screen = new UITestScreen();
        var parent = screen.Box("Parent", Vector2.Zero, new Vector2(400, 200));
        var child = screen.Box("Child", Vector2.Zero, Vector2.Zero, parent);
        child.Place(anchorMin, anchorMax, pivot, position, sizeDelta);
        screen.UI.Layout();
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetCanvasCorners(corners);
        // Corner 0 is the bottom left; the grid test reads corner 3 as the top left.
        AssertNear(corner, corners[0]);
        AssertNear(size, child.Size);
    }

    [Fact]
    public void Rotation_and_scale_of_the_parent_carry_to_its_children()
    {
        using var screen = new UITestScreen();
        var parent = screen.Box("Parent", new Vector2(100, 0), new Vector2(200, 200));
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = screen.Box("Child", new Vector2(10, 0), new Vector2(20, 20), parent);
        screen.UI.Layout();
        // A quarter turn anticlockwise takes local +x to canvas +y, doubled.
        AssertNear(new Vector2(100, 20), child.LocalToCanvas(Vector2.Zero));
        // The child is 20 wide, doubled to 40 on the canvas, so it reaches 20 from its centre: 19
        // up is inside and 21 to the right is outside. Without the parent's scale this first check
        // would fail.
        Assert.True(child.Contains(new Vector2(100, 20 + 19)));
        Assert.False(child.Contains(new Vector2(100 + 21, 20)));
    }

    [Fact]
    public void A_turn_or_scale_changed_between_layouts_moves_the_rectangle_and_back_again()
    {
        using var screen = new UITestScreen();
        var parent = screen.Box("Parent", new Vector2(100, 0), new Vector2(200, 200));
        var child = screen.Box("Child", new Vector2(10, 0), new Vector2(20, 20), parent);
        screen.UI.Layout();
        AssertNear(new Vector2(110, 0), child.LocalToCanvas(Vector2.Zero));
        // The child's offset (10, 0) becomes (0, 10) after the turn and (0, 30) with the scale of
        // 3. Undoing both must restore the first place, and the CanvasToLocal checks make sure the
        // inverse follows as well.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        screen.UI.Layout();
        AssertNear(new Vector2(100, 10), child.LocalToCanvas(Vector2.Zero));
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        screen.UI.Layout();
        AssertNear(new Vector2(100, 30), child.LocalToCanvas(Vector2.Zero));
        AssertNear(Vector2.Zero, child.CanvasToLocal(new Vector2(100, 30)));
        parent.Transform.LocalEulerAngles = Vector3.Zero;
        parent.Transform.LocalScale = Vector3.One;
        screen.UI.Layout();
        AssertNear(new Vector2(110, 0), child.LocalToCanvas(Vector2.Zero));
        AssertNear(Vector2.Zero, child.CanvasToLocal(new Vector2(110, 0)));
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(960, 720, 0.75f, 1280f, 960f)]   // 4:3: taller canvas
    [InlineData(1680, 720, 1f, 1680f, 720f)]     // 21:9: wider canvas
    [InlineData(640, 480, 0.5f, 1280f, 960f)]
    public void The_canvas_keeps_the_reference_resolution_whole_at_any_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var screen = new UITestScreen(width, height);
        // The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
        // divided by it: 960x720 gives min(0.75, 1) = 0.75, so 1280 by 960.
        Assert.Equal(scale, screen.Canvas.ScaleFactor, 4);
        AssertNear(new Vector2(canvasWidth, canvasHeight), screen.Canvas.Size);
        // A button in the top-right corner of the reference layout stays fully on screen.
        var corner = screen.Box("Corner", new Vector2(-10, -10), new Vector2(100, 50));
        corner.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        screen.UI.Layout();
        // With the pivot at (1, 1), local zero is the box's top-right corner, 10 canvas units in
        // from both edges. At 640x480 that is 5 pixels, or (635, 5) on screen.
        var topRight = screen.Screen(corner.LocalToCanvas(Vector2.Zero));
        AssertNear(new Vector2(width - 10 * scale, 10 * scale), topRight);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        using var screen = new UITestScreen(1920, 1080);
        var canvas = screen.Canvas;
        // The scale is 1.5 here, so the middle pixel is canvas zero and the top-left pixel lies
        // 960 / 1.5 = 640 to the left and 540 / 1.5 = 360 up.
        AssertNear(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(960, 540)));
        AssertNear(new Vector2(-640, 360), canvas.ScreenToCanvas(Vector2.Zero));
        AssertNear(new Vector2(123, 456), canvas.CanvasToScreen(canvas.ScreenToCanvas(new Vector2(123, 456))));
        AssertNear(new Vector2(-640, 360), canvas.TopLeftToCanvas(Vector2.Zero));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_skips_inactive_cells()
    {
        using var screen = new UITestScreen();
        var panel = screen.Box("Grid", Vector2.Zero, new Vector2(330, 300));
        var grid = screen.Add<GridLayout>(panel);
        grid.CellSize = new Vector2(100, 40);
        grid.Spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, 5).Select(i => screen.Box($"Cell{i}", Vector2.Zero, Vector2.Zero, panel)).ToArray();
        cells[1].GameObject.SetActive(false);
        screen.UI.Layout();
        // Three cells need 3 * 100 + 2 * 10 = 320 of the 330 units, and a fourth would need 430.
        // Columns start 110 apart and rows 45 apart, so the second row's top is 150 - 45 = 105;
        // the hidden cell takes no slot.
        Assert.Equal(3, grid.EffectiveColumns);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Cells 0, 2, 3 fill the first row; cell 4 starts the second.
        var expectedTopLefts = new[] { (0, new Vector2(-165, 150)), (2, new Vector2(-55, 150)), (3, new Vector2(55, 150)), (4, new Vector2(-165, 105)) };
        foreach (var (index, topLeft) in expectedTopLefts)
        {
            cells[index].GetCanvasCorners(corners);
            AssertNear(topLeft, corners[3]);
            AssertNear(new Vector2(100, 40), cells[index].Size);
        }
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // A NaN coordinate fails too, since the comparison is then false.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
