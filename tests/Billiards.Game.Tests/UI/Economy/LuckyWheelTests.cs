/*
 * Tests the lucky wheel panel by pressing its spin button on an otherwise empty menu canvas. A
 * press draws the prize and starts the turn, and after SpinSeconds the wheel rests and the prize
 * window shows what was credited. Draws come from a daily free count and from the static
 * ConstantData.extraDrawCount, so tests that need more draws set them before opening the panel.
 * The tests compare the drawn prize, the resting angle, the texts and the player's holdings with
 * one another.
 */
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.Tests.UI.Economy;

public sealed class LuckyWheelTests : IDisposable
{
    readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    UILucky Open()
    {
        var lucky = EconomyPanels.OpenLucky(screen.Canvas);
        screen.Step();
        return lucky;
    }

    /// <summary>
    /// Needs a draw to be left, since the press must start the wheel. The prize window is open
    /// afterwards, and callers that need it out of the way close it themselves.
    /// </summary>
    void SpinToRest(UILucky lucky)
    {
        lucky.btnSpin!.Press();
        Assert.True(lucky.Spinning);
        screen.StepSeconds(UILucky.SpinSeconds);
        Assert.False(lucky.Spinning);
    }

    /// <summary>
    /// The remainder keeps the sign of a negative angle, so a full turn is added and the remainder
    /// taken again: -30 becomes 330, and 370 becomes 10.
    /// </summary>
    static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>The hand that points at the spin button stays between it and the prizes' counts, at rest and after a spin, through its whole bob.</summary>
    [Fact]
    public void The_pointing_hand_hides_no_prize_number()
    {
        // One extra draw besides the daily free one pays for the two spins of the loop below.
        ConstantData.extraDrawCount = 1;
        var lucky = Open();
        // Some sectors show an item's name instead of a count; only labels made up of digits are
        // measured.
        var numbers = lucky.turnPanel!.GameObject.GetComponentsInChildren<UILuckyItem>(includeInactive: true).Select(s => s.txtNumber!).Where(t => t.Text.All(char.IsAsciiDigit)).ToArray();
        Assert.NotEmpty(numbers);
        var hand = lucky.arrowAnimationTools!.Transform.Find("Hand")!.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        var middle = lucky.turnPanel.GameObject.GetComponent<Engine.UI.RectTransform>()!.LocalToCanvas(System.Numerics.Vector2.Zero);
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];

        for (var turn = 0; turn < 2; turn++)
        {
            // Once the panel's opening pop has played, frame by frame through a bob: how far from the middle the hand reaches, and how near it any prize's count comes.
            screen.Step(60);
            for (var frame = 0; frame < 60; frame++)
            {
                screen.Step();
                var nearestNumber = numbers.Min(n => InnerEdge(n, middle));
                hand.GetCanvasCorners(corners);
                var farthestHand = 0f;
                foreach (var c in corners)
                    farthestHand = Math.Max(farthestHand, System.Numerics.Vector2.Distance(c, middle));
                Assert.True(farthestHand <= nearestNumber, $"turn {turn}, frame {frame}: the hand reaches {farthestHand:0.0} from the middle, a prize's count comes to {nearestNumber:0.0}");
            }
            SpinToRest(lucky);
            screen.Window.ClickGetItem();
            lucky.ShowArrow();
            screen.Step();
        }
    }

    /// <summary>How near <paramref name="canvasPoint"/> a count's row of digits comes: it runs across the radius, half its font size either side of its middle.</summary>
    static float InnerEdge(Engine.UI.Label count, System.Numerics.Vector2 canvasPoint)
    {
        // A count whose middle lies 200 from the point, in font size 30, comes as near as 185.
        var rect = count.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        return System.Numerics.Vector2.Distance(rect.LocalToCanvas(System.Numerics.Vector2.Zero), canvasPoint) - count.FontSize / 2;
    }

    [Fact]
    public void Every_spin_rests_mid_sector_on_the_drawn_prize_which_is_the_prize_shown_and_credited()
    {
        // Sixty extra draws and the daily free one are enough for all sixty spins.
        ConstantData.extraDrawCount = 60;
        var lucky = Open();
        var sectors = lucky.turnPanel!.GameObject.GetComponentsInChildren<UILuckyItem>(includeInactive: true);
        var seen = new HashSet<int>();
        for (var spin = 0; spin < 60; spin++)
        {
            // The holdings are read before the press, so that the difference afterwards is just
            // what this spin paid.
            var (chips, stamina) = (ConstantData.chips, ConstantData.physical);
            var before = ItemMgr.instance.items.ToDictionary(i => i.info.id, i => i.count);
            lucky.btnSpin!.Press();
            // The prize is fixed as soon as the button is pressed, so it is read before the wheel
            // has turned and then compared with where the wheel stops.
            var prize = lucky.LastPrize!;
            var item = ItemInfoMgr.GetInfo(prize.itemId)!;
            screen.StepSeconds(UILucky.SpinSeconds);

            var angle = Normalized(lucky.turnPanel.LocalEulerAngles.Z);
            Assert.True(Math.Abs(angle % UILucky.ANGLE_PER_BLOCK - UILucky.ANGLE_PER_BLOCK_2) < 0.05f, $"spin {spin}: the wheel rests at {angle} degrees");
            // Half a block is taken off because the wheel rests mid-sector. With ten blocks of 36
            // degrees, 90 gives (90 - 18) / 36 = 2, the third sector, which must hold prize id 3.
            var under = (int)MathF.Round((angle - UILucky.ANGLE_PER_BLOCK_2) / UILucky.ANGLE_PER_BLOCK) % 10;
            Assert.Equal(prize.id, under + 1);
            var shown = item.type is 0 or 4 ? prize.count.ToString() : item.name;
            Assert.Equal(shown, sectors[under].txtNumber!.Text);

            Assert.Equal(UIADViewWnd.ADViewType.Get, screen.Window.Current);
            Assert.Equal(prize.count.ToString(), screen.Window.txtGetItemNumber!.Text);
            // Type 4 is paid in chips, type 0 in stamina, and other types as items, where an item
            // not held before counts as 0.
            var paid = item.type switch { 4 => ConstantData.chips - chips, 0 => ConstantData.physical - stamina, _ => ItemMgr.instance.GetItem(prize.itemId)!.count - before.GetValueOrDefault(prize.itemId) };
            // For chips and stamina the count is multiplied by the item's value, so 2 of value 50
            // pay 100. Other items are credited one for one.
            Assert.Equal(prize.count * (item.type is 0 or 4 ? item.value : 1), paid);
            seen.Add(prize.id);
            screen.Window.ClickGetItem();
        }
        // Asking for eight different segments leaves room for chance while still catching a draw
        // stuck on a few prizes.
        Assert.True(seen.Count >= 8, $"60 spins drew only the segments {string.Join(",", seen)}");
    }

    [Fact]
    public void One_free_draw_a_day_runs_out_after_the_first_spin_and_the_wheel_says_so()
    {
        var lucky = Open();
        Assert.Equal("今日剩余抽奖次数：1", lucky.txtDesc!.Text);
        Assert.False(lucky.txtTitle!.GameObject.ActiveSelf);
        SpinToRest(lucky);
        Assert.Equal(EconomyUi.Text(LocalizedText.DrawsUsedUp), lucky.txtDesc.Text);
        Assert.Equal(0, UILucky.totalDrawCount);

        // Items, chips and stamina are added into one number, so a press without a draw left that
        // credited any of them would show.
        var prizes = ItemMgr.instance.items.Sum(i => i.count) + ConstantData.chips + ConstantData.physical;
        lucky.btnSpin!.Press();
        Assert.False(lucky.Spinning);
        Assert.Equal(prizes, ItemMgr.instance.items.Sum(i => i.count) + ConstantData.chips + ConstantData.physical);

        // The extra-draw video: none on the desktop, so its button is grey, says so, and a click opens nothing.
        screen.Window.window!.Close();
        lucky.videoButton!.Refresh();
        Assert.False(lucky.videoButton.button!.Interactable);
        Assert.Equal(EconomyUi.Text(LocalizedText.NoVideoAvailable), lucky.videoButton.countDown!.Text);
        // The prize window was closed before this, so IsOpen could only be true if this press had
        // opened something.
        lucky.videoButton.button.Press();
        Assert.False(UIADViewWnd.IsOpen);
    }

    [Fact]
    public void Two_free_draws_a_day_still_offer_the_second_after_the_first_then_extra_draws_follow()
    {
        // The configuration and the extra draw have to be in place before the panel opens, because
        // its text already counts them: 2 free and 1 extra make 3.
        CommonConfig.Use([new CommonConfigInfo { dayFreeDrawCount = 2 }]);
        ConstantData.extraDrawCount = 1;
        var lucky = Open();
        Assert.Equal("今日剩余抽奖次数：3", lucky.txtDesc!.Text);
        SpinToRest(lucky);
        Assert.Equal("今日剩余抽奖次数：2", lucky.txtDesc.Text);
        Assert.True(lucky.btnSpin!.Interactable);
        SpinToRest(lucky);
        // Free draws are spent first: after two spins both are used and the extra draw is
        // untouched. Only the third spin takes it.
        Assert.Equal((2, 1), (DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW), ConstantData.extraDrawCount));
        SpinToRest(lucky);
        Assert.Equal((2, 0), (DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW), ConstantData.extraDrawCount));
        Assert.Equal(EconomyUi.Text(LocalizedText.DrawsUsedUp), lucky.txtDesc.Text);
    }
}
