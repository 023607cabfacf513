using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Launch;

/// <summary>One chapter's card in the carousel: picture, title, name, star progress and the lock; it grows toward the centre.</summary>
public sealed class ChapterCities : Component
{
    public Image? title;
    public Image? image;
    public Label? text;
    public Label? process;
    public GameObject? lockMask;
    public float m_Scale = 1.12f;
    /// <summary>Canvas units from the centre at which the card is back to full size.</summary>
    public float m_Distance = 420f;
    public ScrollRectSnapElement? m_ScrollRect;

    public int chapter;

    /// <summary>The card's face, which grows toward the centre.</summary>
    public Transform? m_Trans;

    [NotCopied] Action<Vector2>? onScroll;
    [NotCopied] Vector3 m_ScaleVector;

    /// <summary>Raised when the closed card is pressed; the menu shows how many stars are missing.</summary>
    public Action<ChapterCities>? onLockedClick;

    public bool IsLocked => lockMask?.ActiveSelf == true;

    protected override void OnCreate() => m_ScaleVector = new Vector3(m_Scale, m_Scale, 1f);

    protected override void OnStart()
    {
        m_ScaleVector = new Vector3(m_Scale, m_Scale, 1f);
        if (m_ScrollRect?.m_ScrollRect is not { } view)
            return;
        onScroll = OnScrollValueChange;
        view.ValueChanged += onScroll;
        OnScrollValueChange(Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        if (m_ScrollRect?.m_ScrollRect is { } view)
            view.ValueChanged -= onScroll;
    }

    /// <summary>The scale of a card <paramref name="x"/> canvas units from the centre.</summary>
    public static Vector3 ScaleAt(float x, Vector3 centreScale, float distance)
    {
        var t = Math.Min(MathF.Abs(x / distance), 1f);
        return centreScale + (Vector3.One - centreScale) * t;
    }

    public void OnScrollValueChange(Vector2 value)
    {
        if (m_ScrollRect is null)
            return;
        var index = m_ScrollRect.m_ElementList.IndexOf(GetComponent<RectTransform>()!);
        if (index >= 0)
            (m_Trans ?? Transform).LocalScale = ScaleAt(m_ScrollRect.ElementOffset(index), m_ScaleVector, m_Distance);
    }

    public void OnMaskClick() => onLockedClick?.Invoke(this);
}
