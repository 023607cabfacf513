using System.Numerics;

namespace Billiards.Engine.UI;

/// <summary>
/// Places the active children in a grid of equal cells, row by row from the top left, inside the
/// padding of its rectangle. A fixed column count wraps rows; without one, as many columns as fit.
/// </summary>
public sealed class GridLayout : RectPart
{
    Vector2 cellSize = new(100f, 100f);
    Vector2 spacing;
    Vector2 padding;
    int columns;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; Transform.InvalidateLayout(); } }

    public Vector2 Spacing { get => spacing; set { spacing = value; Transform.InvalidateLayout(); } }

    /// <summary>Left and top padding.</summary>
    public Vector2 Padding { get => padding; set { padding = value; Transform.InvalidateLayout(); } }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get => columns; set { columns = value; Transform.InvalidateLayout(); } }

    private protected override void Attach(RectTransform rect, bool on)
    {
        rect.Grid = on ? this : rect.Grid == this ? null : rect.Grid;
        Transform.InvalidateLayout();
    }

    /// <summary>The column count that applies at the rectangle's current width.</summary>
    public int EffectiveColumns =>
        Columns > 0 ? Columns : Math.Max(1, (int)((Rect.Size.X - Padding.X + Spacing.X) / (CellSize.X + Spacing.X)));

    /// <summary>Sets each active child's anchors, pivot, size and position; the canvas calls it before the children are placed.</summary>
    internal void Arrange()
    {
        var perRow = EffectiveColumns;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Rect.ActiveChild(i) is not { } cell)
                continue;
            var column = index % perRow;
            var row = index / perRow;
            var topLeft = new Vector2(0f, 1f);
            cell.Place(topLeft, topLeft, topLeft,
                new Vector2(Padding.X + column * (CellSize.X + Spacing.X), -Padding.Y - row * (CellSize.Y + Spacing.Y)),
                CellSize);
            index++;
        }
    }
}
