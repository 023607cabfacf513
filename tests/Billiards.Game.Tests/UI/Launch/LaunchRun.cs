using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;
using Billiards.Game.Scenes;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>A fresh game with the main menu scene built as the window builds it; the match scene only counts its loads.</summary>
public sealed class LaunchRun : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly GameRun run;

    /// <summary>Starts the game and opens the menu; <paramref name="before"/> runs between the start-up and the menu (records, return page).</summary>
    /// <param name="prepare">fills the data folder before the game starts (a player's files from an earlier run)</param>
    /// <param name="keepDailyWheel">leaves open the wheel that the day's first visit offers over the main page; otherwise it is closed with the back key as soon as it shows</param>
    public LaunchRun(Action? before = null, Action<string>? prepare = null, bool keepDailyWheel = false)
    {
        dailyWheelHandled = keepDailyWheel;
        run = new GameRun(prepare: prepare);
        run.StartGame();
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.Register(GameScenes.MatchIndex, GameScenes.MatchName, _ => MatchLoads++);
        before?.Invoke();
        Runtime.Scenes.LoadScene(GameScenes.LaunchName);
        Step();
    }

    public Runtime Runtime => run.Runtime;

    public string PersistentFolder => run.PersistentFolder;

    public LaunchUIController Menu => LaunchUIController.instance!;

    public string? State => Menu.m_Animator!.CurrentStateName;

    public int MatchLoads { get; private set; }

    bool dailyWheelHandled;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
            if (!dailyWheelHandled && DailyWheel is { ActiveInHierarchy: true })
            {
                dailyWheelHandled = true;
                Key(Engine.Input.Key.Escape);
            }
        }
    }

    /// <summary>The wheel panel over the menu, once it has been opened.</summary>
    public GameObject? DailyWheel => LaunchUIController.instance?.luckyPanel;

    /// <summary>Steps until the page machine rests in <paramref name="state"/>; fails after three seconds.</summary>
    public void StepUntil(string state)
    {
        for (var i = 0; i < 180 && State != state; i++)
            Step();
        Assert.Equal(state, State);
    }

    /// <summary>From the title to the main page, then through <paramref name="button"/> to the page resting in <paramref name="state"/>.</summary>
    public void Open(string button, string state)
    {
        StepUntil(LaunchUIController.StateMainLoop);
        Press(button);
        StepUntil(state);
    }

    public GameObject Find(string name) => Menu.Transform.FindDeep(name)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no '{name}' in the menu");

    public void Press(string name) => Find(name).GetComponent<Button>()!.Press();

    /// <summary>The text of the floating tip, or none when no tip shows.</summary>
    public string? Tip => Menu.m_TipRoot!.Find(FloatTip.ObjectName)?.GameObject.GetComponent<FloatTip>()!.m_Text!.Text;

    public void Key(Key key)
    {
        Runtime.Input.Enqueue(InputEvent.Press(key));
        Step();
        Runtime.Input.Enqueue(InputEvent.Release(key));
        Step();
    }

    /// <summary>A mouse drag in screen pixels (1280x720) over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Runtime.Input.Enqueue(InputEvent.Down(from));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            Step();
        }
        Runtime.Input.Enqueue(InputEvent.Up(to));
        Step();
    }

    public void Dispose() => run.Dispose();
}
