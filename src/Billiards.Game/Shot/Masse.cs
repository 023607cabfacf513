using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Shot;

/// <summary>A cue picture that a drag tilts; it shows the gesture and changes nothing of the shot.</summary>
public sealed class Masse : Component, IDragHandler
{
    public int m_PrevValue;
    public RectTransform? m_Cue;

    public void OnDrag(PointerEvent e)
    {
        if (m_Cue is null)
            return;
        var value = TiltAngle.FromRight(m_Cue.LocalToCanvas(Vector2.Zero), e.CanvasPosition);
        if (value == m_PrevValue)
            return;
        m_PrevValue = value;
        m_Cue.Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }
}
