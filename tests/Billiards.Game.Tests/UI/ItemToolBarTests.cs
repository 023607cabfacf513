/*
 * Plays real matches through PlayedMatch and checks the toolbar against the items held and the
 * shot settings in ConstantData. Using an item lowers its count and changes a setting at once, but
 * it counts as spent only when a shot is made; leaving the match or running out the clock first
 * returns the item and undoes the effect. Shots matter here for a second reason: they bring on the
 * next turn, at which the buttons are offered anew.
 */
using Billiards.Game.Common;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>The match's item toolbar on the real table: what it offers at each turn, and what a press does.</summary>
public sealed class ItemToolBarTests
{
    /// <summary>
    /// Finds the button by kind on the live HUD, so it works only while a match is up, and throws
    /// if a kind is missing or doubled.
    /// </summary>
    static UIToolBarItem Item(ItemType kind) => BaseUIController.Instance!.itemToolbar!.items.Single(i => i.itemId == kind);

    /// <summary>
    /// Reads the button's state afresh at each call, as whether it can be used and the count as
    /// drawn.
    /// </summary>
    static (bool Enabled, string Count) Shown(ItemType kind) => (Item(kind).enableBtn, Item(kind).txtNumber!.Text);

    [Fact]
    public void Each_turn_offers_the_items_held_and_a_used_one_waits_for_the_next_turn()
    {
        using var match = new PlayedMatch(5);
        Assert.Equal((false, "×0"), Shown(ItemType.Strength));
        ItemMgr.instance.AddItem(11, 2);
        ItemMgr.instance.AddItem(13, 1);
        // The items were added while the button was disabled at zero; this shot brings the turn on
        // which they are offered.
        match.Shoot(0f, 1f);

        Assert.Equal((true, "×2"), Shown(ItemType.Strength));
        Assert.Equal((false, "×0"), Shown(ItemType.Rotate));
        Assert.Equal((true, "×1"), Shown(ItemType.GuideLines));

        // The first use of a run asks first; the use happens on the confirmation.
        Item(ItemType.Strength).imgIcon!.GameObject.GetComponent<Billiards.Engine.UI.Button>()!.Press();
        // The press has only opened the question, so nothing is taken yet.
        Assert.Equal((true, "×2"), Shown(ItemType.Strength));
        Assert.Equal(Billiards.Game.UI.Economy.UIADViewWnd.ADViewType.UseProp, Billiards.Game.UI.Economy.UIADViewWnd.Instance.Current);
        Assert.Equal(UiKit.Sprites + "ItemStrength", Billiards.Game.UI.Economy.UIADViewWnd.Instance.imgUsePropIcon!.SpritePath);
        // ... naming the item and what it does.
        Assert.Equal(("大力球杆", "下一杆的最大力度提高15"), (Billiards.Game.UI.Economy.UIADViewWnd.Instance.txtUsePropName!.Text, Billiards.Game.UI.Economy.UIADViewWnd.Instance.txtUsePropDesc!.Text));
        Billiards.Game.UI.Economy.UIADViewWnd.Instance.ClickUseProp();
        // One of two is left, yet the button is off: a kind can be used once per turn, whatever
        // the count.
        Assert.Equal((false, "×1"), Shown(ItemType.Strength));
        Assert.Equal(GameConfig.MAX_IMPULSE + 15f, ConstantData.MaxImpulse);
        // A second press in the same turn uses nothing.
        Item(ItemType.Strength).UseItem();
        Assert.Equal(1, ItemMgr.instance.GetItemOfType(ItemType.Strength)!.count);

        Item(ItemType.GuideLines).UseItem();
        Assert.Equal((false, "×0"), Shown(ItemType.GuideLines));
        Assert.Equal(280, ConstantData.GuidelineLength);

        match.Shoot(PlayedMatch.ClearHeading(), 0.12f);
        // The new turn offers the remaining strength item again, while the guide lines stay off
        // because none is left.
        Assert.Equal((true, "×1"), Shown(ItemType.Strength));
        Assert.Equal((false, "×0"), Shown(ItemType.GuideLines));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_item_used_and_never_shot_with_goes_back_when_the_match_is_left_and_one_shot_with_is_spent(bool shoot, int countAfter)
    {
        using var match = new PlayedMatch(5);
        ItemMgr.instance.AddItem(11, 2);
        match.Shoot(0f, 1f);
        // Turns the question off, so that UseItem takes effect directly without a confirmation.
        EternalNode.Instance!.bShowPropTip = false;
        Item(ItemType.Strength).UseItem();
        // Both cases stand at 1 here. Without a shot the item comes back to make 2; with one it
        // stays at 1.
        Assert.Equal(1, ItemMgr.instance.GetItemOfType(ItemType.Strength)!.count);
        if (shoot)
            match.Shoot(PlayedMatch.ClearHeading(), 0.12f);

        // Leaving for the menu or starting over loads a scene in place of the match.
        match.Host.Runtime.Scenes.LoadScene(2);
        // Lets the scene change go through, as the item is returned when the match is left.
        match.Host.Step(2);

        Assert.Equal(countAfter, ItemMgr.instance.GetItemOfType(ItemType.Strength)!.count);
    }

    [Fact]
    public void An_item_used_when_the_shot_clock_runs_out_goes_back_and_the_next_seat_shoots_plain()
    {
        using var match = new PlayedMatch(5);
        ItemMgr.instance.AddItem(11, 1);
        match.Shoot(0f, 1f);
        // Kept to recognise the next turn. The wait below allows the round time plus ten seconds
        // at 60 steps a second, so a 30-second round would get 2400 steps.
        var turn = PlayedMatch.Rules.m_Turn;
        EternalNode.Instance!.bShowPropTip = false;
        Item(ItemType.Strength).UseItem();
        Assert.Equal(GameConfig.MAX_IMPULSE + 15f, ConstantData.MaxImpulse);

        // Nobody strikes: only the shot clock can end the turn.
        Assert.True(match.Host.StepUntil(() => PlayedMatch.Rules.m_Turn > turn, (int)((PlayedMatch.Rules.m_TimePerRound + 10) * 60)), "the shot clock never ended the turn");

        Assert.Equal(1, Item(ItemType.Strength).Count);
        // The effect has to go along with the returned item, or the next seat would shoot with 15
        // more.
        Assert.Equal(GameConfig.MAX_IMPULSE, ConstantData.MaxImpulse);
        Assert.Equal((true, "×1"), Shown(ItemType.Strength));
    }

    /// <summary>Each kind of item, by its id in the item table.</summary>
    public static TheoryData<ItemType, int> Kinds => new()
    {
        { ItemType.Strength, 11 },
        { ItemType.Rotate, 12 },
        { ItemType.GuideLines, 13 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_item_given_back_unshot_takes_its_effect_with_it_so_the_next_match_shoots_plain(ItemType kind, int id)
    {
        using var match = new PlayedMatch(5);
        ItemMgr.instance.AddItem(id, 1);
        match.Shoot(0f, 1f);
        // The settings that the three kinds act on, taken together before use so that one
        // comparison serves whichever kind is tested.
        var plain = (ConstantData.MaxImpulse, ConstantData.GuidelineLength, ConstantData.angularDrag);
        EternalNode.Instance!.bShowPropTip = false;
        Item(kind).UseItem();
        // Proves that the item did change something; otherwise the final comparison would pass
        // even if nothing had been undone.
        Assert.NotEqual(plain, (ConstantData.MaxImpulse, ConstantData.GuidelineLength, ConstantData.angularDrag));

        match.Host.Runtime.Scenes.LoadScene(2);
        match.Host.Step(2);

        Assert.Equal(1, ItemMgr.instance.GetItemOfType(kind)!.count);
        Assert.Equal(plain, (ConstantData.MaxImpulse, ConstantData.GuidelineLength, ConstantData.angularDrag));
    }
}
