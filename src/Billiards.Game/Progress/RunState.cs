using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// Puts every process-wide value of the configuration and the progress back to how a new
/// process starts. A player's run is one process; a test host runs many runs in one.
/// </summary>
internal static class RunState
{
    public static void Reset()
    {
        HOConfigurationReader.ForgetAll();
        ItemInfoMgr.Use(new());
        BattleInfoMgr.Forget();
        ShopInfoMgr.Use(new());
        LuckyConfig.Forget();
        RankConfig.Forget();
        CommonConfig.Use([new CommonConfigInfo()]);
        ConstantData.ResetLiveValues();
        ItemMgr.Forget();
        DayRecord.Forget();
        RankMgr.Forget();
        EternalNode.Forget();
        AI.AIPlayer.ResetSettings();
        UI.TopMenuMultiple.ComputerOnBothSeats = false;
        UI.TopMenuQuickFire.ComputerPlays = false;
    }
}
