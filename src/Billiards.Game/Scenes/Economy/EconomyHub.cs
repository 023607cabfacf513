using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Scenes.Economy;

/// <summary>
/// The hub's live chips and stamina, and the player's holdings written to the log as "economy: ..."
/// lines when the hub opens and when the game quits, so a run and the next can be compared.
/// </summary>
public sealed class EconomyHub : Component
{
    public Transform? Canvas;
    public Label? Chips, Stamina;
    int shownChips = int.MinValue, shownStamina = int.MinValue;

    /// <summary>Chips, stamina, extra draws, today's free draws and the items held, as one line.</summary>
    public static string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"chips={ConstantData.chips} stamina={ConstantData.physical} extraDraws={ConstantData.extraDrawCount} freeDrawsToday={DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW)} items=[{string.Join(",", ItemMgr.instance.items.Select(i => $"{i.info.id}x{i.count}"))}]");

    protected override void OnStart()
    {
        GameLog.Info("economy: opened " + Describe());
        Runtime.ApplicationQuit += () => GameLog.Info("economy: state " + Describe());
    }

    protected override void OnUpdate()
    {
        if (ConstantData.chips != shownChips && Chips is not null)
        {
            shownChips = ConstantData.chips;
            Chips.Text = UI.Economy.EconomyUi.Number(shownChips);
        }
        if (ConstantData.physical != shownStamina && Stamina is not null)
        {
            shownStamina = ConstantData.physical;
            Stamina.Text = UI.Economy.EconomyUi.Number(shownStamina) + "/" + UI.Economy.EconomyUi.Number(ConstantData.maxPhysical);
        }
    }

    /// <summary>Switches between Chinese and English and builds the hub again in the new language.</summary>
    public void SwitchLanguage()
    {
        ConstantData.GameLanguage = ConstantData.GameLanguage == GLanguage.zhCN ? GLanguage.enUS : GLanguage.zhCN;
        GameLog.Info($"economy: language {ConstantData.GameLanguage}");
        Runtime.Scenes.LoadScene(EconomyScene.Name);
    }
}
