using Billiards.Engine.Input;

namespace Billiards.Engine.UI;

// Components implement the events they want; the event system finds the nearest such component
// on the hit object or its parents.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A press and release on the same target that did not become a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>The mouse wheel over the target; <see cref="PointerEvent.Wheel"/> is positive away from the user.</summary>
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Becoming or ceasing to be the selected object (the one keys go to).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Keys pressed while selected.</summary>
public interface IKeyHandler { void OnKey(Key key); }

/// <summary>Characters typed while selected.</summary>
public interface ITextHandler { void OnText(int codepoint); }

/// <summary>The "Submit" button (Enter) while selected.</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>The "Cancel" button (Escape, the back key) while selected.</summary>
public interface ICancelHandler { void OnCancel(); }
