/*
 * Names the states whose looks Selectable shows; Disabled outranks Pressed.
 */
namespace Billiards.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
