using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// The match scene's bootstrap. At its first frame it puts up the top menu of the match mode and
/// attaches that mode's rule set, which becomes <see cref="Rules"/> and takes the menu's seats —
/// all before the rules' own first frame, so the first turn knows its players. A mode without its
/// own rule set plays with the rules already in the scene (the free table).
/// </summary>
public class GameManager : Component
{
    /// <summary>Frame rate asked of the host while a match runs.</summary>
    public int m_TargetFream = 300;

    /// <summary>A mode's top menu is drawn at this scale, about the top edge's middle, so it fits the band the framing keeps over the table.</summary>
    public const float TopMenuScale = 0.87f;

    /// <summary>Where a mode's top menu is put; the scene sets it.</summary>
    public Transform? m_TopMenuRoot;

    /// <summary>A top menu the scene has already built for the mode; when none, the mode's template is copied in.</summary>
    public ITopMenu? m_TopMenu;

    Delegate1Args<IPlayer?>? onGameOver;

    /// <summary>The rule component of the running match; none outside a match.</summary>
    public static PoolRulesBase? Rules
    {
        get => TableState.Current.Referee as PoolRulesBase;
        set => TableState.Current.Referee = value;
    }

    /// <summary>The match mode, chosen before the match scene loads.</summary>
    public static GameType GType
    {
        get => TableState.Current.Mode;
        set => TableState.Current.Mode = value;
    }

    /// <summary>The top menu template and rule set of each mode that has its own; the others keep the scene's.</summary>
    public static (string Template, Func<GameObject, PoolRulesBase> Attach)? ModeSetup(GameType mode) => mode switch
    {
        GameType.Standard => ("UI/BattleScene/TopMenuStandard", static o => o.AddComponent<PoolRulesStandard>()),
        GameType.AI => ("UI/BattleScene/TopMenuMultipleAI", static o => o.AddComponent<PoolRulesMultiple>()),
        GameType.Mission => ("UI/BattleScene/TopMenuMission", static o => o.AddComponent<Mission.PoolRulesMission>()),
        GameType.QuickFire => ("UI/BattleScene/TopMenuQuickFire", static o => o.AddComponent<PoolRulesQuickFire>()),
        _ => null,
    };

    protected override void OnCreate()
    {
        onGameOver = OnGameOver;
        PoolRulesBase.onGameOver += onGameOver;
    }

    protected override void OnDestroy() => PoolRulesBase.onGameOver -= onGameOver;

    protected override void OnStart()
    {
        if (ModeSetup(GType) is not { } setup)
            return;
        var menu = m_TopMenu ?? Runtime.Resources.Instantiate(setup.Template, m_TopMenuRoot)?.GetComponent<ITopMenu>();
        if (menu is Component panel)
            panel.Transform.LocalScale = new Vector3(TopMenuScale);
        // The scene's own rules give way to the mode's.
        foreach (var placed in GameObject.GetComponents<PoolRulesBase>())
            GameObject.Destroy(placed);
        var rules = setup.Attach(GameObject);
        Rules = rules;
        rules.SetPlayers(menu?.GetPlayers() ?? []);
    }

    /// <summary>The match has ended: a match against the computer is counted, then the state is over.</summary>
    void OnGameOver(IPlayer? winner)
    {
        if (GType == GameType.AI)
        {
            GameStatistics.MarkAIBattleCount(1);
            // No winner (or a person's seat) counts as the person's win.
            if (winner is not IComputerSeat)
                GameStatistics.MarkAIBattleWins(1);
        }
        if (Rules is not null)
            Rules.State = GlobalState.GAMEOVER;
    }
}
