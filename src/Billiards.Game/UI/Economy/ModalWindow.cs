using System.Runtime.CompilerServices;
using Billiards.Engine.Core;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// A window over the screen. Its full-screen backdrop takes every touch meant for what lies
/// beneath, and the back key (Escape) goes to the topmost open window only, once a press.
/// </summary>
public sealed class ModalWindow : Component
{
    /// <summary>What the back key does; closing the window unless a screen says otherwise.</summary>
    [NotCopied] public Action? BackPressed;

    [field: NotCopied] public event Action? Closed;

    protected override void OnEnable() => ModalStack.Of(Runtime).Push(this);

    protected override void OnDisable() => ModalStack.Of(Runtime).Remove(this);

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetButtonDown("Cancel") && ModalStack.Of(Runtime).TakeBack(this))
            (BackPressed ?? Close)();
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf)
            return;
        GameObject.SetActive(false);
        Closed?.Invoke();
    }
}

/// <summary>The open windows of a run, in the order they opened: the last one is on top.</summary>
public sealed class ModalStack
{
    static readonly ConditionalWeakTable<Runtime, ModalStack> Stacks = new();

    readonly List<ModalWindow> open = new();
    readonly Runtime runtime;
    long backFrame = -1;

    ModalStack(Runtime runtime) => this.runtime = runtime;

    public static ModalStack Of(Runtime runtime) => Stacks.GetValue(runtime, r => new ModalStack(r));

    /// <summary>True while any window is open.</summary>
    public bool AnyOpen => open.Count > 0;

    /// <summary>
    /// True while a window is open or one took this frame's back key: the screen beneath leaves the
    /// back key alone then, whichever of them runs first in the frame.
    /// </summary>
    public bool HoldsBack => AnyOpen || backFrame == runtime.Clock.FrameCount;

    public ModalWindow? Top => open.Count > 0 ? open[^1] : null;

    internal void Push(ModalWindow window)
    {
        open.Remove(window);
        open.Add(window);
    }

    internal void Remove(ModalWindow window) => open.Remove(window);

    /// <summary>True for the top window on the first ask of a frame; a window closed by it does not pass the press on.</summary>
    internal bool TakeBack(ModalWindow window)
    {
        var frame = window.Runtime.Clock.FrameCount;
        if (Top != window || backFrame == frame)
            return false;
        backFrame = frame;
        return true;
    }
}
