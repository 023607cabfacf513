using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>Opens its reward window by chance (<see cref="odds"/> percent) when it starts, and tells when it closes again.</summary>
public sealed class RewardPopup : Component
{
    public int odds;
    public GameObject? window;

    public event Action? OnWindowOpen;
    public event Action? OnWindowClose;

    public bool CanPopup() => Runtime.Random.Range(0, 100) < odds;

    protected override void OnStart()
    {
        if (!CanPopup() || window is null || window.ActiveSelf)
            return;
        window.SetActive(true);
        OnWindowOpen?.Invoke();
        StartRoutine(WatchClose(window));
    }

    IEnumerator<object?> WatchClose(GameObject shown)
    {
        while (shown.ActiveSelf)
            yield return Wait.RealSeconds(0.2f);
        OnWindowClose?.Invoke();
    }
}
