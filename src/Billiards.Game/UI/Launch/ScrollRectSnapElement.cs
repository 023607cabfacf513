using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Launch;

/// <summary>The phases of a snapping list.</summary>
public enum SnappingStep
{
    None = 0,
    Drag = 1,
    PrepareToSnapping = 2,
    Snapping = 3,
}

/// <summary>
/// A sideways list that settles with one element in the middle of its view: after a drag it waits
/// until the list has slowed below <see cref="m_SpeedThreshold"/>, picks the element nearest the
/// centre and eases the content there. The content is laid out by a one-row grid whose left
/// padding lets the first and last elements reach the centre.
/// </summary>
public sealed class ScrollRectSnapElement : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SnappingStep m_Step;
    public Action<RectTransform>? onSnapElementComplete;
    public Action? onSnapElementObjectEnable;
    public RectTransform? m_FocusedElement;
    public int currentIndex;
    public readonly List<RectTransform> m_ElementList = new();
    public ScrollView? m_ScrollRect;
    public RectTransform? m_ScrollRectTrans;
    public RectTransform? m_RectContentTrans;
    public float m_FromHorizontalPosition;
    public float m_ToHorizontalPosition;
    public float m_Time;
    /// <summary>Canvas units per second below which a released list snaps.</summary>
    public float m_SpeedThreshold = 400f;
    public float m_SnapTime = 0.3f;
    public bool SnapAtCreation;
    public LevelIndexUI? m_LevelIndexUI;

    [NotCopied] bool initialised;
    [NotCopied] int pendingIndex = -1;

    public bool IsInitialised => initialised;

    /// <summary>The element count of the last <see cref="Initialize"/>.</summary>
    public int Count => m_ElementList.Count;

    protected override void OnCreate()
    {
        if (SnapAtCreation)
            Initialize();
    }

    protected override void OnEnable()
    {
        onSnapElementObjectEnable?.Invoke();
        // A request made by the listener (the page to come back to) goes before the first element.
        if (pendingIndex < 0)
            Snap2Element(0);
    }

    public void Initialize()
    {
        m_ScrollRect ??= GetComponent<ScrollView>();
        m_ScrollRectTrans = m_ScrollRect?.Viewport;
        m_RectContentTrans = m_ScrollRect?.Content;
        m_ElementList.Clear();
        if (m_RectContentTrans is { } content)
        {
            for (var i = 0; i < content.Transform.ChildCount; i++)
            {
                if (content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } element)
                    m_ElementList.Add(element);
            }
        }
        m_Step = SnappingStep.None;
        initialised = true;
    }

    /// <summary>Asks for a snap to element <paramref name="index"/>; it starts at the end of this frame. Ignored out of range or while inactive.</summary>
    public void Snap2Element(int index)
    {
        if (!initialised || !GameObject.ActiveInHierarchy || index < 0 || index > m_ElementList.Count - 1)
            return;
        pendingIndex = index;
    }

    /// <summary>Puts the element in the middle at once, without easing (building a page that returns to where it was).</summary>
    public void JumpTo(int index)
    {
        if (!initialised || index < 0 || index > m_ElementList.Count - 1 || m_RectContentTrans is null)
            return;
        SetContentX(m_RectContentTrans.AnchoredPosition.X - ElementOffset(index));
        currentIndex = index;
        pendingIndex = -1;
        m_LevelIndexUI?.SetLightOn(index);
    }

    /// <summary>Element <paramref name="index"/>'s centre relative to the view's centre, in canvas units (right is positive).</summary>
    public float ElementOffset(int index)
    {
        if (m_RectContentTrans?.GameObject.GetComponent<GridLayout>() is not { } grid)
            return 0f;
        var centre = grid.Padding.X + index * (grid.CellSize.X + grid.Spacing.X) + grid.CellSize.X * 0.5f;
        return m_RectContentTrans.AnchoredPosition.X + centre - ViewWidth() * 0.5f;
    }

    /// <summary>The element whose centre is nearest <paramref name="value"/>: the scan stops at the first element farther than the one before.</summary>
    public int GetNearestIndex(float value)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < m_ElementList.Count; i++)
        {
            var d = MathF.Abs(ElementOffset(i) - value);
            if (d > bestDistance)
                break;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    /// <summary>The ease-out cubic curve from <paramref name="start"/> to <paramref name="end"/> at <paramref name="value"/> (0 to 1).</summary>
    public static float EaseOutCubic(float start, float end, float value)
    {
        value -= 1f;
        return start + (end - start) * (value * value * value + 1f);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        m_ScrollRect?.OnBeginDrag(e);
        m_Step = SnappingStep.Drag;
        pendingIndex = -1;
    }

    // The drag is the scroll view's; this list only watches its beginning and end.
    public void OnDrag(PointerEvent e) => m_ScrollRect?.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        m_ScrollRect?.OnEndDrag(e);
        if (m_Step != SnappingStep.Snapping)
            m_Step = SnappingStep.PrepareToSnapping;
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.WasPressed(Key.A) && UISystem.Of(Runtime).Events.Selected is null)
            Snap2Element(0);
        if (m_ScrollRect is null)
            return;
        if (m_Step == SnappingStep.PrepareToSnapping && MathF.Abs(m_ScrollRect.Velocity.X) <= m_SpeedThreshold)
        {
            currentIndex = GetNearestIndex(0f);
            pendingIndex = currentIndex;
        }
        else if (m_Step == SnappingStep.Snapping)
        {
            var t = Math.Clamp(m_Time / m_SnapTime, 0f, 1f);
            SetContentX(EaseOutCubic(m_FromHorizontalPosition, m_ToHorizontalPosition, t));
            m_Time += Runtime.Clock.UnscaledDeltaTime;
            if (t >= 1f)
            {
                m_Step = SnappingStep.None;
                m_ScrollRect.Velocity = Vector2.Zero;
                if (m_FocusedElement is { } focused)
                    onSnapElementComplete?.Invoke(focused);
            }
        }
    }

    // The end of the frame: the drag handlers and every other update have run.
    protected override void OnLateUpdate()
    {
        if (pendingIndex < 0 || m_RectContentTrans is null || m_ScrollRect is null)
            return;
        var index = pendingIndex;
        pendingIndex = -1;
        m_FromHorizontalPosition = m_RectContentTrans.AnchoredPosition.X;
        m_ToHorizontalPosition = m_FromHorizontalPosition - ElementOffset(index);
        m_FocusedElement = m_ElementList[index];
        m_Step = SnappingStep.Snapping;
        m_ScrollRect.Velocity = Vector2.Zero;
        m_Time = 0f;
        currentIndex = index;
        m_LevelIndexUI?.SetLightOn(index);
    }

    /// <summary>Orders the elements so that those nearest the centre draw last, on top.</summary>
    public void CalcuImageDeeps()
    {
        for (var rank = 0; rank < m_ElementList.Count; rank++)
        {
            var farthest = -1;
            var distance = -1f;
            for (var i = 0; i < m_ElementList.Count; i++)
            {
                var d = MathF.Abs(ElementOffset(i));
                if (m_ElementList[i].Transform.GetSiblingIndex() >= rank && d > distance)
                {
                    distance = d;
                    farthest = i;
                }
            }
            if (farthest >= 0)
                m_ElementList[farthest].Transform.SetSiblingIndex(rank);
        }
    }

    float ViewWidth() => m_ScrollRectTrans is { } view ? (view.Size.X > 0 ? view.Size.X : view.SizeDelta.X) : 0f;

    void SetContentX(float x)
    {
        if (m_RectContentTrans is null)
            return;
        m_RectContentTrans.AnchoredPosition = new Vector2(x, m_RectContentTrans.AnchoredPosition.Y);
        m_RectContentTrans.Refresh();
    }
}
