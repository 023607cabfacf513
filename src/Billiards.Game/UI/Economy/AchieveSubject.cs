/*
 * Lists the achievements in a window and pays out their rewards. The window's builder sets the
 * public fields; OnCreate then ties the window's closing to ClickBack, and OnStart clones the
 * template under m_Root for each table entry. Fill writes what depends on the table alone, after
 * which the player's record compared with the goal picks the row's state. Each row gets this panel
 * as its parentPanel, and PayReward grants and records a prize without touching any row's look.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>The achievement list: one row an achievement of the table, in progress (grey), to be taken, or finished.</summary>
public sealed class AchieveSubject : Component
{
    public ModalWindow? window;
    public AchieveItem? template;
    public ScrollView? list;
    public Transform? m_Root;
    public Label? m_Progress;
    readonly List<AchieveItem> rows = new();

    public IReadOnlyList<AchieveItem> Rows => rows;

    protected override void OnCreate()
    {
        if (window is not null)
            window.Closed += ClickBack;
    }

    protected override void OnStart()
    {
        // With no records loaded, an empty set stands in, so the list can still be built.
        var records = ConstantData.achieveRecords ?? new AchieveRecords();
        var achieved = 0;
        foreach (var info in AchieveConfiguration.achieveDictionary.Values)
        {
            // Without a template or a root no row can be made: the list stays empty and the total
            // reads "0/0".
            if (template is null || m_Root is null)
                break;
            var row = GameObject.Instantiate(template, m_Root);
            row.GameObject.SetActive(true);
            row.GameObject.Name = "Achieve" + EconomyUi.Number(info.id);
            row.achieveInfo = info;
            row.parentPanel = this;
            Fill(row, info);
            // Reaching the goal exactly counts: with a goal of 10, a record of 10 finishes the
            // row, while 9 shows "9/10" in grey.
            if (records[info.id] >= info.goal)
            {
                row.gray = false;
                row.progress?.GameObject.SetActive(false);
                var taken = records.IsTakenReward(info.id);
                row.finishFlag?.SetActive(taken);
                row.ShowReward(!taken);
                // Counts goals reached, whether or not their reward has been taken.
                achieved++;
            }
            else
            {
                row.finishFlag?.SetActive(false);
                // In progress the row shows how far it is, whatever its prize; the button comes with the goal.
                row.ShowReward(false);
                if (row.progress is not null)
                    row.progress.Text = EconomyUi.Number(records[info.id]) + "/" + EconomyUi.Number(info.goal);
                row.gray = true;
            }
            rows.Add(row);
        }
        if (m_Progress is not null)
            m_Progress.Text = EconomyUi.Number(achieved) + "/" + EconomyUi.Number(rows.Count);
        if (list is not null)
            UiKit.FitRows(list, rows.Count);
    }

    static void Fill(AchieveItem row, AchieveInfo info)
    {
        if (row.achieveName is not null)
            row.achieveName.Text = TableTexts.Name(info);
        if (row.description is not null)
            row.description.Text = EconomyUi.Text(info.DescriptionID);
        if (row.achieveIcon is not null)
            row.achieveIcon.SpritePath = UiKit.Sprites + EconomySprites.AchieveIconFolder + info.IconName;
        if (row.prizeChips is not null)
            row.prizeChips.Text = EconomyUi.Number(info.prizeChips);
        // An achievement without a known item hides the icon's parent, and with it whatever else
        // that parent holds.
        var item = ItemInfoMgr.GetInfo(info.prizeItemId);
        row.prizeItem?.Transform.Parent?.GameObject.SetActive(item is not null);
        if (item is not null && row.prizeItem is not null)
            row.prizeItem.SpritePath = UiKit.Sprites + EconomySprites.Named(item.icon);
        if (row.prizeCount is not null)
            row.prizeCount.Text = "×" + EconomyUi.Number(info.prizeItemCount);
    }

    /// <summary>
    /// Pays an achievement's chips and items and marks it taken, then announces the prize. Paid
    /// before the announcement, so closing it any way never loses the reward.
    /// </summary>
    public void PayReward(AchieveInfo info)
    {
        // An item id of zero or below means a prize of chips only, so the grant gets an empty item
        // list.
        var items = info.prizeItemId > 0 ? new[] { new PrizeItem(info.prizeItemId, info.prizeItemCount) } : [];
        Purse.Grant(info.prizeChips, items);
        ConstantData.achieveRecords?.TakeReward(info.id);
        GameLog.Info($"achieve: reward of {info.id} taken: {info.prizeChips} chips, item {info.prizeItemId} x {info.prizeItemCount}; chips {ConstantData.chips}");
        // One announcement opens, not two: with an item prize the window is given only the item,
        // though the chips were granted as well.
        if (info.prizeItemId > 0)
            OpenGetItemWnd(info.prizeItemId, info.prizeItemCount, null);
        else
            UIADViewWnd.Show(UIADViewWnd.ADViewType.Get, 0, info.prizeChips);
    }

    public void OpenGetItemWnd(int itemId, int number, Action? onGetItem) => UIADViewWnd.ShowGetItem(itemId, number, onGetItem);

    public void SetBannerVisible(int i)
    {
        // Values other than 0 (off) and 1 (on) leave the bar as it is.
        if (i is 0 or 1)
            SDKTools.instance.SetAdBar(i == 1);
    }

    public void ClickBack() => SDKTools.instance.SetAdBar(false);
}
