/*
 * Builds the rank window under a canvas, closed, and hands its parts to the UIRankPanel that fills
 * them. BuildRow makes the list's template and the two separate player rows alike, so a change to
 * its layout reaches them all. The column heads repeat the x positions used in BuildRow and must
 * be moved along with them. Texts that depend on the ranking are left empty here.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>Builds the rank window: the two tabs, the column heads and the scrolling list of rows.</summary>
public static class RankPanelBuilder
{
    public static readonly Vector2 Size = new(880, 640);
    /// <summary>
    /// Sets both the height of a row's frame and the row height given to the list, which keeps the
    /// two in step.
    /// </summary>
    public const float RowHeight = 66f;
    public const float ListWidth = 800f;

    public static GameObject Build(Transform canvas)
    {
        var window = EconomyUi.Window(canvas, EconomyPanels.RankName, EconomyUi.Text(LocalizedText.RankTitle), Size, out var panel);
        var rank = window.GameObject.AddComponent<UIRankPanel>();
        rank.window = window;
        rank.rankBGItems = ["RankRow", "RankRowSelf"];
        // Stars come first and score second in the array. Centred at ±130 and 230 wide, the tabs
        // leave a gap of 30 between them.
        rank.tabs = [Tab(panel, "TabStars", LocalizedText.RankByStars, -130), Tab(panel, "TabScore", LocalizedText.RankByScore, 130)];

        var heads = UiKit.Rect(panel, "Heads", new Vector2(0, 168), new Vector2(ListWidth, 30)).Transform;
        Head(heads, LocalizedText.RankPosition, new Vector2(-350, 0), 100, TextAnchor.MiddleCenter);
        Head(heads, LocalizedText.RankPlayerColumn, new Vector2(-90, 0), 270, TextAnchor.MiddleLeft);

        var list = UiKit.List(panel, "List", new Vector2(0, -62), new Vector2(ListWidth + 24, 420), RowHeight, 6);
        rank.list = list;
        rank.container = list.Content!.Transform;
        // The template is kept under the panel, not in the list's container, and switched off, so
        // it neither shows nor takes a place among the rows.
        rank.rankItem = BuildRow(panel, "RankItemTemplate", Vector2.Zero);
        rank.rankItem.GameObject.SetActive(false);
        // Stands outside the scrolling content, so it stays put over the list's lower edge, which
        // lies at y -272.
        rank.playerRankItem = BuildRow(panel, "PlayerRankItem", new Vector2(0, -250));
        rank.playerTopRankItem = BuildRow(panel, "PlayerTopRankItem", new Vector2(0, 168));
        return window.GameObject;
    }

    /// <summary>A tab: green while it can be pressed, gold (its pressed-off look) while it is the one showing.</summary>
    static Button Tab(Transform panel, string name, int text, float x)
    {
        var tab = UiKit.Button(panel, name, EconomyUi.Text(text), new Vector2(x, 224), new Vector2(230, 58), gold: false);
        tab.DisabledSprite = UISystem.Of(panel.Runtime).Sprites.Load(UiKit.Sprites + "ButtonGoldNormal");
        // White leaves the gold sprite untinted, so a disabled tab looks chosen rather than faded.
        tab.DisabledColor = Engine.Rendering.Color.White;
        tab.GetComponentInChildren<Label>(true)!.Fit();
        return tab;
    }

    static void Head(Transform heads, int text, Vector2 at, float width, TextAnchor align) =>
        UiKit.Text(heads, "Head", EconomyUi.Text(text), at, new Vector2(width, 30), 20, align).Color = UiKit.Gold;

    /// <summary>
    /// Places every part from the row's centre; the frame is 800 wide, so x runs from -400 to 400.
    /// </summary>
    static UIRankItem BuildRow(Transform parent, string name, Vector2 at)
    {
        var frame = UiKit.Picture(parent, name, "RankRow", at, new Vector2(ListWidth, RowHeight), ImageType.Sliced);
        var t = frame.Transform;
        var row = frame.GameObject.AddComponent<UIRankItem>();
        row.imgFrame = frame;
        // The medal and the rank number share one spot; the number is made later and so is drawn
        // over the medal.
        row.medal = UiKit.Picture(t, "Medal", "RankMedal1", new Vector2(-350, 0), new Vector2(56, 56));
        row.medal.RaycastTarget = false;
        row.txtRank = UiKit.Text(t, "Rank", "", new Vector2(-350, 0), new Vector2(70, 40), 26, bold: true);
        row.txtRank.OutlineColor = UiKit.Ink;
        row.txtRank.OutlineWidth = 2f;
        row.headerIcon = UiKit.Picture(t, "Portrait", "Portrait1", new Vector2(-270, 0), new Vector2(52, 52));
        row.headerIcon.RaycastTarget = false;
        row.txtPlayerName = UiKit.Text(t, "Name", "", new Vector2(-90, 0), new Vector2(270, 40), 24, TextAnchor.MiddleLeft).Fit();
        // The description and the time occupy the same box, so only one of them can be read at a
        // time.
        row.txtDesc = UiKit.Text(t, "Desc", "", new Vector2(110, 0), new Vector2(120, 30), 18);
        row.txtTime = UiKit.Text(t, "Time", "", new Vector2(110, 0), new Vector2(120, 30), 18);
        // The star group and the score below share the column at x 290. txtStar is only the
        // number, so hiding the star picture too means switching off its parent.
        var stars = UiKit.Rect(t, "Stars", new Vector2(290, 0), new Vector2(160, 44)).Transform;
        UiKit.Picture(stars, "Star", "StarFilled", new Vector2(-50, 0), new Vector2(40, 40)).RaycastTarget = false;
        row.txtStar = UiKit.Text(stars, "Value", "", new Vector2(26, 0), new Vector2(100, 40), 26, TextAnchor.MiddleLeft, bold: true);
        row.txtStar.Color = UiKit.Gold;
        row.txtScore = UiKit.Text(t, "Score", "", new Vector2(290, 0), new Vector2(160, 40), 26, TextAnchor.MiddleCenter, bold: true);
        row.txtScore.Color = UiKit.Gold;
        return row;
    }
}
