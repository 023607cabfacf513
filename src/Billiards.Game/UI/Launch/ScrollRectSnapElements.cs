using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The grid variant of the snapping list: once a released list has slowed down, its content
/// eases to the nearest whole multiple of one cell and its spacing, so a cell's edge lines up
/// with the view's left edge.
/// </summary>
public sealed class ScrollRectSnapElements : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string NoGridError = "No grid layout group component attach at the scroll rect content !";

    public ScrollView? m_Rect;
    public RectTransform? m_RectContent;
    public bool m_Dragging;
    public bool m_MoveTo;
    public float m_SpeedThreshold = 400f;
    public float m_SnapTime = 0.3f;
    public float m_Gap;

    [NotCopied] bool ready;
    [NotCopied] Tween? running;

    protected override void OnStart()
    {
        m_Rect ??= GetComponent<ScrollView>();
        m_RectContent ??= m_Rect?.Content;
        if (m_RectContent?.GameObject.GetComponent<GridLayout>() is not { } grid)
        {
            GameLog.Error(NoGridError);
            return;
        }
        m_Gap = grid.CellSize.X + grid.Spacing.X;
        ready = true;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        m_Rect?.OnBeginDrag(e);
        running?.Kill();
        m_Dragging = true;
        m_MoveTo = true;
    }

    // The drag is the scroll view's; this list only watches its beginning and end.
    public void OnDrag(PointerEvent e) => m_Rect?.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        m_Rect?.OnEndDrag(e);
        m_Dragging = false;
    }

    /// <summary>The content's x for a snap from <paramref name="x"/>: |x| to the nearest whole unit (halves to even), then down to a gap when it lies exactly half-way.</summary>
    public static float SnapTarget(float x, float gap)
    {
        var n = MathF.Round(MathF.Abs(x), MidpointRounding.ToEven);
        if (gap > 0f)
        {
            var cells = n / gap;
            var whole = MathF.Floor(cells);
            n = (int)((cells - whole > 0.5f ? whole + 1f : whole) * gap);
        }
        return -n;
    }

    /// <summary>Moves the content sideways to <paramref name="value"/>.</summary>
    public void MotionBlur(float value)
    {
        if (m_Rect is null)
            return;
        m_Rect.ContentPosition = new Vector2(value, m_Rect.ContentPosition.Y);
    }

    /// <summary>Eases the content back to its first cell (the list is shown again).</summary>
    public void SnapToStart()
    {
        if (m_Rect is null)
            return;
        m_Rect.Velocity = Vector2.Zero;
        Ease(0f);
    }

    protected override void OnUpdate()
    {
        if (!ready || m_Dragging || !m_MoveTo || m_Rect is null || MathF.Abs(m_Rect.Velocity.X) > m_SpeedThreshold)
            return;
        m_MoveTo = false;
        m_Rect.Velocity = Vector2.Zero;
        Ease(SnapTarget(m_Rect.ContentPosition.X, m_Gap));
    }

    void Ease(float to)
    {
        running?.Kill();
        running = Runtime.Tweens.Value(m_Rect!.ContentPosition.X, to, m_SnapTime, MotionBlur, () => IsAlive).SetEase(Engine.Tweening.Ease.OutCubic).SetUnscaled();
    }
}
