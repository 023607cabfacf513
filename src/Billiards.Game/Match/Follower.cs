using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Match;

/// <summary>A picture that rides on a ball without rolling with it: the highlight and the silhouette.</summary>
public sealed class Follower : Component
{
    public Quaternion m_Rotation;
    public Vector3 m_Position;
    public Transform? m_RefObject;
    public Vector3 m_Offset;
    public bool m_DisableAtAwake;

    protected override void OnCreate()
    {
        m_Rotation = Transform.Rotation;
        m_Position = Transform.Position;
        if (m_DisableAtAwake)
            Close();
    }

    /// <summary>When the picture was last placed, and from what: a ball at rest leaves it where it is.</summary>
    long placedAt = -1;
    Quaternion placedRotation;
    Vector3 placedOffset;

    protected override void OnLateUpdate()
    {
        // On a table nothing is painted from, no one sees the picture: the first painted frame places it.
        if (m_RefObject is null || !Runtime.Painted)
            return;
        // The same values written under unchanged parents would leave the same local values, to the bit.
        if (!Transform.ChangedSince(placedAt) && !m_RefObject.ChangedSince(placedAt) && MathUtil.SameBits(m_Rotation, placedRotation) && MathUtil.SameBits(m_Offset, placedOffset))
            return;
        Transform.Rotation = m_Rotation;
        Transform.Position = m_RefObject.Position + m_Offset;
        placedRotation = m_Rotation;
        placedOffset = m_Offset;
        placedAt = Transform.Now;
    }

    public void SetRefObject(Transform? refObject) => m_RefObject = refObject;

    public void SetOffset(Vector3 offset) => m_Offset = offset;

    public void Close()
    {
        GameObject.SetActive(false);
        Enabled = false;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Enabled = true;
    }
}
