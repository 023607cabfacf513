/*
 * Blends two colours by a running clock, m_T, and writes the result to whichever of the three
 * images are set, then advances the clock and turns round at the end of a way. The setters only
 * store values, so a change shows at the next update.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>Swings an image (and its two pointers) back and forth between two colours, to draw the eye to it.</summary>
public sealed class ImageTwinkle : Component
{
    public Image? m_Image;
    public Image? m_PointerImage1;
    public Image? m_PointerImage2;
    public Color c1 = Color.White;
    public Color c2 = Color.White;

    /// <summary>Seconds for one way from one colour to the other.</summary>
    public float m_Time = 0.7f;
    public float m_T;
    public float m_percentage;
    public bool m_Inverse;

    public void SetColor(Color from, Color to)
    {
        c1 = from;
        c2 = to;
    }

    public void SetImage(Image? image, Image? pointer1, Image? pointer2)
    {
        m_Image = image;
        m_PointerImage1 = pointer1;
        m_PointerImage2 = pointer2;
    }

    public void SetTarget(Image? image) => m_Image = image;

    public void SetTime(float seconds) => m_Time = seconds;

    protected override void OnUpdate()
    {
        // With m_Time 0.7 and m_T 0.35 the blend is 0.5. A time of zero or less skips the division
        // and gives 1, so the colour swaps at every update.
        m_percentage = m_Time > 0f ? Math.Clamp(m_T / m_Time, 0f, 1f) : 1f;
        var color = m_Inverse ? Color.Lerp(c2, c1, m_percentage) : Color.Lerp(c1, c2, m_percentage);
        if (m_Image is not null)
            m_Image.Color = color;
        if (m_PointerImage1 is not null)
            m_PointerImage1.Color = color;
        if (m_PointerImage2 is not null)
            m_PointerImage2.Color = color;
        m_T += Time.DeltaTime;
        if (m_T >= m_Time)
        {
            m_T = 0f;
            m_Inverse = !m_Inverse;
        }
    }
}
