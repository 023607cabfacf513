namespace Billiards.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha that multiplies every graphic below, whether the
/// subtree takes pointer events at all, and whether its widgets respond.
/// </summary>
public sealed class CanvasGroup : RectPart
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False lets pointer events pass through the subtree to what lies under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    private protected override void Attach(RectTransform rect, bool on) => rect.Group = on ? this : rect.Group == this ? null : rect.Group;
}
