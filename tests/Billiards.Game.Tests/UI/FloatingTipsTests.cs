/*
 * Checks the two kinds of short message on the HUD: the tips from BaseUIController.GenerateTips,
 * which are reused and moved apart when they overlap, and the FloatTip toast, which allows one at
 * a time. MenusHud supplies the controller they appear on, and its Step drives their fading, so
 * the frame counts in these tests depend on how long the animations last.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

public sealed class FloatingTipsTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void A_tip_stands_where_it_is_told_in_its_colour_fades_and_is_reused()
    {
        var tip = BaseUIController.GenerateTips("+100", UiKit.Gold, new Vector3(120, -40, 0), stationary: true)!;
        Assert.Equal(new Vector2(120, -40), tip.Rect.AnchoredPosition);
        Assert.Equal("+100", tip.m_Tips!.Text);
        Assert.Equal(UiKit.Gold, tip.m_Tips.Color);
        Assert.Equal(TextTips.Stationary, tip.m_Animator!.CurrentStateName);

        hud.Step(30);
        var group = tip.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha, 0.01f);
        // With the 30 steps before it this makes 90, by which time the tip has switched itself off
        // and is free for reuse.
        hud.Step(60);
        Assert.False(tip.GameObject.ActiveSelf);

        var again = BaseUIController.GenerateTips("+200")!;
        Assert.Same(tip, again);
        // The reused tip was gold and stationary; called with the text alone it must come back
        // white and moving up, with nothing left over.
        Assert.Equal(Color.White, again.m_Tips!.Color);
        Assert.Equal(TextTips.MoveUp, again.m_Animator!.CurrentStateName);
    }

    [Theory]
    [InlineData(0f, TextTips.MoveUp)]
    [InlineData(345f, TextTips.MoveDown)]
    public void A_moving_tip_sinks_when_its_top_would_be_above_the_screen(float y, string state)
    {
        var tip = BaseUIController.GenerateTips("+50", Color.White, new Vector3(0, y, 0), stationary: false)!;
        Assert.Equal(state, tip.m_Animator!.CurrentStateName);
    }

    [Fact]
    public void A_tip_that_would_cover_others_is_pushed_down_until_it_covers_none()
    {
        // Each push moves a tip down by its height plus 1. Were the height 60, the second would go
        // from 5 to -56, still within 60 of the first, and then to -117.
        var height = TextTipsBuilder.Size.Y;
        var first = BaseUIController.GenerateTips("+1", Color.White, new Vector3(0, 0, 0), true)!;
        var second = BaseUIController.GenerateTips("+2", Color.White, new Vector3(10, 5, 0), true)!;
        var third = BaseUIController.GenerateTips("+3", Color.White, new Vector3(-10, 0, 0), true)!;
        Assert.Equal(new Vector2(0, 0), first.Rect.AnchoredPosition);
        // One step down still leaves it over the first's lower edge: a second step clears it.
        Assert.Equal(new Vector2(10, 5 - 2 * (height + 1)), second.Rect.AnchoredPosition);
        // Pushed below the first, it lands on the second and goes on below it.
        Assert.Equal(new Vector2(-10, -3 * (height + 1)), third.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_toast_shows_one_text_at_a_time_and_removes_itself_after_it_has_faded()
    {
        var tip = FloatTip.Show(LocalizedText.HudYourTurn)!;
        Assert.Equal("轮到你了", tip.m_Text!.Text);
        // While a toast is up a new one is refused with null, not queued.
        Assert.Null(FloatTip.Show("第二条"));
        hud.Step(100);
        Assert.NotNull(hud.Controller.RootTransform().Find(FloatTip.ObjectName));
        hud.Step(40);
        Assert.Null(hud.Controller.RootTransform().Find(FloatTip.ObjectName));
        Assert.NotNull(FloatTip.Show("第二条"));
    }
}
