using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Rendering;

/// <summary>
/// A view of the 3D world. It looks along its object's forward axis with its up axis as screen
/// up. Screen points are pixels from the top-left corner, with z the distance along the view.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 100f;

    public Color Background { get; set; } = new(0.05f, 0.07f, 0.06f);

    public static Camera? Main => RenderWorld.Of(Runtime.Current).MainCamera;

    public float Aspect => Runtime.ScreenHeight > 0 ? (float)Runtime.ScreenWidth / Runtime.ScreenHeight : 1f;

    /// <summary>World units per pixel at distance <paramref name="depth"/> along the view.</summary>
    public float UnitsPerPixel(float depth) =>
        2f * HalfHeightAt(depth) / Math.Max(1, Runtime.ScreenHeight);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        var depth = Vector3.Dot(d, t.Forward);
        var half = HalfHeightAt(depth);
        var x = Vector3.Dot(d, t.Right) / half;
        var y = Vector3.Dot(d, t.Up) / half;
        var h = Runtime.ScreenHeight;
        return new Vector3(Runtime.ScreenWidth / 2f + x * h / 2f, h / 2f - y * h / 2f, depth);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var t = Transform;
        var h = Runtime.ScreenHeight;
        var half = HalfHeightAt(screen.Z);
        var x = (screen.X - Runtime.ScreenWidth / 2f) / (h / 2f) * half;
        var y = (h / 2f - screen.Y) / (h / 2f) * half;
        return t.Position + t.Right * x + t.Up * y + t.Forward * screen.Z;
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return (near, Vector3.Normalize(far - near));
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);

    float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : Math.Max(depth, 1e-4f) * MathF.Tan(FieldOfView * MathUtil.DegToRad / 2f);
}
