namespace Billiards.Engine.Physics;

/// <summary>
/// A uniform grid over x and z holding the colliders that do not move, so that a ball looks only
/// at the few shapes near its path. Shapes without finite bounds (planes) are always returned.
/// Rebuilt when the static set changes; queries do not allocate.
/// </summary>
internal sealed class StaticGrid
{
    const int MaxCellsPerAxis = 64;

    Collider[] shapes = [];
    int shapeCount;
    Collider[] unbounded = [];
    int unboundedCount;
    int[] cellStart = [0];
    int[] counts = [];
    Collider[] cellItems = [];
    double originX, originZ, cellSize = 1;
    int columns, rows;
    int stamp;

    public int ShapeCount => shapeCount + unboundedCount;

    public void Build(List<Collider> source)
    {
        shapeCount = 0;
        unboundedCount = 0;
        // With room to spare: each ball that turns kinematic mid-shot joins the shapes.
        if (shapes.Length < source.Count)
        {
            shapes = new Collider[source.Count * 2];
            unbounded = new Collider[source.Count * 2];
        }
        double minX = double.PositiveInfinity, minZ = double.PositiveInfinity;
        double maxX = double.NegativeInfinity, maxZ = double.NegativeInfinity;
        foreach (Collider c in source)
        {
            if (!c.BoundsMin.IsFinite || !c.BoundsMax.IsFinite)
            {
                unbounded[unboundedCount++] = c;
                continue;
            }
            shapes[shapeCount++] = c;
            minX = Math.Min(minX, c.BoundsMin.X);
            minZ = Math.Min(minZ, c.BoundsMin.Z);
            maxX = Math.Max(maxX, c.BoundsMax.X);
            maxZ = Math.Max(maxZ, c.BoundsMax.Z);
        }
        if (shapeCount == 0)
        {
            columns = rows = 0;
            return;
        }
        originX = minX;
        originZ = minZ;
        cellSize = Math.Max(Math.Max(maxX - minX, maxZ - minZ) / MaxCellsPerAxis, 0.25);
        columns = Math.Max(1, (int)Math.Ceiling((maxX - minX) / cellSize));
        rows = Math.Max(1, (int)Math.Ceiling((maxZ - minZ) / cellSize));
        Fill();
    }

    void Fill()
    {
        int cells = columns * rows;
        // The buffers are kept between builds: a ball turning kinematic rebuilds the grid mid-shot.
        if (counts.Length < cells + 1)
            counts = new int[cells + 1];
        else
            Array.Clear(counts, 0, cells + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int s = 0; s < shapeCount; s++)
            {
                Collider c = shapes[s];
                Range(c.BoundsMin, c.BoundsMax, out int x0, out int z0, out int x1, out int z1);
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int cell = z * columns + x;
                        if (pass == 0)
                            counts[cell + 1]++;
                        else
                            cellItems[counts[cell]++] = c;
                    }
            }
            if (pass == 0)
            {
                for (int i = 0; i < cells; i++)
                    counts[i + 1] += counts[i];
                if (cellStart.Length < cells + 1)
                    cellStart = new int[cells + 1];
                Array.Copy(counts, cellStart, cells + 1);
                if (cellItems.Length < counts[cells])
                    cellItems = new Collider[counts[cells] * 2];
            }
        }
    }

    /// <summary>Writes into <paramref name="found"/> each shape whose cells meet the box, once; returns how many.</summary>
    public int Gather(Double3 min, Double3 max, Span<Collider> found)
    {
        int n = 0;
        for (int i = 0; i < unboundedCount; i++)
            found[n++] = unbounded[i];
        if (columns == 0)
            return n;
        double limitX = originX + columns * cellSize, limitZ = originZ + rows * cellSize;
        if (max.X < originX || max.Z < originZ || min.X > limitX || min.Z > limitZ)
            return n;
        Range(min, max, out int x0, out int z0, out int x1, out int z1);
        int mark = ++stamp;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * columns + x;
                for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
                {
                    Collider c = cellItems[k];
                    if (c.QueryStamp == mark)
                        continue;
                    c.QueryStamp = mark;
                    if (c.BoundsMax.X >= min.X && c.BoundsMin.X <= max.X &&
                        c.BoundsMax.Y >= min.Y && c.BoundsMin.Y <= max.Y &&
                        c.BoundsMax.Z >= min.Z && c.BoundsMin.Z <= max.Z)
                        found[n++] = c;
                }
            }
        return n;
    }

    /// <summary>The cell holding the point's x and z, clamped to the grid; the first cell when the grid has none.</summary>
    public void CellOf(Double3 point, out int x, out int z)
    {
        x = columns == 0 ? 0 : Cell(point.X, originX, columns);
        z = rows == 0 ? 0 : Cell(point.Z, originZ, rows);
    }

    void Range(Double3 min, Double3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X, originX, columns);
        x1 = Cell(max.X, originX, columns);
        z0 = Cell(min.Z, originZ, rows);
        z1 = Cell(max.Z, originZ, rows);
    }

    int Cell(double value, double origin, int count)
    {
        double index = Math.Floor((value - origin) / cellSize);
        return (int)Math.Clamp(index, 0, count - 1);
    }
}
