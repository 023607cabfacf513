/*
 * Exercises the menu's snapping lists, the page indicator and the scaling of opponent cards. The
 * list tests open a page through OnPage, send drags as mouse input over real frames, and read the
 * list after it has had time to settle. The scale and grid rules are plain functions and are
 * checked with numbers alone, and the three-page indicator is put together by hand. Snapping runs
 * over frames, so a check made too early would see the list still moving.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>The snapping lists and the cards that grow toward the centre, in the menu as built.</summary>
public sealed class SnapListTests
{
    /// <summary>
    /// The extra 30 frames let the page come to rest before a test drags it. The caller owns the
    /// returned run and must dispose it.
    /// </summary>
    static LaunchRun OnPage(string button, string state)
    {
        var run = new LaunchRun(() => ConstantData_AllChapters());
        run.Open(button, state);
        run.Step(30);
        return run;
    }

    // Enough stars for every chapter, so the carousel's cards all take presses.
    static void ConstantData_AllChapters()
    {
        // The records exist by now because the callback runs after the game's start, and they are
        // filled before the menu reads them. Twenty levels of chapter 1 and five of chapter 2 at
        // three stars each make 75 stars.
        var records = Billiards.Game.Progress.ConstantData.missionRecords!;
        for (var level = 1; level <= 20; level++)
            records.Records[Billiards.Game.Config.LevelName.Of(1, level)] = new Billiards.Game.Progress.MRecord { Star = 3 };
        for (var level = 1; level <= 5; level++)
            records.Records[Billiards.Game.Config.LevelName.Of(2, level)] = new Billiards.Game.Progress.MRecord { Star = 3 };
    }

    [Fact]
    public void A_swipe_settles_on_the_nearest_chapter_once_the_list_has_slowed_and_reports_it_exactly_once()
    {
        using var run = OnPage("MissionButton", "MissionLoop");
        var snap = run.Menu.m_ChapterSnapElement!;
        var completed = new List<RectTransform>();
        snap.onSnapElementComplete += completed.Add;
        // A quick flick to the left: the list coasts first, then snaps.
        run.Drag(new Vector2(900, 390), new Vector2(520, 390), 6);
        // The flick covers 380 pixels in 6 frames, about 63 a frame, so at release the list is
        // still above the threshold and may not snap yet.
        Assert.Equal(SnappingStep.PrepareToSnapping, snap.m_Step);
        Assert.True(MathF.Abs(snap.m_ScrollRect!.Velocity.X) > snap.m_SpeedThreshold);
        run.Step(120);
        Assert.Equal(SnappingStep.None, snap.m_Step);
        Assert.Single(completed);
        Assert.Same(snap.m_ElementList[snap.currentIndex], completed[0]);
        // How far the list coasts is left open; it is only required to have left the first card.
        Assert.True(snap.currentIndex >= 1);
        Assert.InRange(snap.ElementOffset(snap.currentIndex), -1f, 1f);
        // List indices start at 0 and chapters at 1.
        Assert.Equal(snap.currentIndex + 1, Billiards.Game.Progress.ConstantData.LoadedChapter);

        // A slow drag of a little under half a card goes back to the card it started from.
        var before = snap.currentIndex;
        // Here 160 pixels take 40 frames, 4 a frame, so the list has little speed left to carry it
        // to a neighbour.
        run.Drag(new Vector2(640, 390), new Vector2(800, 390), 40);
        run.Step(60);
        Assert.Equal(before, snap.currentIndex);
        // Settling back on the same card is reported as well, which brings the total to two.
        Assert.Equal(2, completed.Count);
    }

    [Fact]
    public void A_snap_to_an_index_outside_the_list_or_on_a_hidden_list_does_nothing()
    {
        using var run = OnPage("MissionButton", "MissionLoop");
        var snap = run.Menu.m_ChapterSnapElement!;
        snap.Snap2Element(3);
        snap.Snap2Element(-1);
        run.Step(40);
        Assert.Equal(0, snap.currentIndex);
        Assert.Equal(SnappingStep.None, snap.m_Step);
        // The level list belongs to a page not yet opened, so index 1 is refused because the list
        // is hidden.
        var levels = run.Menu.m_LevelSnap2Element!;
        Assert.False(levels.GameObject.ActiveInHierarchy);
        levels.Snap2Element(1);
        run.Step(40);
        Assert.Equal(0, levels.currentIndex);
    }

    [Fact]
    public void The_page_arrows_move_between_the_level_pages_and_show_only_where_there_is_a_page()
    {
        using var run = OnPage("MissionButton", "MissionLoop");
        run.Menu.LoadLevel(run.Menu.m_ChapterCities[0]);
        run.StepUntil(LaunchUIController.StateLevelLoop);
        run.Step(30);
        var indicator = run.Find("LevelIndex").GetComponent<LevelIndexUI>()!;
        Assert.False(indicator.m_LeftArrow!.ActiveSelf);
        Assert.True(indicator.m_RightArrow!.ActiveSelf);
        run.Press("RightArrow");
        run.Step(40);
        // The right arrow disappears at index 1, so this chapter has two level pages and the
        // second is the last.
        Assert.Equal(1, run.Menu.m_LevelSnap2Element!.currentIndex);
        Assert.True(indicator.m_LeftArrow.ActiveSelf);
        Assert.False(indicator.m_RightArrow.ActiveSelf);
        Assert.Equal(1f, indicator.m_Lights[1].Color.A);
        Assert.Equal(0f, indicator.m_Lights[0].Color.A);
    }

    [Fact]
    public void Three_pages_light_one_at_a_time_with_only_the_arrow_toward_another_page()
    {
        using var run = new LaunchRun();
        var holder = new GameObject(run.Runtime, "Indicator");
        var indicator = holder.AddComponent<LevelIndexUI>();
        // Unlit as the menu builds them.
        indicator.m_Lights = [.. Enumerable.Range(0, 3).Select(i => new GameObject(run.Runtime, "L" + i).AddComponent<Image>())];
        foreach (var light in indicator.m_Lights)
            LevelIndexUI.SetAlpha0(light);
        indicator.m_LeftArrow = new GameObject(run.Runtime, "Left");
        indicator.m_RightArrow = new GameObject(run.Runtime, "Right");
        (int Page, bool Left, bool Right)[] cases = [(0, false, true), (1, true, true), (2, true, false)];
        foreach (var (page, left, right) in cases)
        {
            // One indicator serves all three cases in turn, so the count of lit lamps also shows
            // that the previous page's lamp was put out.
            indicator.SetLightOn(page);
            Assert.Equal((left, right), (indicator.m_LeftArrow.ActiveSelf, indicator.m_RightArrow.ActiveSelf));
            Assert.Equal(1f, indicator.m_Lights[page].Color.A);
            Assert.Equal(1, indicator.m_Lights.Count(l => l.Color.A == 1f));
        }
    }

    [Theory]
    [InlineData(0f, 1.3f)]
    [InlineData(2.5f, 1.15f)]
    [InlineData(-2.5f, 1.15f)]
    [InlineData(5f, 1f)]
    [InlineData(9f, 1f)]
    public void An_opponent_card_is_larger_the_nearer_it_is_to_the_centre(float offset, float scale)
    {
        // The expected scale falls evenly from 1.3 at the centre to 1 at a distance of 5: at 2.5
        // it is 1.3 - 0.3 × 0.5 = 1.15. The sign of the offset does not matter, and beyond 5 the
        // scale stays at 1.
        var s = UIAIPlayerItem.ScaleAt(offset, new Vector3(1.3f, 1.3f, 1f), 5f);
        Assert.Equal(scale, s.X, 4);
        Assert.Equal(scale, s.Y, 4);
        Assert.Equal(1f, s.Z);
    }

    /// <summary>
    /// Dividing by the gap shows the rounding: -136 is just over half a cell and goes to -270,
    /// -404.6 is 1.499 cells and stays at -270, and -420 is 1.56 cells and goes to -540.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(-135f, 0f)]
    [InlineData(-136f, -270f)]
    [InlineData(-400f, -270f)]
    [InlineData(-420f, -540f)]
    [InlineData(-404.6f, -270f)]
    public void The_grid_list_snaps_to_a_whole_number_of_cells_and_an_exact_half_rounds_down(float x, float target)
    {
        // Cells 210 wide with 60 between them: a gap of 270, half a gap 135.
        Assert.Equal(target, ScrollRectSnapElements.SnapTarget(x, 270f));
    }

    [Fact]
    public void The_opponent_list_pages_by_whole_cards_after_a_swipe()
    {
        using var run = OnPage("BattleButton", "AILoop");
        var list = run.Menu.m_BattleSnap!;
        run.Drag(new Vector2(900, 510), new Vector2(500, 510), 20);
        run.Step(120);
        var x = list.m_Rect!.ContentPosition.X;
        Assert.True(x < 0f);
        // IEEERemainder gives the signed distance to the nearest multiple of the gap, so a
        // position slightly short of a whole card is also close to zero. The % operator would give
        // almost a full gap there.
        Assert.Equal(0f, MathF.IEEERemainder(x, list.m_Gap), 2);
        list.SnapToStart();
        run.Step(40);
        Assert.Equal(0f, list.m_Rect.ContentPosition.X, 2);
    }
}
