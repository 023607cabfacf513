/*
 * Fills the chapter carousel, level pages and opponent list, and handles presses on chapter cards
 * and level nodes. The Build methods make the widgets; level nodes start blank, and
 * LoadLevelWithChapter fills them through FillPage and AddLevelNode when the centred chapter is
 * pressed. ConstantData.LoadedChapter is the shared state: the end of a snap writes it, a press is
 * compared with it, and 0 means no chapter yet. Chapter locks follow the star total, level locks
 * the recorded open level, and unlockAllLevels overrides both.
 */
using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Launch;

/// <summary>The chapter carousel, the two level pages of a chapter and the opponent cards.</summary>
public sealed partial class LaunchUIController
{
    public const int NodesPerPage = 10;
    /// <summary>
    /// Only the total shown in the progress text; it equals two pages of ten levels at three stars
    /// each.
    /// </summary>
    public const int StarsPerChapter = 60;

    [NotCopied] int levelPage;

    /// <summary>
    /// The levels of a chapter in order: every row of the layout table, each with its level file
    /// when the level index holds it (a level whose file was refused shows, and says it cannot start).
    /// </summary>
    public static List<LevelSlot> DumpLevelDatasWithChapter(int chapter)
    {
        var index = ConstantData.levelDataIndex;
        var levels = new List<LevelSlot>();
        // Nothing is sorted here, and FillPage places levels by list position, so the dictionary's
        // own order decides which node a level gets.
        foreach (var (key, info) in LayoutConfiguration.cardDictionary)
        {
            if (key.Chapter == chapter)
                levels.Add(new LevelSlot(key.Chapter, key.Level, info, index[LevelName.Of(key.Chapter, key.Level)]));
        }
        return levels;
    }

    public static int GetLevelTraceInt(int chapter) => ConstantData.levelDataIndex.GetLevelTraceInt(chapter);

    /// <summary>The first sprite named <paramref name="name"/> among the menu's pictures, or none (logged once).</summary>
    public string? GetSpriteFromName(string name)
    {
        var path = UiKit.Sprites + "Portraits/" + name;
        return Runtime.Resources.Exists(path) ? path : null;
    }

    void BuildLevelNodes()
    {
        foreach (var page in new[] { m_LevelPanel1, m_LevelPanel2 })
        {
            if (page is null)
                continue;
            // The nodes are made once, and FillPage later reuses them by child index, so other
            // children added to a page would shift the levels.
            for (var i = 0; i < NodesPerPage; i++)
                LaunchWidgets.LevelNode(page.Transform, this).GameObject.SetActive(true);
        }
    }

    void BuildOpponentCards()
    {
        if (battleLevelGrid is null)
            return;
        var scroll = battleLevelGrid.Transform.Parent?.GameObject.GetComponent<ScrollView>();
        foreach (var info in BattleInfoMgr.battleInfos)
        {
            var card = LaunchWidgets.OpponentCard(battleLevelGrid.Transform, info, GetSpriteFromName("Title_" + info.name));
            card.Transform.LocalScale = Vector3.One;
            card.SetFee(info.fee);
            card.battleInfo = info;
            card.onClick = OnClickAIPlayerItem;
            card.scrollRect = scroll;
            if (BattleInfoMgr.IsLock(info.id))
                card.Lock();
            else
                card.Unlock();
            m_AIPlayerItems.Add(card);
        }
        var grid = battleLevelGrid.GameObject.GetComponent<GridLayout>()!;
        var n = BattleInfoMgr.battleInfos.Count;
        // The width is two paddings, n cells and n - 1 gaps: padding 10, cell 100, spacing 20 and
        // three cards give 20 + 300 + 40 = 360. Math.Max keeps an empty list from subtracting a
        // gap.
        battleLevelGrid.SizeDelta = new Vector2(grid.Padding.X * 2 + n * grid.CellSize.X + Math.Max(0, n - 1) * grid.Spacing.X, battleLevelGrid.SizeDelta.Y);
    }

    void BuildChapterCards()
    {
        if (m_ChapterRoot is null || m_ChapterSnapElement is null)
            return;
        // With no records a fresh local set serves the calls below; it is not stored in
        // ConstantData here.
        var records = ConstantData.missionRecords ?? new MissionRecords();
        var total = records.GetTotalStar();
        foreach (var (number, info) in ChapterConfiguration.chapterDictionary)
        {
            var card = LaunchWidgets.ChapterCard(m_ChapterRoot.Transform, this);
            // Drops the first six characters of a longer name; one of six or fewer is kept whole.
            card.GameObject.Name = info.imageName.Length > 6 ? info.imageName[6..] : info.imageName;
            card.chapter = number;
            card.m_ScrollRect = m_ChapterSnapElement;
            if (card.text is not null)
                LocalizedLabel.Attach(card.text, MenuText.ChapterName(number), () => ChapterName(info));
            SetPictureIfPresent(card.image, ChapterInfo.CardImageFolder + info.imageName);
            SetPictureIfPresent(card.title, ChapterInfo.TitleImageFolder + info.titleName);
            var threshold = OpenStar(number);
            // The total counts stars from all chapters, and reaching the threshold exactly is
            // enough. A chapter without a level 1 row has threshold 0.
            var open = unlockAllLevels || total >= threshold;
            card.lockMask?.SetActive(!open);
            var earned = 0;
            if (open)
            {
                earned = records.GetChapterStars(number);
                // AddLevelNode reads the open level to set the locks, so an open chapter gets its
                // level 1 recorded before its pages can be filled.
                records.RecordOpenLevel(number, 1);
            }
            if (card.process is not null)
                LocalizedLabel.Attach(card.process, LocalizedText.ChapterProgress,
                    () => string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.ChapterProgress), earned, StarsPerChapter));
            // Threshold and total are the values from when the card was built: 30 needed and 22
            // held gives 8 missing.
            card.onLockedClick = c => ShowTip(string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.ChapterLockedStarsMissing), threshold - total));
            m_ChapterCities.Add(card);
        }
        var grid = m_ChapterRoot.GameObject.GetComponent<GridLayout>()!;
        var count = m_ChapterCities.Count;
        m_ChapterRoot.SizeDelta = new Vector2(grid.Padding.X * 2 + count * grid.CellSize.X + Math.Max(0, count - 1) * grid.Spacing.X, grid.CellSize.Y);
        m_ChapterSnapElement.Initialize();
        // Chapters count from 1 and snap elements from 0, so chapter 3 is element 2; the maximum
        // turns "no chapter yet" into the first card. This relies on the cards being added in
        // chapter order.
        m_ChapterSnapElement.JumpTo(Math.Max(0, ConstantData.LoadedChapter - 1));
        // Attached after the jump, so nothing the jump raises reaches these handlers.
        m_ChapterSnapElement.onSnapElementObjectEnable += SnapToSpecifiedChapter;
        m_ChapterSnapElement.onSnapElementComplete += OnChpaterCitiesSnapDone;
    }

    /// <summary>The chapter's name in the player's language, or the table's when the sheet has none.</summary>
    public static string ChapterName(ChapterInfo info) =>
        HOLocalizationConfiguration.GetValue(MenuText.ChapterName(info.chapter)) is { Length: > 0 } text ? text : info.name;

    /// <summary>The stars over all levels a chapter needs: its level 1's OpenStar in the layout table (0 without a row).</summary>
    public static int OpenStar(int chapter) =>
        LayoutConfiguration.cardDictionary.TryGetValue(LayoutInfoKey.GenerateKey(chapter, 1), out var row) ? row.OpenStar : 0;

    // Every time the chapters show again they come back on the chapter last shown.
    void SnapToSpecifiedChapter()
    {
        if (ConstantData.LoadedChapter != 0)
            m_ChapterSnapElement?.Snap2Element(ConstantData.LoadedChapter - 1);
    }

    void OnChpaterCitiesSnapDone(RectTransform rect)
    {
        // From here on a press on this card opens its levels instead of centring it.
        if (rect.GameObject.GetComponent<ChapterCities>() is { } card)
            ConstantData.LoadedChapter = card.chapter;
    }

    /// <summary>A chapter card was pressed.</summary>
    public void LoadLevel(ChapterCities card)
    {
        if (card.IsLocked)
        {
            card.OnMaskClick();
            return;
        }
        LoadLevelWithChapter(card.chapter);
    }

    /// <summary>A card not in the middle only comes to the middle; the one in the middle opens its level pages.</summary>
    public void LoadLevelWithChapter(int chapter)
    {
        if (chapter != ConstantData.LoadedChapter)
        {
            // Set before the delayed snap, so a second press on the same card already takes the
            // opening path below.
            ConstantData.LoadedChapter = chapter;
            StartRoutine(After(0.1f, () => m_ChapterSnapElement?.Snap2Element(chapter - 1)));
            return;
        }
        var levels = DumpLevelDatasWithChapter(chapter);
        FillPage(m_LevelPanel1, levels, 0);
        // The second page starts at list index 10; levels from index 20 on get no node.
        FillPage(m_LevelPanel2, levels, NodesPerPage);
        if (m_LevelRoot?.GameObject.GetComponent<GridLayout>() is { } grid)
            m_LevelRoot.SizeDelta = new Vector2(2 * grid.CellSize.X + grid.Spacing.X, grid.CellSize.Y);
        // A trace of 10 opens the first page, 11 the second.
        levelPage = GetLevelTraceInt(chapter) > NodesPerPage ? 1 : 0;
        if (m_LevelSnap2Element is not null)
        {
            m_LevelSnap2Element.Initialize();
            // Assigned, not added, so opening chapters again keeps one handler. The lambda reads
            // levelPage when it runs, so it follows the latest chapter.
            m_LevelSnap2Element.onSnapElementObjectEnable = () => m_LevelSnap2Element.Snap2Element(levelPage);
            m_LevelSnap2Element.JumpTo(levelPage);
        }
        var card = m_ChapterCities.Find(c => c.chapter == chapter);
        // The card's own title picture comes first, then the path from the table, and null when
        // neither exists. The range cuts the leading "UI/" from the folder name.
        if (m_ChapterTitle is not null)
            m_ChapterTitle.SpritePath = card?.title?.SpritePath
                ?? (ChapterConfiguration.chapterDictionary.TryGetValue(chapter, out var info) ? UiKit.Sprites + ChapterInfo.TitleImageFolder[3..] + info.titleName : null);
        if (m_ChapterName is not null && ChapterConfiguration.chapterDictionary.TryGetValue(chapter, out var row))
            LocalizedLabel.Attach(m_ChapterName, MenuText.ChapterName(chapter), () => ChapterName(row));
        // Triggered last, so the pages are filled before the slide shows them.
        m_Animator?.SetTrigger(ConstantData.ToLevel);
    }

    /// <summary>The page that the level pages show when they open.</summary>
    public int LevelPage => levelPage;

    void FillPage(RectTransform? page, List<LevelSlot> levels, int first)
    {
        if (page is null)
            return;
        for (var i = 0; i < page.Transform.ChildCount; i++)
        {
            var at = first + i;
            // On the second page node 1 takes index 11. With 12 levels, nodes 2 to 9 find none and
            // are hidden, which also clears away nodes left from a longer chapter.
            if (i < NodesPerPage && at < levels.Count)
                AddLevelNode(levels[at], page, i);
            else
                page.Transform.GetChild(i).GameObject.SetActive(false);
        }
    }

    /// <summary>Fills node <paramref name="i"/> of a page with a level: number, stars, cost, and the lock while the level is closed.</summary>
    public void AddLevelNode(LevelSlot level, RectTransform page, int i)
    {
        var node = i < page.Transform.ChildCount
            ? page.Transform.GetChild(i).GameObject.GetComponent<ChapterLevel>()!
            : LaunchWidgets.LevelNode(page.Transform, this);
        node.GameObject.SetActive(true);
        node.levelData = level;
        var number = level.Level.ToString(CultureInfo.InvariantCulture);
        if (node.text is not null)
            node.text.Text = number;
        node.GameObject.Name = "Level-" + number;
        node.SetStar(ConstantData.missionRecords?.GetStar(level.Name) ?? 0);
        if (node.physicalText is not null)
            node.physicalText.Text = level.Cost.ToString(CultureInfo.InvariantCulture);
        // An open level of 4 opens levels 1 to 4; without records only level 1 is open.
        var open = unlockAllLevels || (ConstantData.missionRecords?.GetOpenLevel(level.Chapter) ?? 1) >= level.Level;
        node.mask?.SetActive(!open);
        node.lockIcon?.SetActive(!open);
        node.cost?.SetActive(open);
        // Replaced on each fill, because the node is reused for other chapters.
        node.onLockedClick = _ => ShowTip(LocalizedText.LevelLocked);
    }

    /// <summary>A level node was pressed.</summary>
    public void OnLevelNodeClick(ChapterLevel node)
    {
        if (node.IsLocked)
        {
            node.OnMaskClick();
            return;
        }
        GoMisstion(node);
    }

    void SetPictureIfPresent(Image? image, string resource)
    {
        if (image is null)
            return;
        // The folders are named from the sprite root ("UI/..."); a missing picture keeps the card's default.
        var path = "Sprites/" + resource;
        if (Runtime.Resources.Exists(path))
            image.SpritePath = path;
        else
            GameLog.Warning("launch: no picture " + path + "; the card keeps its default");
    }
}
