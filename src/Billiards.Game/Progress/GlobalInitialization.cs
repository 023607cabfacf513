using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;

namespace Billiards.Game.Progress;

/// <summary>
/// The start-up object. When created it loads the object records (writing each back at once),
/// puts the spreadsheet tables and the economy node beside itself; at its first frame it starts
/// reading the table's physical data and loads the item-list tables in their fixed order and the
/// daily counters.
/// </summary>
public sealed class GlobalInitialization : Component
{
    protected override void OnCreate()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        PlayerSettings.Restore(Runtime.Preferences);
        ConstantData.missionRecords = LoadRecords(RecordFiles.Mission);
        ConstantData.quickFireRecords = LoadRecords(RecordFiles.QuickFire);
        ConstantData.achieveRecords = LoadRecords(RecordFiles.Achieve);
        ConstantData.gameStatisticsData = LoadRecords(RecordFiles.Statistics);
        ConstantData.levelDataIndex = Mission.LevelLibrary.Load(Runtime.Resources);
        AddOnce<AchieveConfiguration>();
        AddOnce<ChapterConfiguration>();
        AddOnce<LayoutConfiguration>();
        AddOnce<HOLocalizationConfiguration>();
        AddOnce<EternalNode>();
        if (Runtime.Preferences.ProgressUnreadable)
            SaveCopies.Lost();
        else if (Runtime.Preferences.RestoredFromCopy)
            SaveCopies.Restored();
        AddOnce<SavedProgressNotice>();
    }

    protected override void OnStart()
    {
        StartRoutine(PoolDataLoader.Load());
        LoadTables();
    }

    /// <summary>The item-list tables, in the order their look-ups depend on, then the daily counters.</summary>
    public static void LoadTables()
    {
        ItemInfoMgr.Load();
        BattleInfoMgr.Load();
        ShopInfoMgr.Load();
        LuckyConfig.Load();
        RankConfig.Load();
        CommonConfig.Load();
        DayRecord.instance.Read();
    }

    /// <summary>The record in the file, or a new one when there is none or it cannot be read (a damaged file is set aside and its last good copy read instead, an unreadable one left alone).</summary>
    public static T LoadRecords<T>(RecordFile<T> file) where T : class, new()
    {
        if (file.Read() is { } record)
            return record;
        GameLog.Info("File : " + file.FullPath + " does not exist, now create.");
        return new T();
    }

    void AddOnce<T>() where T : Component, new()
    {
        if (GameObject.GetComponent<T>() is null)
            AddComponent<T>();
    }
}
