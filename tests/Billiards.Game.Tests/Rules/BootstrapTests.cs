/*
 * Loads the real match scene for a chosen mode and checks which rules component and top menu it
 * ends up with. Load does the shared work: it sets the mode, registers a small two-seat menu
 * template, starts the game, loads the scene and steps two frames. The tests then inspect
 * GameManager.Rules and the scene's objects by name.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The match bootstrap picks the mode's top menu and rules before the first turn.</summary>
public sealed class BootstrapTests : IDisposable
{
    readonly GameRun run = new();

    public void Dispose()
    {
        // The mode is static and outlives the run, so it is put back for the tests that follow.
        GameManager.GType = GameType.None;
        run.Dispose();
    }

    /// <summary>A top menu with two seats, standing in for the mode's panel template.</summary>
    sealed class TwoSeats : Component, ITopMenu
    {
        public IPlayer[] GetPlayers() => GameObject.GetComponentsInChildren<BasePlayer>(includeInactive: true).ToArray<IPlayer>();
    }

    HeadlessHost Load(GameType mode)
    {
        // The mode and the template must be in place before LoadScene, since the scene chooses its
        // rules and menu from them.
        GameManager.GType = mode;
        // The template is registered for every mode, so a missing menu in the free-table test
        // means it was not asked for, not that it was unavailable.
        run.Runtime.Resources.RegisterTemplate("UI/BattleScene/TopMenuStandard", static _ =>
        {
            var menu = new GameObject("TopMenuStandard");
            menu.AddComponent<TwoSeats>();
            foreach (var name in new[] { "Player1", "Player2" })
            {
                var seat = new GameObject(name);
                seat.Transform.SetParent(menu.Transform, keepWorld: false);
                seat.AddComponent<BasePlayer>();
            }
            return menu;
        });
        run.StartGame();
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        var host = new HeadlessHost(run.Runtime, 1f / 60f);
        host.Step(2);
        return host;
    }

    [Fact]
    public void Two_people_on_one_machine_play_the_eight_ball_rules_with_the_menu_s_seats()
    {
        Load(GameType.Standard);
        var rules = Assert.IsType<PoolRulesStandard>(GameManager.Rules);
        // Exactly one rules component may sit on the manager, so no second set runs beside the
        // chosen one.
        Assert.Single(GameObject.Find("GameManager")!.GetComponents<PoolRulesBase>());
        Assert.Equal(1, rules.m_Turn);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, rules.State);
        var menu = GameObject.Find("TopMenuStandard")!;
        // The template leaves the scale untouched, so 0.87 is applied while the scene is being set
        // up.
        Assert.Equal(0.87f, menu.Transform.LocalScale.X, 4);
        Assert.Equal(2, menu.GetComponentsInChildren<BasePlayer>().Count);
    }

    [Theory]
    [InlineData(GameType.Free)]
    [InlineData(GameType.None)]
    public void A_mode_without_its_own_rules_keeps_the_free_table(GameType mode)
    {
        Load(mode);
        Assert.IsType<PoolRulesFree>(GameManager.Rules);
        Assert.Null(GameObject.Find("TopMenuStandard"));
    }
}
