/*
 * Builds one row per competitor in OnStart and afterwards refills those same rows whenever a tab
 * is pressed or the panel is enabled again. SetRankItem does the filling and reads showStar, so
 * OnSwitch sets that flag before touching a row. RankMgr supplies both the ordered list and the
 * player's own entry, which is recognised by reference. The list position gives the rank, the
 * medal and the row's name, by which GetSelfItem later finds the player.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>The rank list: the player's band of competitors and the player, by stars or by score.</summary>
public sealed class UIRankPanel : Component
{
    public const string SelfRowName = "Player";

    public ModalWindow? window;
    public ScrollView? list;
    public Transform? container;
    public UIRankItem? rankItem, playerRankItem, playerTopRankItem;
    public Button[] tabs = [];
    /// <summary>The row frames: an ordinary row, then the player's own row.</summary>
    public string[] rankBGItems = [];
    /// <summary>
    /// Starts true to match the star list (type 0) that OnStart loads.
    /// </summary>
    public bool showStar = true;
    readonly List<UIRankItem> cacheRankItems = new();
    /// <summary>
    /// Stays false until OnStart has built the rows, so an earlier OnEnable does not try to refill
    /// them.
    /// </summary>
    bool started;

    public IReadOnlyList<UIRankItem> Rows => cacheRankItems;

    protected override void OnCreate()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy. Capturing the loop variable would give them all its
            // final value, so with two tabs both would call OnSwitch(2).
            var type = i;
            tabs[i].Clicked += () => OnSwitch(type);
        }
        if (window is not null)
            window.Closed += ClickBack;
    }

    protected override void OnStart()
    {
        cacheRankItems.Clear();
        var ranks = RankMgr.GetRankInfos(0);
        var self = RankMgr.playerRankInfo;
        var place = ranks.IndexOf(self);
        // These two rows stand outside the list: they are filled with the player's entry, then
        // hidden, and are not added to cacheRankItems.
        foreach (var row in new[] { playerRankItem, playerTopRankItem })
        {
            if (row is null)
                continue;
            SetRankItem(row, self, place);
            row.GameObject.SetActive(false);
        }
        for (var i = 0; i < ranks.Count && rankItem is not null && container is not null; i++)
        {
            var row = GameObject.Instantiate(rankItem, container);
            row.GameObject.SetActive(true);
            SetRankItem(row, ranks[i], i);
            cacheRankItems.Add(row);
        }
        if (list is not null)
            UiKit.FitRows(list, cacheRankItems.Count);
        SetTabs(0);
        started = true;
    }

    protected override void OnEnable()
    {
        if (!started)
            return;
        GameLog.Info("ONENABLE");
        // Reads the ranking afresh, since scores may have changed while the panel was hidden, and
        // keeps the tab last chosen.
        OnSwitch(showStar ? 0 : 1);
    }

    /// <summary>
    /// Takes a zero-based index: index 0 shows rank 1 and the medal picture RankMedal1, and index 3
    /// is the first without a medal. Stars and score are both written, but showStar decides which
    /// is visible.
    /// </summary>
    public void SetRankItem(UIRankItem item, RankInfo rankInfo, int index)
    {
        Set(item.txtPlayerName, RankMgr.ShownName(rankInfo.name));
        item.txtTime?.GameObject.SetActive(false);
        Set(item.txtScore, EconomyUi.Number(rankInfo.score));
        Set(item.txtStar, EconomyUi.Number(rankInfo.star));
        item.txtStar?.Transform.Parent?.GameObject.SetActive(showStar);
        item.txtScore?.GameObject.SetActive(!showStar);
        Set(item.txtRank, EconomyUi.Number(index + 1));
        item.txtDesc?.GameObject.SetActive(false);
        item.medal?.GameObject.SetActive(index < 3);
        if (item.medal is not null && index < 3)
            item.medal.SpritePath = UiKit.Sprites + "RankMedal" + (index + 1);
        // Compares identity, so a competitor with the same name or score is not taken for the
        // player.
        var self = ReferenceEquals(rankInfo, RankMgr.playerRankInfo);
        item.GameObject.Name = self ? SelfRowName : "Rank" + EconomyUi.Number(index + 1);
        // Both frames must be configured, because the player's row uses entry 1; with fewer the
        // frame keeps its picture.
        if (item.imgFrame is not null && rankBGItems.Length > 1)
            item.imgFrame.SpritePath = UiKit.Sprites + rankBGItems[self ? 1 : 0];
    }

    /// <summary>Shows the list by stars (0) or by score (1); the tab showing is the one that cannot be pressed.</summary>
    public void OnSwitch(int type)
    {
        showStar = type == 0;
        var ranks = RankMgr.GetRankInfos(type);
        var self = RankMgr.playerRankInfo;
        if (playerRankItem is not null)
            SetRankItem(playerRankItem, self, ranks.IndexOf(self));
        // Rows stay where they are and only their contents change, so the player's name and frame
        // move to another row when the order differs.
        for (var i = 0; i < cacheRankItems.Count && i < ranks.Count; i++)
            SetRankItem(cacheRankItems[i], ranks[i], i);
        SetTabs(type);
    }

    void SetTabs(int type)
    {
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].Interactable = i != type;
    }

    /// <summary>
    /// Searches the list rows alone, so the separate player rows, which bear the same name, are not
    /// returned.
    /// </summary>
    public UIRankItem? GetSelfItem() => cacheRankItems.Find(r => r.GameObject.Name.Trim() == SelfRowName);

    public void ClickBack() => Platform.SDKTools.instance.SetAdBar(false);

    static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
