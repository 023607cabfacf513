using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Rendering;

/// <summary>
/// A scene camera looking along its object's forward axis, orthographic or perspective, over the
/// whole screen. It converts between world points and screen pixels (top-left origin, y down).
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> Live = new();

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 100f;

    public Color Background { get; set; } = new(0.05f, 0.07f, 0.06f);

    /// <summary>The enabled camera tagged <see cref="MainTag"/> in the current runtime, else its first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var runtime = Runtime.HasCurrent ? Runtime.Current : null;
            Camera? first = null;
            lock (Live)
            {
                foreach (var c in Live)
                {
                    if (c.Runtime != runtime)
                        continue;
                    if (c.GameObject.CompareTag(MainTag))
                        return c;
                    first ??= c;
                }
            }
            return first;
        }
    }

    public float Aspect => (float)Runtime.ScreenWidth / Math.Max(1, Runtime.ScreenHeight);

    public Matrix4x4 View
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAt(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.DegToRad, Aspect, NearClip, FarClip);

    /// <summary>The screen pixel a world point appears at.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * Runtime.ScreenWidth, (1f - ndc.Y) * 0.5f * Runtime.ScreenHeight);
    }

    /// <summary>The world point under a screen pixel at <paramref name="distance"/> in front of the camera along its view axis.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance)
    {
        var (origin, direction) = ScreenRay(screen);
        var along = Vector3.Dot(direction, Transform.Forward);
        return origin + direction * (distance / along);
    }

    /// <summary>The ray from the camera through a screen pixel: its start on the camera plane and its unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen)
    {
        var ndc = new Vector2(screen.X / Runtime.ScreenWidth * 2f - 1f, 1f - screen.Y / Runtime.ScreenHeight * 2f);
        Matrix4x4.Invert(View * Projection, out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        var direction = Vector3.Normalize(far - near);
        // Start where the ray crosses the camera's own plane, so distances count from the camera.
        var back = Vector3.Dot(near - Transform.Position, Transform.Forward) / Vector3.Dot(direction, Transform.Forward);
        return (near - direction * back, direction);
    }

    protected internal override void OnEnable()
    {
        lock (Live)
            Live.Add(this);
    }

    protected internal override void OnDisable()
    {
        lock (Live)
            Live.Remove(this);
    }

    static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
