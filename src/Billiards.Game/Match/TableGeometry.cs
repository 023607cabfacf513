using System.Numerics;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// The 7-foot table in world units (1 unit = 0.19674 m), y up, the long side along x. The
/// cushion noses enclose the cue ball's default placement box; "top" is +z and "left" is −x,
/// as the camera shows them. The scene's colliders and the table pictures are both laid out
/// from these numbers, so what a player sees is where the balls bounce.
/// </summary>
public static class TableGeometry
{
    public const float MetresPerUnit = 0.19674f;

    public const float BallRadius = 0.14524f;

    // Cushion noses: the playing surface, 1.981 m x 0.991 m (the last digit is the rounding of 5 units).
    public const float NoseMinX = -12.63f;
    public const float NoseMaxX = -2.56f;
    public const float NoseMinZ = -2.5f;
    public const float NoseMaxZ = 2.5f;

    public const float CentreX = (NoseMinX + NoseMaxX) / 2f;
    public const float Length = NoseMaxX - NoseMinX;
    public const float Width = NoseMaxZ - NoseMinZ;

    /// <summary>A cushion touches a ball this high above the bed: 1.28 ball radii.</summary>
    public const float NoseHeight = 1.28f * BallRadius;

    /// <summary>From the cushion nose back to the wooden rail (about 5 cm).</summary>
    public const float CushionWidth = 0.26f;

    /// <summary>The wooden rail beyond the cushion.</summary>
    public const float RailWidth = 0.62f;

    /// <summary>Mouth widths between the jaw points: 0.118 m at the corners, 0.137 m at the sides.</summary>
    public const float CornerMouth = 0.118f / MetresPerUnit;
    public const float SideMouth = 0.137f / MetresPerUnit;

    /// <summary>Radius of the hole in the bed under each pocket.</summary>
    public const float CornerHoleRadius = 0.34f;
    public const float SideHoleRadius = 0.37f;

    /// <summary>The head string, a quarter of the length from the left end; the break is played from behind it.</summary>
    public const float HeadStringX = NoseMinX + Length / 4f;

    /// <summary>The foot spot, a quarter of the length from the right end: the apex of the rack.</summary>
    public const float FootSpotX = NoseMaxX - Length / 4f;

    /// <summary>Along each cushion, the distance from the corner of the noses to the corner jaw's point.</summary>
    public static float CornerJawSetback => CornerMouth / MathF.Sqrt(2f);

    /// <summary>The cue ball's home spot: the head string's centre.</summary>
    public static Vector3 HeadSpot => new(HeadStringX, BallRadius, 0f);

    /// <summary>The black's spot, the centre of the rack: two row spacings behind the foot spot.</summary>
    public static Vector3 BlackSpot => new(FootSpotX + 1.732f * 2f * (BallRadius + 0.0001f), BallRadius, 0f);

    /// <summary>Where balls in the racking area are parked: the table's centre.</summary>
    public static Vector3 CentreSpot => new(CentreX, BallRadius, 0f);

    /// <summary>The centre of a pocket's hole.</summary>
    public static Vector2 PocketCentre(PocketIndexes pocket)
    {
        // Corner holes sit a little outside the corner of the noses, along the diagonal; side holes behind the nose line.
        const float cornerOut = 0.08f;
        const float sideOut = 0.2f;
        return pocket switch
        {
            PocketIndexes.TopLeft => new(NoseMinX - cornerOut, NoseMaxZ + cornerOut),
            PocketIndexes.TopCenter => new(CentreX, NoseMaxZ + sideOut),
            PocketIndexes.TopRight => new(NoseMaxX + cornerOut, NoseMaxZ + cornerOut),
            PocketIndexes.BottomLeft => new(NoseMinX - cornerOut, NoseMinZ - cornerOut),
            PocketIndexes.BottomCenter => new(CentreX, NoseMinZ - sideOut),
            PocketIndexes.BottomRight => new(NoseMaxX + cornerOut, NoseMinZ - cornerOut),
            _ => throw new ArgumentOutOfRangeException(nameof(pocket), pocket, "not a single pocket"),
        };
    }

    public static bool IsCorner(PocketIndexes pocket) => pocket is not (PocketIndexes.TopCenter or PocketIndexes.BottomCenter);

    public static float HoleRadius(PocketIndexes pocket) => IsCorner(pocket) ? CornerHoleRadius : SideHoleRadius;

    /// <summary>Half the side of the square opening cut in the bed under a pocket; it holds the same area as the round hole.</summary>
    public static float HoleHalf(PocketIndexes pocket) => HoleRadius(pocket) * 0.886f;

    /// <summary>Whether a ball centred over (x, z) has no bed under it: it would drop into a pocket.</summary>
    public static bool IsOverHole(float x, float z)
    {
        foreach (var pocket in Pockets)
        {
            var c = PocketCentre(pocket);
            var half = HoleHalf(pocket);
            if (MathF.Abs(x - c.X) < half && MathF.Abs(z - c.Y) < half)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a ball centred at a point is in play: on the cloth between the noses, or over a
    /// hole on its way down. Anywhere else (over the rails, beyond the table's edge, up in the
    /// air) the ball has left the table.
    /// </summary>
    public static bool IsOnPlayingArea(Vector3 centre)
    {
        const float slack = 0.02f;
        if (centre.Y > BallRadius + slack)
            return false;
        var overCloth = centre.X > NoseMinX - slack && centre.X < NoseMaxX + slack && centre.Z > NoseMinZ - slack && centre.Z < NoseMaxZ + slack;
        return overCloth ? centre.Y > BallRadius - slack || IsOverHole(centre.X, centre.Z) : IsOverHole(centre.X, centre.Z);
    }

    /// <summary>The six pockets in ascending bit order.</summary>
    public static readonly PocketIndexes[] Pockets =
    [
        PocketIndexes.TopLeft, PocketIndexes.TopCenter, PocketIndexes.TopRight,
        PocketIndexes.BottomLeft, PocketIndexes.BottomCenter, PocketIndexes.BottomRight,
    ];

    /// <summary>
    /// The six cushion noses as segments (start, end) in the x-z plane, each ending at a jaw
    /// point: the two ends, then the top pair and the bottom pair split by the side pockets.
    /// </summary>
    public static (Vector2 From, Vector2 To)[] CushionNoses()
    {
        var c = CornerJawSetback;
        var s = SideMouth / 2f;
        return
        [
            (new(NoseMinX, NoseMinZ + c), new(NoseMinX, NoseMaxZ - c)),
            (new(NoseMaxX, NoseMinZ + c), new(NoseMaxX, NoseMaxZ - c)),
            (new(NoseMinX + c, NoseMaxZ), new(CentreX - s, NoseMaxZ)),
            (new(CentreX + s, NoseMaxZ), new(NoseMaxX - c, NoseMaxZ)),
            (new(NoseMinX + c, NoseMinZ), new(CentreX - s, NoseMinZ)),
            (new(CentreX + s, NoseMinZ), new(NoseMaxX - c, NoseMinZ)),
        ];
    }

    /// <summary>Size of the cloth picture: the noses plus the cushions.</summary>
    public static Vector2 ClothSize => new(Length + 2 * CushionWidth, Width + 2 * CushionWidth);

    /// <summary>Size of an end rail's picture, which also covers the corners.</summary>
    public static Vector2 VerticalRailSize => new(RailWidth, Width + 2 * (CushionWidth + RailWidth));

    /// <summary>Size of a long rail's picture, from a corner to the side pocket.</summary>
    public static Vector2 HorizontalRailSize => new(Length / 2f + CushionWidth, RailWidth);

    /// <summary>The unit vector from a cushion's nose towards its rail.</summary>
    public static Vector2 CushionOutward(Vector2 from, Vector2 to)
    {
        var mid = (from + to) / 2f;
        if (MathF.Abs(from.X - to.X) < 1e-4f)
            return new Vector2(mid.X < CentreX ? -1 : 1, 0);
        return new Vector2(0, mid.Y > 0 ? 1 : -1);
    }

    /// <summary>
    /// The jaws of a pocket: from each jaw point (where a cushion's nose ends), the direction the
    /// jaw's facing runs into the pocket and its length. Corner facings lean in by 15 degrees from
    /// the pocket's diagonal, so the throat narrows towards the hole and a ball driven hard into a
    /// facing can rattle back out; side facings open out by about 10 degrees, as side pockets do.
    /// </summary>
    public static IEnumerable<(Vector2 Point, Vector2 Direction, float Length)> Jaws(PocketIndexes pocket)
    {
        var c = PocketCentre(pocket);
        var points = new List<(Vector2 Point, Vector2 Wall, Vector2 Outward)>(2);
        foreach (var (from, to) in CushionNoses())
        {
            if (Vector2.Distance(from, c) < 0.8f)
                points.Add((from, Vector2.Normalize(from - to), CushionOutward(from, to)));
            if (Vector2.Distance(to, c) < 0.8f)
                points.Add((to, Vector2.Normalize(to - from), CushionOutward(from, to)));
        }
        foreach (var (point, wall, outward) in points)
        {
            var across = points[0].Point == point ? points[1].Point : points[0].Point;
            var direction = IsCorner(pocket)
                ? Vector2.Normalize(Vector2.Normalize(wall + outward) + Vector2.Normalize(across - point) * 0.268f)
                : Vector2.Normalize(outward - wall * 0.18f);
            yield return (point, direction, IsCorner(pocket) ? 0.42f : 0.3f);
        }
    }
}
