using System.Numerics;

namespace Billiards.Game.Scenes.Match;

/// <summary>An axis-aligned rectangle in the table's x-z plane.</summary>
public readonly record struct Rect2(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);

    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

    public bool IsEmpty => MaxX - MinX < 1e-4f || MaxZ - MinZ < 1e-4f;

    public static Rect2 Around(Vector2 centre, float half) => new(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);

    /// <summary>What is left of this rectangle once <paramref name="hole"/> is cut out: up to four pieces.</summary>
    public IEnumerable<Rect2> Minus(Rect2 hole)
    {
        if (hole.MinX >= MaxX || hole.MaxX <= MinX || hole.MinZ >= MaxZ || hole.MaxZ <= MinZ)
        {
            yield return this;
            yield break;
        }
        var below = this with { MaxZ = hole.MinZ };
        var above = this with { MinZ = hole.MaxZ };
        var band = this with { MinZ = Math.Max(MinZ, hole.MinZ), MaxZ = Math.Min(MaxZ, hole.MaxZ) };
        foreach (var piece in new[] { below, above, band with { MaxX = hole.MinX }, band with { MinX = hole.MaxX } })
        {
            if (!piece.IsEmpty)
                yield return piece;
        }
    }

    /// <summary>The rectangle with every hole cut out, as a list of pieces that do not overlap.</summary>
    public List<Rect2> MinusAll(IEnumerable<Rect2> holes)
    {
        var pieces = new List<Rect2> { this };
        foreach (var hole in holes)
            pieces = pieces.SelectMany(p => p.Minus(hole)).ToList();
        return pieces;
    }
}
