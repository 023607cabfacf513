/*
 * Follows chip purchases and re-deliveries from the button press to the player's balance. A test
 * builds a panel in a PlatformRun, presses BuyItem or ReplenishBtn, and hands a JSON reply to the
 * callback proxy that the shop passed to the bridge. The host is then stepped before the chips,
 * texts and "claimOrder" calls are checked, as that call confirms a delivery to the payment side.
 * Tests that need saved data to survive a restart open two runs, one after the other, on the same
 * folder.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>Buying chip packs, the delivery confirmation, and the re-delivery of paid orders that were never delivered.</summary>
public sealed class ChipShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps saved data apart
    /// between tests, while two runs inside one test can share it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => TestFolders.Delete(folder);

    sealed class Hint : IRisingHint
    {
        public List<string> Shown { get; } = new();
        /// <summary>
        /// Keeps only the last pair set, so a test reads the rise used for the latest hint.
        /// </summary>
        public (float Speed, float Seconds) Rise { get; private set; }
        public void SetRise(float speed, float seconds) => Rise = (speed, seconds);
        public void Show(string text) => Shown.Add(text);
        public void ResetHint() { }
    }

    /// <summary>The panel with its texts and panels, as the shop screen wires it.</summary>
    static ChipShopControl Panel(PlatformRun run, out Hint hint)
    {
        // Panels start inactive, so an active one later on shows that the shop opened it.
        GameObject Child(string name)
        {
            var o = new GameObject(run.Runtime, name);
            o.SetActive(false);
            return o;
        }
        var shop = new GameObject(run.Runtime, "ChipShop").AddComponent<ChipShopControl>();
        shop.rewardText = new GameObject(run.Runtime, "Reward").AddComponent<Label>();
        shop.errorPanel = Child("Error");
        shop.errorText = new GameObject(run.Runtime, "ErrorText").AddComponent<Label>();
        shop.repPaenl = Child("Replenish");
        shop.repText = new GameObject(run.Runtime, "ReplenishText").AddComponent<Label>();
        shop.warnning = Child("Warning");
        // The same object goes to the shop and to the caller, which lets the test read what the
        // shop displayed.
        shop.tips = hint = new Hint();
        return shop;
    }

    /// <summary>
    /// Builds a platform reply. The detail text takes its chip count from the pack with this code;
    /// for an unknown code the lookup gives null and the text simply ends after "x".
    /// </summary>
    static string Order(string tradeNo, string code, string state = "SUCCESS") =>
        JsonUtils.toJsonString(new Dictionary<string, object?> { ["trade_state"] = state, ["code"] = code, ["detail"] = "台球币x" + ChipPack.ByCode(code)?.Chips, ["trade_no"] = tradeNo });

    [Fact]
    public void The_first_press_warns_the_second_pays_and_a_paid_reply_delivers_once_and_is_confirmed()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var shop = Panel(run, out var hint);
        var player = GameShopController.Instance.playerId;
        var chips = ConstantData.chips;

        // The first press only opens the warning; no payment may be sent yet.
        shop.BuyItem(20);
        Assert.True(shop.warnning!.ActiveSelf);
        Assert.Equal(0, bridge.CountOf("pay"));
        shop.BuyItem(20);
        // A third press while the payment is still unanswered must not charge again, so the count
        // below stays at 1.
        shop.BuyItem(20);
        Assert.Equal(1, bridge.CountOf("pay"));
        var (_, args) = bridge.Calls.Single(c => c.Method == "pay");
        // Index 0 is the activity and index 8 the callback, so 1..8 takes the seven values between
        // them. Item 20 becomes pack PRNV_GOLD_5, 400000 chips and the amount 2000.
        Assert.Equal(["", player, "40万台球币", "PRNV_GOLD_5", "台球币x400000", 2000, ""], args[1..8]);

        var reply = bridge.ProxyOf<IJsonCallback>("pay");
        reply.onResult(Order("T-5", "PRNV_GOLD_5"));
        // The same order is reported twice on purpose: the balance must rise by 400000, not
        // 800000.
        reply.onResult(Order("T-5", "PRNV_GOLD_5"));
        run.Host.Step(3);

        Assert.Equal(chips + 400000, ConstantData.chips);
        Assert.Equal(" 购买成功！\n您获得了台球币x400000", shop.rewardText!.Text);
        Assert.Equal([" 购买成功！\n您获得了台球币x400000"], hint.Shown);
        Assert.Equal((15f, 3.5f), hint.Rise);
        // Single also shows that two replies led to one confirmation.
        var (_, claim) = bridge.Calls.Single(c => c.Method == "claimOrder");
        Assert.Equal(["T-5", player, "PRNV_GOLD_5"], claim[1..4]);
        // The click flag must be clear once the purchase has ended, on success here and on refusal
        // or error in the tests below.
        Assert.False(shop.hasClick);
    }

    /// <summary>
    /// The second value is the expected error text, and null means the panel stays closed. A closed
    /// order and an empty reply end silently, text that is not JSON is shown behind a prefix, and a
    /// paid order with an unknown pack code gives ChipPack.Unexpected.
    /// </summary>
    public static TheoryData<string, string?> Refused => new()
    {
        { Order("T-1", "PRNV_GOLD_1", state: "CLOSED"), null },
        { "", null },
        { "<html>", "错误详情:<html>" },
        { Order("T-9", "PRNV_GOLD_9"), ChipPack.Unexpected },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_reply_that_is_not_a_paid_order_of_a_known_pack_adds_no_chips(string reply, string? error)
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var shop = Panel(run, out var hint);
        // Marks the warning as already given, so the single press below goes straight to payment.
        GameShopController.Instance.hasWarned = true;
        var chips = ConstantData.chips;

        shop.BuyItem(1);
        bridge.ProxyOf<IJsonCallback>("pay").onResult(reply);
        run.Host.Step(2);

        Assert.Equal(chips, ConstantData.chips);
        Assert.Empty(hint.Shown);
        Assert.Equal(error is not null, shop.errorPanel!.ActiveSelf);
        Assert.Equal(error ?? "", shop.errorText!.Text);
        // An order that delivered no chips must not be confirmed, or the platform would treat it
        // as finished.
        Assert.Equal(0, bridge.CountOf("claimOrder"));
        Assert.False(shop.hasClick);
    }

    /// <summary>The payment platform: it charges on "pay" and keeps the order unfinished until "claimOrder" names it.</summary>
    sealed class Platform
    {
        public HashSet<string> Unfinished { get; } = new();

        /// <summary>The bridge of the game's current run.</summary>
        public RecordingBridge Bridge { get; set; } = null!;

        public void Charge(string tradeNo) => Unfinished.Add(tradeNo);

        /// <summary>Answers the last re-delivery request with one unfinished order, or an empty text.</summary>
        public void AnswerReplenish(string code)
        {
            // Confirmations are applied only now, from the calls recorded on the current bridge.
            // Index 1 is the trade number, after the activity, and removing a number that is
            // already gone does nothing.
            foreach (var (_, args) in Bridge.Calls.Where(c => c.Method == "claimOrder"))
                Unfinished.Remove((string)args[1]!);
            var order = Unfinished.FirstOrDefault();
            Bridge.ProxyOf<IJsonCallback>("replenish").onResult(order is null ? "" : Order(order, code));
        }
    }

    [Fact]
    public void An_order_paid_while_the_game_closed_is_delivered_once_at_the_next_start()
    {
        var platform = new Platform();
        using (var run = new PlatformRun(folder))
        {
            platform.Bridge = run.UsePhone();
            var shop = Panel(run, out _);
            shop.BuyItem(10);
            // The first press brought up the warning; this one sends the payment.
            shop.BuyItem(10);
            platform.Charge("T-10");
            // The game closes before the platform's reply arrives.
        }
        using (var run = new PlatformRun(folder))
        {
            // The platform has to be pointed at the new run's bridge, or it would look for
            // confirmations and the re-delivery callback on the old one.
            var bridge = platform.Bridge = run.UsePhone();
            var shop = Panel(run, out var hint);
            // Read after the restart, so the rise of 200000 below comes from the re-delivery
            // alone.
            var chips = ConstantData.chips;

            shop.ReplenishBtn();
            // A second press before the answer must not send another request.
            shop.ReplenishBtn();
            Assert.Equal(1, bridge.CountOf("replenish"));
            platform.AnswerReplenish("PRNV_GOLD_3");
            run.Host.Step(2);
            Assert.Equal(chips + 200000, ConstantData.chips);
            Assert.True(shop.repPaenl!.ActiveSelf);
            Assert.Equal(" 补单成功！\n您获得了台球币x200000", shop.repText!.Text);
            Assert.Equal("T-10", bridge.Calls.Single(c => c.Method == "claimOrder").Args[1]);

            run.Host.Step(21);
            shop.ReplenishBtn();
            // T-10 was confirmed above, so the platform drops it here and answers with an empty
            // text; the code passed in is not used.
            platform.AnswerReplenish("PRNV_GOLD_3");
            run.Host.Step(2);
            Assert.Equal(chips + 200000, ConstantData.chips);
            // The list holds a single entry because the successful re-delivery was reported in its
            // own panel, not as a hint.
            Assert.Equal([ChipShopControl.NothingToReplenish], hint.Shown);
            Assert.Equal((45f, 1.8f), hint.Rise);
        }
    }

    [Fact]
    public void An_order_offered_again_after_its_delivery_is_confirmed_again_without_chips()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var shop = Panel(run, out _);
        GameShopController.Instance.hasWarned = true;
        var chips = ConstantData.chips;
        shop.BuyItem(5);
        bridge.ProxyOf<IJsonCallback>("pay").onResult(Order("T-2", "PRNV_GOLD_2"));
        run.Host.Step(2);
        Assert.Equal(chips + 100000, ConstantData.chips);

        // The confirmation was lost: the platform offers the same order for re-delivery.
        shop.ReplenishBtn();
        // T-2 has already been delivered in this run, so its chips must not be added twice, yet it
        // is confirmed a second time so that the platform can stop offering it.
        bridge.ProxyOf<IJsonCallback>("replenish").onResult(Order("T-2", "PRNV_GOLD_2"));
        run.Host.Step(2);
        Assert.Equal(chips + 100000, ConstantData.chips);
        Assert.Equal(2, bridge.CountOf("claimOrder"));
    }

    [Fact]
    public void On_the_desktop_buying_and_re_delivery_say_they_cannot_buy_and_charge_nothing()
    {
        // UsePhone is not called, so the shop works with the run's desktop platform.
        using var run = new PlatformRun();
        var shop = Panel(run, out var hint);
        var chips = ConstantData.chips;

        shop.BuyItem(1);
        // Pressed twice, since on a phone the first press may only warn; the refusal must hold
        // after both.
        shop.BuyItem(1);
        Assert.True(shop.errorPanel!.ActiveSelf);
        Assert.Equal(ChipShopControl.CannotBuy, shop.errorText!.Text);
        Assert.False(shop.hasClick);
        shop.ReplenishBtn();
        Assert.True(shop.repPaenl!.ActiveSelf);
        Assert.Equal(ChipShopControl.CannotBuy, shop.repText!.Text);
        // Leaves time for a late delivery to show up before the balance is compared.
        run.Host.Step(5);
        Assert.Equal(chips, ConstantData.chips);
        Assert.Empty(hint.Shown);

        // Disabling the component must close both panels that the refusals opened.
        shop.Enabled = false;
        Assert.False(shop.errorPanel.ActiveSelf);
        Assert.False(shop.repPaenl.ActiveSelf);
    }

    [Fact]
    public void The_player_id_is_drawn_once_and_kept_across_runs()
    {
        string id;
        using (var run = new PlatformRun(folder))
            id = GameShopController.Instance.playerId;
        // The id is the prefix followed by exactly 16 letters or digits.
        Assert.Matches("^PRNV_[A-Za-z0-9]{16}$", id);
        using (var run = new PlatformRun(folder))
        {
            // The first run has been disposed by now, so the id can only match if it was stored in
            // the shared folder.
            Assert.Equal(id, GameShopController.Instance.playerId);
            Assert.Equal("GameManager", GameShopController.Instance.Name);
        }
        // Guards against a fixed id; two random draws of this length are practically never equal.
        Assert.NotEqual(GameShopController.GeneratePlayerID(16), GameShopController.GeneratePlayerID(16));
    }
}
