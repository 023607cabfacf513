using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// The table as the balls feel it: the bed with a hole under each pocket, the six cushions
/// touching at nose height, the jaws that lead into the pockets, and under each hole the
/// liner that catches a potted ball.
/// </summary>
public static class TableColliders
{
    public const float BedThickness = 0.5f;

    /// <summary>Cushion blocks stand well above a ball, so a ball hopping off a hard hit meets the face, not the top.</summary>
    public const float CushionTop = 0.6f;

    /// <summary>How deep the catch volume lies under the bed.</summary>
    public const float CatchDepth = 0.9f;

    public static void BuildBed(Transform parent)
    {
        var reach = G.CushionWidth + G.RailWidth;
        var whole = new Rect2(G.NoseMinX - reach, G.NoseMinZ - reach, G.NoseMaxX + reach, G.NoseMaxZ + reach);
        var holes = G.Pockets.Select(p => Rect2.Around(G.PocketCentre(p), G.HoleHalf(p)));
        var i = 0;
        foreach (var piece in whole.MinusAll(holes))
            Box(parent, $"Bed_{i++}", new Vector3(piece.Centre.X, -BedThickness / 2f, piece.Centre.Y), new Vector3(piece.Size.X, BedThickness, piece.Size.Y), Quaternion.Identity, TableMaterials.Cloth, layer: 0);
    }

    /// <summary>
    /// The wooden rails beyond the cushions as blocks as tall as the cushions, every hole cut out of
    /// them: where a hole reaches past the cushions the rail is its back wall, so a ball driven
    /// across a hole meets that wall and drops, instead of rolling on over the rail and coming to
    /// rest behind the pocket. Dead like the liners; on the bed's layer, out of the aiming probe's
    /// sight; not named as a cushion, so meeting one is no cushion contact. Nothing but a ball
    /// crossing a hole reaches them.
    /// </summary>
    public static void BuildRails(Transform parent)
    {
        var inner = G.CushionWidth;
        var outer = G.CushionWidth + G.RailWidth;
        var ring = new Rect2(G.NoseMinX - outer, G.NoseMinZ - outer, G.NoseMaxX + outer, G.NoseMaxZ + outer)
            .Minus(new Rect2(G.NoseMinX - inner, G.NoseMinZ - inner, G.NoseMaxX + inner, G.NoseMaxZ + inner));
        var holes = G.Pockets.Select(p => Rect2.Around(G.PocketCentre(p), G.HoleHalf(p))).ToArray();
        var i = 0;
        foreach (var piece in ring.SelectMany(side => side.MinusAll(holes)))
            Box(parent, $"Frame_{i++}", new Vector3(piece.Centre.X, CushionTop / 2f, piece.Centre.Y), new Vector3(piece.Size.X, CushionTop, piece.Size.Y), Quaternion.Identity, TableMaterials.Liner, layer: 0);
    }

    /// <summary>One cushion per nose segment, its face on the nose line, named "Rail_" and a place on the table.</summary>
    public static void BuildCushions(Transform parent)
    {
        // "Rail_" and the rail segment it is, as the computer opponent reads the names.
        string[] names = ["Left", "Right", "TopLeft", "TopRight", "BottomLeft", "BottomRight"];
        var noses = G.CushionNoses();
        for (var i = 0; i < noses.Length; i++)
        {
            var (from, to) = noses[i];
            var outward = G.CushionOutward(from, to);
            var length = Vector2.Distance(from, to);
            var centre = (from + to) / 2f + outward * (G.CushionWidth / 2f);
            var along = Vector2.Normalize(to - from);
            var size = MathF.Abs(along.X) > 0.5f ? new Vector3(length, CushionTop, G.CushionWidth) : new Vector3(G.CushionWidth, CushionTop, length);
            var box = Box(parent, "Rail_" + names[i], new Vector3(centre.X, CushionTop / 2f, centre.Y), size, Quaternion.Identity, TableMaterials.Cushion, Billiards.Engine.Physics.LayerTable.Outline);
            box.ContactHeight = G.NoseHeight;
        }
    }

    /// <summary>The jaws of one pocket: a short angled cushion at each side of its mouth. Returns them for the steering component.</summary>
    public static List<GameObject> BuildJaws(Transform parent, PocketIndexes pocket)
    {
        var jaws = new List<GameObject>();
        var all = G.Jaws(pocket).ToArray();
        foreach (var (point, dir, length) in all)
        {
            var across = all[0].Point == point ? all[1].Point : all[0].Point;
            var mid = point + dir * (length / 2f);
            // The jaw's face looks across the throat at the other jaw: the block lies behind that face.
            var normal = new Vector2(-dir.Y, dir.X);
            if (Vector2.Dot(normal, across - point) > 0)
                normal = -normal;
            var c = mid + normal * (G.CushionWidth / 4f);
            var yaw = MathF.Atan2(dir.Y, dir.X);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
            var jaw = Box(parent, $"RailJaw_{pocket}_{jaws.Count}", new Vector3(c.X, CushionTop / 2f, c.Y), new Vector3(length, CushionTop, G.CushionWidth / 2f), rotation, TableMaterials.Cushion, Billiards.Engine.Physics.LayerTable.Outline);
            jaw.ContactHeight = G.NoseHeight;
            jaws.Add(jaw.GameObject);
        }
        return jaws;
    }

    /// <summary>The liner under a pocket's hole: a floor and four walls, so a ball that drops stays in.</summary>
    public static void BuildLiner(Transform parent, PocketIndexes pocket)
    {
        var c = G.PocketCentre(pocket);
        var half = G.HoleHalf(pocket);
        var floorY = -CatchDepth - 0.3f;
        Box(parent, "LinerFloor", new Vector3(c.X, floorY, c.Y), new Vector3(2 * half + 0.4f, 0.2f, 2 * half + 0.4f), Quaternion.Identity, TableMaterials.Liner, 0);
        // The bed's own edges wall the hole down to its underside; the liner's walls take over below,
        // never reaching the cloth, whose seams a rolling ball would otherwise catch.
        var wallTop = -BedThickness;
        var wallHeight = wallTop - floorY;
        var wallY = floorY + wallHeight / 2f;
        Box(parent, "LinerWall0", new Vector3(c.X - half - 0.1f, wallY, c.Y), new Vector3(0.2f, wallHeight, 2 * half), Quaternion.Identity, TableMaterials.Liner, 0);
        Box(parent, "LinerWall1", new Vector3(c.X + half + 0.1f, wallY, c.Y), new Vector3(0.2f, wallHeight, 2 * half), Quaternion.Identity, TableMaterials.Liner, 0);
        Box(parent, "LinerWall2", new Vector3(c.X, wallY, c.Y - half - 0.1f), new Vector3(2 * half + 0.4f, wallHeight, 0.2f), Quaternion.Identity, TableMaterials.Liner, 0);
        Box(parent, "LinerWall3", new Vector3(c.X, wallY, c.Y + half + 0.1f), new Vector3(2 * half + 0.4f, wallHeight, 0.2f), Quaternion.Identity, TableMaterials.Liner, 0);
    }

    internal static BoxCollider Box(Transform parent, string name, Vector3 position, Vector3 size, Quaternion rotation, PhysicsMaterial material, int layer)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.SharedMaterial = material;
        return box;
    }
}
