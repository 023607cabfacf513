/*
 * Keeps the lit page light and the two arrows in step with the level pages. An arrow click goes
 * through Move, which asks the snap widget for the neighbouring page and then calls SetLightOn;
 * other page changes must call SetLightOn themselves.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Launch;

/// <summary>The page indicator under the level pages: one light per page, and arrows to the page before and after.</summary>
public sealed class LevelIndexUI : Component
{
    public ScrollRectSnapElement? m_SnapWidget;
    public Image[] m_Lights = [];
    public GameObject? m_LeftArrow;
    public GameObject? m_RightArrow;
    public float m_Time = 0.2f;

    [NotCopied] Image? m_LastLight;

    public int LitIndex { get; private set; }

    protected override void OnCreate() => SetLightOn(0);

    public void SetLightOn(int index)
    {
        if (m_Lights.Length == 0)
            return;
        index = Math.Clamp(index, 0, m_Lights.Length - 1);
        // Clear first, then light: when the same index is set twice, the reverse order would leave
        // its light transparent.
        if (m_LastLight is not null)
            SetAlpha0(m_LastLight);
        m_LastLight = m_Lights[index];
        SetAlpha1(m_LastLight);
        LitIndex = index;
        m_LeftArrow?.SetActive(index >= 1);
        m_RightArrow?.SetActive(index < m_Lights.Length - 1);
    }

    public void OnLeftArrowClick() => Move(-1);

    public void OnRightArrowClick() => Move(1);

    public static void SetAlpha0(Image image) => image.Color = Color.White.WithAlpha(0f);

    public static void SetAlpha1(Image image) => image.Color = Color.White;

    void Move(int step)
    {
        if (m_SnapWidget is null)
            return;
        // Steps from the widget's index, not LitIndex; a step past either end is ignored.
        var to = m_SnapWidget.currentIndex + step;
        if (to < 0 || to >= m_SnapWidget.Count)
            return;
        m_SnapWidget.Snap2Element(to);
        SetLightOn(to);
    }
}
