using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// One pocket's objects: the pocket itself (a trigger over its hole, with its markers, its
/// blocking lid, its centre point and its aim point), the mouth that eases slow balls in, the
/// jaws that steer balls towards it, and the catch volume under the hole that decides a pot.
/// </summary>
public static class PocketBuilder
{
    // A ball slower than 2 units/s (0.4 m/s) at the mouth is eased in at 1 to 2.5 units/s, faster the faster it came.
    const float MouthSpeedThreshold = 4f;
    const float MouthSpeedLow = 1f;
    const float MouthSpeedHigh = 2.5f;

    /// <summary>How strongly a jaw bends a ball towards the pocket: a slow ball is turned in, a fast one barely.</summary>
    const float JawStrength = 1.2f;

    public static PocketTrigger Build(Transform parent, PocketIndexes pocket)
    {
        var centre2 = G.PocketCentre(pocket);
        var centre = new Vector3(centre2.X, 0f, centre2.Y);
        var root = new GameObject("Pocket_" + pocket);
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorld: false);
        root.Transform.Position = centre;
        // The pocket's own trigger: a ball touching it has reached the pocket (sound, shadow off).
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = G.HoleRadius(pocket);
        sphere.IsTrigger = true;

        var recycler = Recycler(root, pocket);
        var trigger = root.AddComponent<PocketTrigger>();
        trigger.m_PocketIndex = pocket;
        trigger.m_RefTrans = recycler.Transform;
        trigger.m_PointerTransform = Point(root, "Pointer", AimPoint(pocket));
        Point(root, "RealPosition", centre);
        Marker(root, "PunishmentSprite", "Sprites/Mission/PunishmentPocket", pocket);
        Marker(root, "RewardSprite", "Sprites/Mission/RewardPocket", pocket);
        BlockOff(root, pocket);

        Mouth(root, pocket);
        foreach (var jaw in TableColliders.BuildJaws(root.Transform, pocket))
        {
            var steer = jaw.AddComponent<CornerCollision>();
            steer.m_TargetPocket = trigger;
            steer.m_Strength = JawStrength;
        }
        TableColliders.BuildLiner(root.Transform, pocket);
        root.SetActive(true);
        return trigger;
    }

    /// <summary>Where a shot into the pocket should aim: just inside the corner of the noses (or the side's nose line), in the throat.</summary>
    public static Vector3 AimPoint(PocketIndexes pocket)
    {
        var (corner, outward) = Throat(pocket);
        var p = corner + outward * 0.05f;
        return new Vector3(p.X, G.BallRadius, p.Y);
    }

    /// <summary>The middle of the line between a pocket's jaw points, where a ball enters its mouth.</summary>
    public static Vector3 MouthCentre(PocketIndexes pocket)
    {
        var (corner, outward) = Throat(pocket);
        var p = G.IsCorner(pocket) ? corner - outward * (G.CornerJawSetback * 0.7071f) : corner;
        return new Vector3(p.X, G.BallRadius, p.Y);
    }

    /// <summary>The corner of the noses (or the side's point on the nose line) and the unit direction from it into the hole.</summary>
    static (Vector2 Corner, Vector2 Outward) Throat(PocketIndexes pocket)
    {
        var c = G.PocketCentre(pocket);
        var z = c.Y > 0 ? G.NoseMaxZ : G.NoseMinZ;
        var corner = G.IsCorner(pocket) ? new Vector2(c.X < G.CentreX ? G.NoseMinX : G.NoseMaxX, z) : new Vector2(G.CentreX, z);
        return (corner, Vector2.Normalize(c - corner));
    }

    /// <summary>How far below the bed the net under the whole table lies: under the liners and the storage track.</summary>
    public const float NetDepth = 6f;

    /// <summary>The net under the whole table that pots a ball gone over the edge in the nearest pocket.</summary>
    public static void BuildNet(Transform parent)
    {
        var obj = new GameObject("TableNet");
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = new Vector3(G.CentreX, -NetDepth, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 2f, 60f);
        box.IsTrigger = true;
        obj.AddComponent<PoolRecycler>();
    }

    static PoolRecycler Recycler(GameObject root, PocketIndexes pocket)
    {
        var obj = new GameObject("Recycler");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0, -TableColliders.CatchDepth, 0);
        var half = G.HoleHalf(pocket);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * half + 0.3f, 0.3f, 2 * half + 0.3f);
        box.IsTrigger = true;
        return obj.AddComponent<PoolRecycler>();
    }

    /// <summary>A trigger box across the mouth, its forward axis pointing out of the pocket towards the table.</summary>
    static void Mouth(GameObject root, PocketIndexes pocket)
    {
        var at = MouthCentre(pocket);
        var outOfPocket = OutOfPocket(pocket);
        var obj = new GameObject("Mouth");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        // Just inside the mouth line, so a ball is eased in once it is past the jaw points.
        obj.Transform.Position = at - outOfPocket * 0.06f;
        obj.Transform.Rotation = MathUtil.LookRotation(outOfPocket, Vector3.UnitY);
        var box = obj.AddComponent<BoxCollider>();
        var width = G.IsCorner(pocket) ? G.CornerMouth : G.SideMouth;
        box.Size = new Vector3(width, 2 * G.BallRadius, 0.12f);
        box.IsTrigger = true;
        var mouth = obj.AddComponent<PocketMouth>();
        mouth.m_SpeedThreshold = MouthSpeedThreshold;
        mouth.m_SpeedLow = MouthSpeedLow;
        mouth.m_SpeedHigh = MouthSpeedHigh;
    }

    /// <summary>The pictures of the mission marks span this many units round a corner hole (a side hole's are scaled up to it).</summary>
    const float MarkSpan = 1.3f;

    static float MarkSize(PocketIndexes pocket) => MarkSpan * G.HoleRadius(pocket) / G.CornerHoleRadius;

    /// <summary>A mission mark over the hole (a red "−2" ring, a green "+1" ring), hidden until a level marks the pocket.</summary>
    static void Marker(GameObject root, string name, string picture, PocketIndexes pocket)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = new Vector2(MarkSize(pocket));
        sprite.SortingOrder = 12;
    }

    /// <summary>The lid that closes a blocked pocket: a cushion across its mouth and a wooden cover over its hole.</summary>
    static void BlockOff(GameObject root, PocketIndexes pocket)
    {
        var obj = new GameObject("BlockOff");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var at = MouthCentre(pocket);
        var outOfPocket = OutOfPocket(pocket);
        var lid = new GameObject("Lid") { Layer = LayerTable.Outline };
        lid.Transform.SetParent(obj.Transform, keepWorld: false);
        // Its face on the mouth line, like a cushion that carries on across the pocket.
        lid.Transform.Position = new Vector3(at.X, TableColliders.CushionTop / 2f, at.Z) - outOfPocket * 0.1f;
        lid.Transform.Rotation = MathUtil.LookRotation(outOfPocket, Vector3.UnitY);
        var box = lid.AddComponent<BoxCollider>();
        box.Size = new Vector3((G.IsCorner(pocket) ? G.CornerMouth : G.SideMouth) + 0.3f, TableColliders.CushionTop, 0.2f);
        box.ContactHeight = G.NoseHeight;
        box.SharedMaterial = TableMaterials.Cushion;
        var cover = new GameObject("Cover");
        cover.Transform.SetParent(obj.Transform, keepWorld: false);
        cover.Transform.LocalPosition = new Vector3(0, 0.23f, 0);
        cover.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var sprite = cover.AddComponent<SpriteRenderer>();
        sprite.Sprite = "Sprites/Mission/BlockedPocket";
        sprite.Size = new Vector2(MarkSize(pocket));
        sprite.SortingOrder = 12;
    }

    /// <summary>The unit direction out of a pocket towards the table.</summary>
    static Vector3 OutOfPocket(PocketIndexes pocket)
    {
        var (_, outward) = Throat(pocket);
        return new Vector3(-outward.X, 0, -outward.Y);
    }

    static Transform Point(GameObject root, string name, Vector3 world)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.Position = world;
        return obj.Transform;
    }
}
