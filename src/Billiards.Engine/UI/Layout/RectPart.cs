using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>A component that works on the rectangle of its object and registers itself with it while enabled.</summary>
public abstract class RectPart : Component
{
    [NotCopied] RectTransform? rect;

    public RectTransform Rect => rect ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnable() => Attach(Rect, true);

    protected internal override void OnDisable() => Attach(Rect, false);

    /// <summary>Sets or clears this part's slot on the rectangle.</summary>
    private protected abstract void Attach(RectTransform rect, bool on);
}
