/*
 * Follows the launch menu from the chapter carousel through the level pages to the loading of a
 * match. Stars and records decide what is unlocked, stamina decides whether a level may start, and
 * the menu answers a refusal with a tip while staying where it is. LaunchRun builds and steps the
 * menu; its optional action sets up the records in ConstantData that the menu then reads. Much of
 * this happens over several frames, so tests step a fixed count or until a named state is reached.
 */
using System.Globalization;
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>The chapter carousel and the level pages: which chapters and levels open, what a press does, and where a return lands.</summary>
public sealed class ChapterLevelTests
{
    /// <summary>
    /// Returns a run resting on the chapter page, with before handed on to LaunchRun to set up the
    /// records. The extra steps let the page settle, and the caller has to dispose of the run.
    /// </summary>
    static LaunchRun OnMissionPage(Action? before = null)
    {
        var run = new LaunchRun(before);
        run.Open("MissionButton", "MissionLoop");
        run.Step(30);
        return run;
    }

    [Fact]
    public void A_fresh_player_has_chapter_one_open_and_the_others_locked_with_the_stars_they_miss()
    {
        using var run = OnMissionPage();
        var cards = run.Menu.m_ChapterCities;
        Assert.Equal([1, 2, 3], cards.Select(c => c.chapter));
        Assert.False(cards[0].IsLocked);
        Assert.True(cards[1].IsLocked);
        // 60 is the chapter's full score: twenty levels of up to three stars.
        Assert.Equal("0/60", cards[0].process!.Text);
        Assert.Equal(1, ConstantData.missionRecords!.GetOpenLevel(1));
        run.Menu.LoadLevel(cards[1]);
        run.Step();
        // Chapter two needs 30 stars, and a fresh player has none, so the tip names all 30.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.ChapterLockedStarsMissing), 30), run.Tip);
        Assert.Equal("MissionLoop", run.State);
    }

    [Fact]
    public void With_22_stars_chapter_two_shows_8_missing_and_with_30_it_opens_and_a_press_off_centre_only_scrolls_to_it()
    {
        using (var run = OnMissionPage(() => GiveStars(22)))
        {
            // 22 of the 30 stars are there, which leaves the 8 named in the tip.
            run.Menu.LoadLevel(run.Menu.m_ChapterCities[1]);
            run.Step();
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.ChapterLockedStarsMissing), 8), run.Tip);
        }
        using var open = OnMissionPage(() => GiveStars(30));
        var second = open.Menu.m_ChapterCities[1];
        Assert.False(second.IsLocked);
        // The card is unlocked but not in the middle, so this press only selects chapter 2 and
        // scrolls. The same call at the end, with the card centred, opens the levels.
        open.Menu.LoadLevel(second);
        open.Step(40);
        Assert.Equal("MissionLoop", open.State);
        Assert.Equal(2, ConstantData.LoadedChapter);
        // The carousel index counts from 0, so chapter 2 sits at 1; its offset from the middle
        // must be within one unit.
        Assert.Equal(1, open.Menu.m_ChapterSnapElement!.currentIndex);
        Assert.InRange(open.Menu.m_ChapterSnapElement.ElementOffset(1), -1f, 1f);
        open.Menu.LoadLevel(second);
        open.StepUntil(LaunchUIController.StateLevelLoop);
    }

    [Fact]
    public void A_chapters_level_pages_show_its_twenty_levels_with_only_the_opened_ones_playable()
    {
        // A result for 1-1 opens 1-2 and nothing further, which gives one finished, one open and
        // one locked level to compare.
        using var run = OnMissionPage(() => ConstantData.missionRecords!.Record("1-1", 3, 700));
        run.Menu.LoadLevel(run.Menu.m_ChapterCities[0]);
        run.StepUntil(LaunchUIController.StateLevelLoop);
        var first = run.Menu.m_LevelPanel1!.Transform;
        var second = run.Menu.m_LevelPanel2!.Transform;
        Assert.Equal(["Level-1", "Level-2", "Level-3"], Enumerable.Range(0, 3).Select(i => first.GetChild(i).GameObject.Name));
        // A page holds ten levels, so the second begins at 11.
        Assert.Equal("Level-11", second.GetChild(0).GameObject.Name);
        var one = first.GetChild(0).GameObject.GetComponent<ChapterLevel>()!;
        var two = first.GetChild(1).GameObject.GetComponent<ChapterLevel>()!;
        var three = first.GetChild(2).GameObject.GetComponent<ChapterLevel>()!;
        Assert.Equal(new[] { true, true, true }, one.stars.Select(s => s.SpritePath!.EndsWith("StarFilled", StringComparison.Ordinal)));
        Assert.False(two.IsLocked);
        Assert.True(three.IsLocked);
        Assert.Equal("1", two.physicalText!.Text);
        run.Menu.OnLevelNodeClick(three);
        run.Step();
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.LevelLocked), run.Tip);
        Assert.Equal(0, run.MatchLoads);
    }

    [Fact]
    public void A_level_whose_file_was_not_loaded_says_it_is_not_ready_and_takes_no_stamina()
    {
        // Takes the level's entry out of the index while its button remains, so the press finds
        // nothing to load.
        using var run = OnMissionPage(() => ConstantData.levelDataIndex.m_Indexes.RemoveAll(l => l.FileName == "1-1"));
        run.Menu.LoadLevel(run.Menu.m_ChapterCities[0]);
        run.StepUntil(LaunchUIController.StateLevelLoop);
        var one = run.Menu.m_LevelPanel1!.Transform.GetChild(0).GameObject.GetComponent<ChapterLevel>()!;
        run.Menu.OnLevelNodeClick(one);
        // As many steps as the free level below is given to load its match, so a load that was
        // wrongly started would show up here.
        run.Step(40);
        Assert.Equal(HOLocalizationConfiguration.GetValue(MenuText.LevelNotReady), run.Tip);
        Assert.Equal(20, ConstantData.physical);
        Assert.Equal(0, run.MatchLoads);
    }

    [Fact]
    public void A_level_that_costs_nothing_starts_at_once_and_one_that_costs_stamina_shows_the_cost_first_and_is_refused_when_short()
    {
        // 1-1 already has a result, and playing it again is free; 1-2 is open but unplayed and
        // costs 1 stamina.
        using var run = OnMissionPage(() => ConstantData.missionRecords!.Record("1-1", 2, 600));
        run.Menu.LoadLevel(run.Menu.m_ChapterCities[0]);
        run.StepUntil(LaunchUIController.StateLevelLoop);
        var page = run.Menu.m_LevelPanel1!.Transform;
        run.Menu.OnLevelNodeClick(page.GetChild(0).GameObject.GetComponent<ChapterLevel>()!);
        // Read without a step in between: a free level sets the mission up within the click
        // itself, and only the scene load takes frames.
        Assert.Equal(GameType.Mission, GameManager.GType);
        Assert.Equal(ConstantData.ToLevel, ConstantData.BattleSceneType);
        Assert.False(run.Menu.m_CountdownText!.GameObject.ActiveSelf);
        Assert.Equal(20, ConstantData.physical);
        Assert.Equal("1-1", LevelDataIndex.CurrentLevel!.FileName);
        run.Step(40);
        Assert.Equal(1, run.MatchLoads);

        using var costly = OnMissionPage(() => ConstantData.missionRecords!.Record("1-1", 2, 600));
        costly.Menu.LoadLevel(costly.Menu.m_ChapterCities[0]);
        costly.StepUntil(LaunchUIController.StateLevelLoop);
        var two = costly.Menu.m_LevelPanel1!.Transform.GetChild(1).GameObject.GetComponent<ChapterLevel>()!;
        // Below the cost of 1, so the click must be refused with stamina left at 0 and not taken
        // negative.
        ConstantData.physical = 0;
        costly.Menu.OnLevelNodeClick(two);
        costly.Step();
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.NotEnoughStaminaNoVideo), costly.Tip);
        Assert.Equal(0, ConstantData.physical);
        ConstantData.physical = 20;
        costly.Menu.OnLevelNodeClick(two);
        // The stamina goes at the click, before the countdown has run.
        Assert.Equal(19, ConstantData.physical);
        Assert.True(costly.Menu.m_CountdownText!.GameObject.ActiveSelf);
        // The match type is set only after the countdown, unlike the free level, which sets it at
        // once.
        Assert.NotEqual(GameType.Mission, GameManager.GType);
        costly.Step(120);
        Assert.Equal(GameType.Mission, GameManager.GType);
        Assert.Equal(1, costly.MatchLoads);
        // Chapter 1 now remembers level 2 as the one last started.
        Assert.Equal(2, LaunchUIController.GetLevelTraceInt(1));
    }

    [Fact]
    public void Returning_from_a_mission_reopens_the_level_pages_of_the_loaded_chapter_on_the_page_of_the_traced_level()
    {
        using var run = new LaunchRun(() =>
        {
            // Stands in the state that a finished mission leaves behind, so the menu opens
            // straight on the levels and not on its first page.
            ConstantData.BattleSceneType = ConstantData.ToLevel;
            ConstantData.LoadedChapter = 1;
            ConstantData.levelDataIndex.TracingLevel("1-12");
        });
        run.StepUntil(LaunchUIController.StateLevelLoop);
        // Pages count from 0 and hold ten levels, so level 12 lies on page 1.
        Assert.Equal(1, run.Menu.LevelPage);
        run.Step(30);
        Assert.Equal(1, run.Menu.m_LevelSnap2Element!.currentIndex);
        Assert.InRange(run.Menu.m_LevelSnap2Element.ElementOffset(1), -1f, 1f);
        var indicator = run.Find("LevelIndex").GetComponent<LevelIndexUI>()!;
        Assert.Equal(1, indicator.LitIndex);
        // Back from the levels goes to the chapters, on the same chapter.
        run.Press("PageBack");
        run.StepUntil("MissionLoop");
        run.Step(30);
        Assert.Equal(0, run.Menu.m_ChapterSnapElement!.currentIndex);
    }

    /// <summary>
    /// Spreads the stars over chapter 1 from level 1 on, three to a level with the rest on the
    /// last: 22 become seven levels of 3 and one of 1. Zero adds nothing, and more than 60 would
    /// run past the chapter's twenty levels.
    /// </summary>
    static void GiveStars(int stars)
    {
        var records = ConstantData.missionRecords!;
        // stars may end below zero, as with 1 - 3 = -2, so the loop tests for more than zero and
        // not for equality.
        for (var level = 1; stars > 0; level++, stars -= 3)
            records.Records[LevelName.Of(1, level)] = new MRecord { Star = Math.Min(3, stars), HighScore = 100 };
    }
}
