using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>A fresh game with a bare match HUD and the 8-ball menus built into it; the match scene only counts its loads.</summary>
public sealed class MenusHud : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly GameRun run = new();

    public MenusHud()
    {
        run.StartGame();
        Runtime.Scenes.Register(GameScenes.MatchIndex, GameScenes.MatchName, _ => MatchLoads++);
        var root = new GameObject(Runtime, "MatchHud");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        Controller = root.AddComponent<BaseUIController>();
        root.SetActive(true);
        TopMenu = MatchMenusBuilder.Build<TopMenuStandard>(canvas);
        // A rule component that never starts, as there is no table: it only raises the turn and shot events.
        var rules = new GameObject(Runtime, "Rules");
        rules.SetActive(false);
        Rules = rules.AddComponent<PoolRulesFree>();
        Step();
    }

    public Runtime Runtime => run.Runtime;

    public BaseUIController Controller { get; }

    public TopMenuStandard TopMenu { get; }

    public PoolRulesFree Rules { get; }

    public PauseMenu PauseMenu => Controller.pauseMenu!;

    public SettlementStandardGameover Results => Controller.MSettlement!.m_StandardGameoverUI!;

    public int MatchLoads { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Frame(Frame);
    }

    /// <summary>The 8-ball rules over the given seats, never started (there is no table), as the match's rules.</summary>
    public PoolRulesStandard StandardRules(BasePlayer[] seats)
    {
        var obj = new GameObject(Runtime, "StandardRules");
        obj.SetActive(false);
        var rules = obj.AddComponent<PoolRulesStandard>();
        rules.SetPlayers(seats);
        GameManager.Rules = rules;
        return rules;
    }

    public void PressBack()
    {
        Runtime.Input.Enqueue(InputEvent.Press(Key.Escape));
        Step();
        Runtime.Input.Enqueue(InputEvent.Release(Key.Escape));
        Step();
    }

    public void Dispose()
    {
        Runtime.Clock.TimeScale = 1f;
        GameManager.Rules = null;
        run.Dispose();
    }
}
