using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>Tells the platform which scene, dialog or button the player is looking at, so its library can place ads.</summary>
public sealed class AdEventTrigger : Component
{
    public enum EventType
    {
        Scene = 0,
        Dialog = 1,
        Button = 2,
    }

    public EventType eventType;

    /// <summary>The name told; the object's name when empty.</summary>
    public string eventName = "";

    string TriggerName => eventName.Length > 0 ? eventName : Name;

    protected override void OnEnable()
    {
        var platform = PlatformManager.Instance;
        _ = eventType switch
        {
            EventType.Scene => platform.enterScene(TriggerName),
            EventType.Dialog => platform.openDialog(TriggerName),
            _ => platform.clickButton(TriggerName),
        };
    }

    protected override void OnDisable()
    {
        if (eventType == EventType.Dialog)
            PlatformManager.Instance.closeDialog(TriggerName);
    }
}
