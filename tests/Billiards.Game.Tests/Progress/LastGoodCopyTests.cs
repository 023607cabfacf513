using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Progress;

/// <summary>
/// Every save of the player's progress keeps the file it replaces as a last good copy: when the
/// file is later found damaged, the game reads the copy instead of starting that progress empty,
/// and tells the player once.
/// </summary>
public sealed class LastGoodCopyTests : IDisposable
{
    /// <summary>One save: raises its progress by one step and writes it; reads how far it is.</summary>
    public sealed record Save(string File, Action Step, Func<int> Progress)
    {
        public override string ToString() => File;
    }

    static int AchievementWithGoal() => AchieveConfiguration.achieveDictionary.Values.First(a => a.goal >= 3).id;

    static void UseItemTable() => ItemInfoMgr.Use([new() { id = 11, type = (int)ItemType.Strength, value = 10 }]);

    static void UseOpponentTable() =>
        BattleInfoMgr.Use([new() { id = 1 }, new() { id = 2, defaultLock = true }, new() { id = 3, defaultLock = true }, new() { id = 4, defaultLock = true }]);

    /// <summary>The level stars: the save a damage cost most.</summary>
    static readonly Save Mission = new("Records/MissionRecord",
        () =>
        {
            var records = ConstantData.missionRecords!;
            records.Record("1-1", records.GetStar("1-1") + 1, 100);
            ConstantData.missionRecords = records;
        },
        () => ConstantData.missionRecords!.GetStar("1-1"));

    public static TheoryData<Save> Saves() =>
    [
        Mission,
        new("Records/AchieveDataRecord",
            () => ConstantData.achieveRecords!.Add(AchievementWithGoal(), 1),
            () => ConstantData.achieveRecords![AchievementWithGoal()]),
        new(ItemMgr.FileName,
            () =>
            {
                UseItemTable();
                ItemMgr.instance.AddItem(11, 1);
                ItemMgr.instance.Save();
            },
            () =>
            {
                UseItemTable();
                return ItemMgr.instance.GetItem(11)?.count ?? 0;
            }),
        new(BattleLockFile.Name,
            () =>
            {
                if (BattleInfoMgr.battleInfos.Count == 0)
                    UseOpponentTable();
                BattleInfoMgr.UnlockNextLevel(BattleInfoMgr._lockStatusMap.Count(l => !l.Value));
            },
            () =>
            {
                UseOpponentTable();
                return BattleInfoMgr._lockStatusMap.Count(l => !l.Value) - 1;
            }),
        new(DayRecord.FileName,
            () => DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1),
            () =>
            {
                DayRecord.instance.Read();
                return DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW);
            }),
    ];

    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Plays two steps of progress in one run; the second write keeps the first as the copy.</summary>
    void TwoStepsThenDamage(Save save, byte[] damage)
    {
        run.StartGame();
        save.Step();
        save.Step();
        Assert.Equal(2, save.Progress());
        File.WriteAllBytes(run.PathOf(save.File), damage);
        run.Restart();
        run.StartGame();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_damaged_save_is_read_from_its_last_good_copy_and_the_player_is_told(Save save)
    {
        using var log = GameLog.Capture();

        TwoStepsThenDamage(save, [1, 2, 3]);

        Assert.Equal(1, save.Progress());
        Assert.Contains(log.AtLeast(LogLevel.WARNING), m => m.Contains(save.File, StringComparison.Ordinal) && m.Contains("last good copy", StringComparison.Ordinal));
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.SavedProgressRestored), TipOnNextHud());
        Assert.Null(TipOnNextHud());
    }

    [Fact]
    public void When_the_copy_is_damaged_too_the_player_is_told_the_progress_is_lost()
    {
        var save = Mission;
        run.StartGame();
        save.Step();
        save.Step();
        File.WriteAllText(run.PathOf(save.File), "{damaged");
        File.WriteAllText(run.PathOf(save.File) + Engine.Storage.LastGoodCopy.Suffix, "{damaged too");
        run.Restart();

        run.StartGame();

        Assert.Equal(0, save.Progress());
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.SavedProgressUnreadable), TipOnNextHud());
    }

    [Fact]
    public void A_start_with_sound_saves_tells_the_player_nothing()
    {
        var save = Mission;
        run.StartGame();
        save.Step();
        run.Restart();

        run.StartGame();

        Assert.Equal(1, save.Progress());
        Assert.Null(TipOnNextHud());
    }

    /// <summary>Opens a match screen, lets it run, and gives the text of the tip it shows, if any.</summary>
    string? TipOnNextHud()
    {
        var controller = DamagedSaveTests.OpenHud(run);
        var root = controller.GameObject;
        var text = controller.RootTransform().Find(FloatTip.ObjectName)?.GameObject.GetComponent<FloatTip>()?.m_Text?.Text;
        GameObject.Destroy(root);
        run.Host.Step(200);
        return text;
    }
}
