using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// A ball object: a lit, textured sphere with a body and a collider, and the children that ride
/// with it — the flat shadow ("Shadow" with its "Renderer"), the lamp's highlight ("RefLight"),
/// the outline ring ("Silhouette") and the aim ring ("Focus").
/// </summary>
public static class BallBuilder
{
    /// <summary>One sphere mesh serves every ball.</summary>
    public static readonly Mesh SphereMesh = Mesh.Sphere(G.BallRadius);

    // Sorting orders over the table's: shadows on the cloth, then balls, then the pictures on them.
    const int ShadowOrder = 4;
    const int BallOrder = 10;
    const int OverlayOrder = 11;
    const float ShadowLeanScale = 20f;

    /// <param name="texture">The ball's picture; the numbered ball's by default.</param>
    public static GameObject Build(int id, Vector3 position, Transform? parent, string? texture = null)
    {
        var ball = new GameObject(id == 0 ? "WhiteBall" : $"Ball{id}")
        {
            Tag = "Ball",
            Layer = id == 0 ? LayerTable.WhiteBall : LayerTable.Ball,
        };
        ball.SetActive(false);
        if (parent is not null)
            ball.Transform.SetParent(parent, keepWorld: false);
        ball.Transform.Position = position;
        // Racked with the number up, as a player sets them.
        ball.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));

        var mesh = ball.AddComponent<MeshRenderer>();
        mesh.Mesh = SphereMesh;
        mesh.Material = new Material { Texture = texture ?? $"Sprites/Balls/Ball{id}", Gloss = 0.55f };
        mesh.SortingOrder = BallOrder;

        var body = ball.AddComponent<Rigidbody>();
        body.Mass = GameConfig.BALL_MASS;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = G.BallRadius;
        sphere.SharedMaterial = TableMaterials.Ball;

        // The shadow's lean is its picture's local offset, a small fraction of the distance from the
        // light; scaling the "Shadow" carrier up turns that fraction into a visible lean at this table's size.
        var shadow = Child(ball, "Shadow", Vector3.Zero);
        shadow.Transform.LocalScale = new Vector3(ShadowLeanScale, 1f, ShadowLeanScale);
        var shadowPicture = Child(shadow, "Renderer", new Vector3(0, -G.BallRadius + 0.003f, 0));
        var shadowRenderer = Flat(shadowPicture, "Sprites/Ball/Shadow", ShadowOrder);
        shadowRenderer.Size /= ShadowLeanScale;
        // The carrier is kept unturned, so the picture lies flat by its own local turn.
        shadowPicture.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        ball.AddComponent<BallShadowRenderer>();

        Overlay(ball, "RefLight", "Sprites/Ball/Highlight", disabled: false);
        Overlay(ball, "Silhouette", "Sprites/Ball/Silhouette", disabled: true);
        var focus = Child(ball, "Focus", new Vector3(0, G.BallRadius + 0.02f, 0));
        Flat(focus, "Sprites/Ball/Focus", OverlayOrder);
        focus.SetActive(false);
        return ball;
    }

    /// <summary>A picture that follows the ball without turning, lying just above it.</summary>
    static void Overlay(GameObject ball, string name, string sprite, bool disabled)
    {
        var offset = new Vector3(0, G.BallRadius + 0.01f, 0);
        var obj = Child(ball, name, offset);
        Flat(obj, sprite, OverlayOrder);
        var follower = obj.AddComponent<Follower>();
        follower.m_RefObject = ball.Transform;
        follower.m_Offset = offset;
        follower.m_DisableAtAwake = disabled;
    }

    static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    /// <summary>A square picture two ball diameters wide, lying flat, its top towards +z.</summary>
    static SpriteRenderer Flat(GameObject obj, string sprite, int order)
    {
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(4 * G.BallRadius);
        renderer.SortingOrder = order;
        return renderer;
    }
}
