using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.Match;

/// <summary>
/// Frames the table for the screen's shape at creation: the camera's place and zoom, and whether
/// the rack of potted balls stands on the right of the table or lies below it. The table with its
/// rails is fitted into what the HUD's margins leave of the screen (<see cref="HudMargins"/>), so
/// no part of the HUD lies over the bed, a pocket or the rack at any shape.
/// </summary>
public sealed class RatioAdapter : Component
{
    /// <summary>The HUD's reference size in canvas units; the canvas scales by the smaller ratio to it.</summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>Below this ratio the rack lies level in the band under the table; from it, it stands upright on the right.</summary>
    public const float RackBelowUnder = 1.56f;

    /// <summary>Height of the camera over the bed; the view is orthographic, so it only keeps the table within the clip range.</summary>
    const float CameraHeight = 8.33f;

    /// <summary>World units between the rails' outer edge and the middle of the rack's track.</summary>
    const float RackGap = 0.4f;

    /// <summary>The rack's track with its end walls, along its length in world units (sixteen balls and some play).</summary>
    const float RackLength = 16 * 2 * TableGeometry.BallRadius + 0.5f;

    public float ratio;
    public float preRatio;
    public Camera? m_Camera;
    public Transform? m_BallStorageRack;

    /// <summary>Height (y) of the rack and its turn about the vertical axis in degrees (w), upright on the right of the table (x and z are framed).</summary>
    public Vector4 m_BallStorageRackPositionRight = new(0f, -3.271f, 0f, 180f);
    /// <summary>The same, level in the band under the table, its balls gathering at the right-hand end.</summary>
    public Vector4 m_BallStorageRackPositionBelow = new(0f, -3.27f, 0f, 90f);

    /// <summary>The table and its rails, in world units.</summary>
    public static Vector2 TableSize => new(TableGeometry.Length + 2 * Reach, TableGeometry.Width + 2 * Reach);

    static float Reach => TableGeometry.CushionWidth + TableGeometry.RailWidth;

    /// <summary>
    /// The canvas units the HUD keeps along each edge (left, right, top, bottom): the power slider
    /// on the left, the players' bars and the pause button along the top, the spin widget and the
    /// item bar at the bottom; the rack's side or band is kept by the wide or the narrow shape.
    /// </summary>
    public static (float Left, float Right, float Top, float Bottom) HudMargins(bool rackBelow) =>
        rackBelow ? (108f, 20f, 88f, 164f) : (108f, 190f, 88f, 72f);

    protected override void OnCreate()
    {
        m_Camera ??= GetComponent<Camera>();
        ratio = preRatio = Runtime.ScreenHeight > 0 ? (float)Runtime.ScreenWidth / Runtime.ScreenHeight : 16f / 9f;
        Apply(ratio);
    }

    /// <summary>The framing for a screen ratio: the camera's world position over the bed, its orthographic size, and whether the rack lies below.</summary>
    public static (Vector3 Camera, float Size, bool Below) PlacementFor(float r)
    {
        var below = r < RackBelowUnder;
        var canvas = r >= Reference.X / Reference.Y ? new Vector2(Reference.Y * r, Reference.Y) : new Vector2(Reference.X, Reference.X / r);
        var (left, right, top, bottom) = HudMargins(below);
        var region = new Vector2(canvas.X - left - right, canvas.Y - top - bottom);
        var table = TableSize;
        // World units per canvas unit: the table fills the region's width or its height.
        var k = MathF.Max(table.X / region.X, table.Y / region.Y);
        // The region's centre from the canvas centre, in canvas units (y up): the table's centre goes there.
        var offset = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        var camera = new Vector3(TableGeometry.CentreX - offset.X * k, CameraHeight, -offset.Y * k);
        return (camera, canvas.Y * k / 2f, below);
    }

    void Apply(float r)
    {
        var (position, size, below) = PlacementFor(r);
        Transform.Position = position;
        if (m_Camera is not null)
            m_Camera.OrthographicSize = size;
        if (m_BallStorageRack is null)
            return;
        var place = below ? m_BallStorageRackPositionBelow : m_BallStorageRackPositionRight;
        var half = TableSize / 2f;
        var rackHalf = RackLength / 2f;
        // Right: upright beside the rails, its top level with the table's. Below: level under the
        // rails, centred on the table.
        var world = below
            ? new Vector3(TableGeometry.CentreX, place.Y, -half.Y - RackGap)
            : new Vector3(TableGeometry.CentreX + half.X + RackGap, place.Y, half.Y - rackHalf);
        m_BallStorageRack.Position = world;
        var euler = m_BallStorageRack.LocalEulerAngles;
        m_BallStorageRack.LocalEulerAngles = new Vector3(euler.X, place.W, euler.Z);
    }
}
