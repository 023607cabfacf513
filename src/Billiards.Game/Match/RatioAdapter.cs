using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.Match;

/// <summary>
/// Frames the table for the screen's shape at creation: the camera's place and zoom, and whether
/// the rack of potted balls stands on the right of the table or below it. On the narrow screens the
/// players' bar fills the band above the table, so the rack lies level in the band under it.
/// </summary>
public sealed class RatioAdapter : Component
{
    public float ratio;
    public float preRatio;
    public Camera? m_Camera;
    public Transform? m_BallStorageRack;

    /// <summary>Local position (x, y, z) and the turn about the vertical axis in degrees (w): slanting down the margin right of the table.</summary>
    public Vector4 m_BallStorageRackPositionRight = new(5.725f, -3.271f, -0.354f, 185.7989f);
    /// <summary>The narrower right-hand margins of ratios 1.55 to 1.7 hold the rack only standing straight.</summary>
    public Vector4 m_BallStorageRackPositionRightUpright = new(5.505f, -3.27f, -0.454f, 180f);
    /// <summary>Level in the band under the table, centred on it, its balls gathering at the right-hand end.</summary>
    public Vector4 m_BallStorageRackPositionBelow = new(-0.645f, -3.27f, -3.929f, 90f);

    static readonly (float MaxRatio, Vector3 Camera, float Size, bool Below)[] Placements =
    [
        (1.45f, new(3.57f, 8.33f, 3.32f), 4.5f, true),
        (1.55f, new(3.23f, 8.33f, 3.49f), 4.15f, true),
        (1.65f, new(3.53f, 8.33f, 3.19f), 4.1f, false),
        (1.7f, new(3.52f, 8.33f, 3.13f), 3.92f, false),
        (float.PositiveInfinity, new(3.54f, 8.33f, 3.11f), 3.84f, false),
    ];

    protected override void OnCreate()
    {
        m_Camera ??= GetComponent<Camera>();
        ratio = preRatio = Runtime.ScreenHeight > 0 ? (float)Runtime.ScreenWidth / Runtime.ScreenHeight : 16f / 9f;
        Apply(ratio);
    }

    /// <summary>The placement for a screen ratio: camera local position, orthographic size, rack below the table.</summary>
    public static (Vector3 Camera, float Size, bool Below) PlacementFor(float r)
    {
        foreach (var p in Placements)
        {
            if (r <= p.MaxRatio)
                return (p.Camera, p.Size, p.Below);
        }
        return (Placements[^1].Camera, Placements[^1].Size, Placements[^1].Below);
    }

    void Apply(float r)
    {
        var (position, size, below) = PlacementFor(r);
        Transform.LocalPosition = position;
        if (m_Camera is not null)
            m_Camera.OrthographicSize = size;
        if (m_BallStorageRack is null)
            return;
        // Only the widest framing, the 16:9 one, leaves the margin room for the rack's slant.
        var place = below ? m_BallStorageRackPositionBelow
            : r > Placements[^2].MaxRatio ? m_BallStorageRackPositionRight
            : m_BallStorageRackPositionRightUpright;
        m_BallStorageRack.LocalPosition = new Vector3(place.X, place.Y, place.Z);
        var euler = m_BallStorageRack.LocalEulerAngles;
        m_BallStorageRack.LocalEulerAngles = new Vector3(euler.X, place.W, euler.Z);
    }
}
