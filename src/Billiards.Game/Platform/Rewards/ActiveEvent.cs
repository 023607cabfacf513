using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Platform;

/// <summary>
/// Tells when its window opens and closes, closes it on "Submit" or "Cancel", and gives the
/// selection back to what was selected before the window opened.
/// </summary>
public sealed class ActiveEvent : Component
{
    [NotCopied] GameObject? lastSelection;

    public event Action? onActive;
    public event Action? onDeactive;

    protected override void OnEnable()
    {
        lastSelection = UISystem.Of(Runtime).Events.Selected;
        onActive?.Invoke();
    }

    protected override void OnDisable()
    {
        onDeactive?.Invoke();
        if (lastSelection is { IsAlive: true })
            UISystem.Of(Runtime).Events.SetSelected(lastSelection);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetButtonDown("Submit") || Runtime.Input.GetButtonDown("Cancel"))
            GameObject.SetActive(false);
    }
}
