using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Tutorial;

/// <summary>What a touch area of a lesson passes on to it.</summary>
public enum LessonTouch
{
    /// <summary>Taps and drags, as on the table.</summary>
    Table,
    Tap,
    Drag,
    /// <summary>Drags as pulls of the power slider.</summary>
    Slider,
}

/// <summary>A touch area of a lesson's overlay: hands its pointer events to the lesson's handlers as screen pixels or drag deltas.</summary>
public sealed class LessonArea : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Lesson? m_Lesson;
    public LessonTouch m_Touch;

    bool Taps => m_Touch is LessonTouch.Table or LessonTouch.Tap;

    bool Drags => m_Touch is LessonTouch.Table or LessonTouch.Drag;

    public void OnPointerClick(PointerEvent e)
    {
        if (Taps)
            m_Lesson?.OnPointClick(e.Position);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Drags)
            m_Lesson?.OnPointerDragBegin(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Drags)
            m_Lesson?.OnPointerDrag(e.Position);
        else if (m_Touch == LessonTouch.Slider)
            m_Lesson?.OnSliderDrag(e.Delta);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (Drags)
            m_Lesson?.OnPointerDragEnd(e.Position);
        else if (m_Touch == LessonTouch.Slider)
            m_Lesson?.OnSliderDragEnd();
    }
}
