using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.Storage;
using Billiards.Engine.UI;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.Tests.UI.Economy;

/// <summary>A fresh started game with an empty menu canvas the economy panels open over.</summary>
public sealed class EconomyScreen : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly GameRun run = new();

    public EconomyScreen()
    {
        run.StartGame();
        var root = new GameObject(Runtime, "Menu");
        Canvas = root.AddComponent<Canvas>().Rect.Transform;
        Step();
    }

    public Runtime Runtime => run.Runtime;

    public GameRun Run => run;

    public Transform Canvas { get; }

    public UIADViewWnd Window => UIADViewWnd.Instance;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Frame(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    public void PressBack()
    {
        Runtime.Input.Enqueue(InputEvent.Press(Key.Escape));
        Step();
        Runtime.Input.Enqueue(InputEvent.Release(Key.Escape));
        Step();
    }

    /// <summary>A tap at a point of the 1280x720 canvas given from its centre, as the player's pointer makes it.</summary>
    public void Tap(Vector2 fromCentre)
    {
        var screen = new Vector2(Runtime.ScreenWidth / 2f + fromCentre.X, Runtime.ScreenHeight / 2f - fromCentre.Y);
        Runtime.Input.Enqueue(InputEvent.Down(screen));
        Step();
        Runtime.Input.Enqueue(InputEvent.Up(screen));
        Step();
    }

    /// <summary>The chips as written to the preferences file, read as a new run would.</summary>
    public int ChipsOnDisk => new PreferenceStore(run.PathOf(PreferenceStore.FileName)).GetInt(EternalNode.LastChipKey, -1);

    /// <summary>The count of an item as "item.dat" holds it, read as a new run would.</summary>
    public int ItemOnDisk(int itemId)
    {
        ItemMgr.Forget();
        return ItemMgr.instance.GetItem(itemId)?.count ?? 0;
    }

    public void Dispose() => run.Dispose();
}
