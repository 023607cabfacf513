using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// The rack that shows potted balls: a gently sloping gutter beside the table, its head where
/// queued balls wait, its far end ("Destination") where they stop. The framing of the screen
/// stands it on the right of the table or below it; its track runs along its local +z.
/// </summary>
public static class RackBuilder
{
    public const float TrackLength = 16 * 2 * G.BallRadius + 0.3f;
    public const float SlopeDegrees = 2.5f;
    const float WallHeight = 0.35f;
    const float HalfWidth = G.BallRadius + 0.02f;

    /// <summary>
    /// Where the framing's rack positions are measured from: the right-hand one falls in the margin
    /// beside the table. The rack is built inactive; activate it once the framing has placed it, so
    /// its fixed colliders are laid where it stands.
    /// </summary>
    static readonly Vector3 RigPosition = new(G.CentreX + 0.645f, 0f, 0.354f);

    /// <param name="Channel">The dark channel the potted balls lie in, which the HUD leaves in view.</param>
    public sealed record Parts(GameObject Root, Transform Head, Transform ForcePoint, GameObject Destination, GameObject Bottom, SpriteRenderer Channel);

    public static Parts Build()
    {
        var rig = new GameObject("RackRig");
        rig.Transform.Position = RigPosition;
        var root = new GameObject("BallStorageRack");
        root.SetActive(false);
        root.Transform.SetParent(rig.Transform, keepWorld: false);

        var half = TrackLength / 2f;
        var drop = MathF.Tan(SlopeDegrees * MathUtil.DegToRad) * TrackLength;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SlopeDegrees * MathUtil.DegToRad);
        // The floor falls towards +z; its top passes through the local origin's height at the middle.
        Local(root, "Track", new Vector3(0, -0.05f, 0), new Vector3(2 * HalfWidth + 0.1f, 0.1f, TrackLength + 0.2f), tilt);
        Local(root, "TrackWallLeft", new Vector3(-HalfWidth - 0.05f, WallHeight / 2f - drop / 2f, 0), new Vector3(0.1f, WallHeight + drop, TrackLength + 0.2f), Quaternion.Identity);
        Local(root, "TrackWallRight", new Vector3(HalfWidth + 0.05f, WallHeight / 2f - drop / 2f, 0), new Vector3(0.1f, WallHeight + drop, TrackLength + 0.2f), Quaternion.Identity);
        var destination = Local(root, "Destination", new Vector3(0, WallHeight / 2f - drop, half + 0.05f), new Vector3(2 * HalfWidth, WallHeight + drop, 0.1f), Quaternion.Identity);
        var bottom = Local(root, "StorageBottom", new Vector3(0, -drop / 2f - 0.25f, half - 0.1f), new Vector3(2 * HalfWidth, 0.1f, 0.3f), Quaternion.Identity);

        var head = Point(root, "InitPoint", new Vector3(0, drop / 2f + G.BallRadius + 0.02f, -half + G.BallRadius + 0.05f));
        var force = Point(root, "ForcePoint", new Vector3(0, drop / 2f + G.BallRadius, -half + 1f));

        Catch(root, drop);
        var channel = Groove(root, half);
        return new Parts(root, head, force, destination.GameObject, bottom.GameObject, channel);
    }

    /// <summary>
    /// A trigger over the whole gutter: the track stands above the net under the table, so a ball
    /// still in play thrown out over a pocket's back could come to rest on it, off the bed, with
    /// the rules never hearing of a pot. It is potted in the nearest pocket, as the net would.
    /// Balls the rack itself holds are already potted and pass unnoticed.
    /// </summary>
    static void Catch(GameObject root, float drop)
    {
        var obj = new GameObject("TrackCatch");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0, (WallHeight - drop) / 2f, 0);
        var box = obj.AddComponent<Billiards.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(2 * HalfWidth + 0.4f, WallHeight + drop + 0.4f, TrackLength + 0.4f);
        box.IsTrigger = true;
        obj.AddComponent<Billiards.Game.Match.PoolRecycler>();
    }

    /// <summary>The gutter as a player sees it: a dark wooden channel with a lighter lip; returns the channel.</summary>
    static SpriteRenderer Groove(GameObject root, float half)
    {
        var lip = new GameObject("TrackLip");
        lip.Transform.SetParent(root.Transform, keepWorld: false);
        // Under the floor, so the balls on the track are seen over it.
        lip.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        lip.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var lipSprite = lip.AddComponent<SpriteRenderer>();
        lipSprite.Size = new Vector2(2 * HalfWidth + 0.2f, 2 * half + 0.3f);
        lipSprite.Color = Color.FromHex("#3B2414");
        lipSprite.SortingOrder = 0;
        var channel = new GameObject("TrackChannel");
        channel.Transform.SetParent(root.Transform, keepWorld: false);
        channel.Transform.LocalPosition = new Vector3(0, -0.299f, 0);
        channel.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var channelSprite = channel.AddComponent<SpriteRenderer>();
        channelSprite.Size = new Vector2(2 * HalfWidth, 2 * half + 0.1f);
        channelSprite.Color = Color.FromHex("#140D08");
        channelSprite.SortingOrder = 1;
        return channelSprite;
    }

    static Billiards.Engine.Physics.BoxCollider Local(GameObject root, string name, Vector3 local, Vector3 size, Quaternion rotation)
    {
        var box = TableColliders.Box(root.Transform, name, Vector3.Zero, size, Quaternion.Identity, TableMaterials.Liner, 0);
        box.Transform.LocalPosition = local;
        box.Transform.LocalRotation = rotation;
        return box;
    }

    static Transform Point(GameObject root, string name, Vector3 local)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }
}
