/*
 * Checks what a purchase or a lucky draw leaves behind when it is cut off halfway, and that draws
 * follow the table's weights. The cut comes from the static hook Purse.BetweenWrites, which throws
 * PowerCut after the first write and before the second. EconomyScreen supplies the run and reads
 * chips and items from disk, so the checks see what was really written.
 */
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.UI.Economy;

namespace Billiards.Game.Tests.Progress;

public sealed class PurseTests : IDisposable
{
    readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    sealed class PowerCut : Exception;

    [Fact]
    public void A_purchase_cut_off_between_its_writes_leaves_the_item_written_and_the_chips_untaken()
    {
        var shop = ShopInfoMgr.GetInfo(2)!;
        ConstantData.chips = 1000;
        // Puts the starting balance on disk as well, because the checks compare ChipsOnDisk.
        screen.Run.Runtime.Preferences.SetInt(EternalNode.LastChipKey, 1000);
        screen.Run.Runtime.Preferences.Save();
        Purse.BetweenWrites = () => throw new PowerCut();
        Assert.Throws<PowerCut>(() => Purse.Buy(shop, out _));
        Assert.Equal((1000, 1), (screen.ChipsOnDisk, screen.ItemOnDisk(shop.itemId)));

        Purse.BetweenWrites = null;
        Assert.True(Purse.Buy(shop, out var held));
        // The unit from the interrupted purchase still counts, so two are held while the price has
        // been taken once.
        Assert.Equal(2, held);
        Assert.Equal((1000 - shop.price, 2), (screen.ChipsOnDisk, screen.ItemOnDisk(shop.itemId)));
    }

    [Fact]
    public void A_draw_cut_off_between_its_writes_has_paid_its_prize_and_not_yet_spent_the_draw()
    {
        LuckyConfig.Use([new LuckyInfo { id = 1, itemId = 11, count = 3, prob = 1 }]);
        Purse.BetweenWrites = () => throw new PowerCut();
        Assert.Throws<PowerCut>(() => Purse.Draw());
        Assert.Equal(3, screen.ItemOnDisk(11));
        // Dropping the record in memory and reading the file shows that the spent draw never
        // reached the disk.
        DayRecord.Forget();
        DayRecord.instance.Read();
        Assert.Equal(0, DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW));
    }

    [Fact]
    public void A_draw_with_none_left_or_no_prize_in_the_table_spends_nothing()
    {
        LuckyConfig.Use([new LuckyInfo { id = 1, itemId = 11, count = 1, prob = 0 }]);
        Assert.Null(Purse.Draw());
        // A null draw costs nothing, so the single draw is still there for the next table, and
        // only the draw after that fails for want of one.
        Assert.Equal(1, DayRecord.DrawsLeft);

        LuckyConfig.Use([new LuckyInfo { id = 1, itemId = 11, count = 1, prob = 5 }]);
        Assert.NotNull(Purse.Draw());
        Assert.Null(Purse.Draw());
        Assert.Equal(1, ItemMgr.instance.GetItem(11)!.count);
    }

    [Fact]
    public void Ten_thousand_seeded_draws_fall_within_one_percent_of_the_wheel_table_weights()
    {
        var rows = LuckyConfig.luckyInfos;
        var total = (float)rows.Sum(r => r.prob);
        var counts = rows.ToDictionary(r => r.id, _ => 0);
        const int draws = 10_000;
        for (var i = 0; i < draws; i++)
            counts[LuckyConfig.RandomLuckyInfo()!.id]++;
        // The tolerance is an absolute share: a row weighing 0.20 of the total must come up more
        // than 1,900 and fewer than 2,100 times.
        foreach (var row in rows)
            Assert.True(Math.Abs(counts[row.id] / (float)draws - row.prob / total) < 0.01f, $"segment {row.id}: {counts[row.id]} of {draws} against a weight of {row.prob / total:P1}");
    }
}
