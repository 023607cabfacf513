/*
 * Assembles two results windows, one for the standard match and one for missions, as trees of UI
 * objects under a given canvas. Each public method makes a full-screen backdrop that starts
 * inactive, puts a panel in it, adds the window component to the backdrop and then stores the
 * labels, buttons and objects it creates in that component's fields. The private helpers make the
 * repeated pieces and either return the part to store or fill the window's fields themselves.
 * Nothing is kept here between calls: results are written later through those fields, for a
 * mission by SetData and then Show. Positions are offsets from the parent's centre, with y
 * upwards.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>Builds the 8-ball results window: a trophy, the win or lost title, the names, play again and leave.</summary>
public static class ResultsWindowBuilder
{
    public static SettlementStandardGameover BuildStandard(Transform canvas)
    {
        var backdrop = UiKit.Rect(canvas, "SettlementStandardGameover", Vector2.Zero, Vector2.Zero).Stretch();
        // Switched off before the window component is added and filled, and returned that way, so
        // the caller gets a hidden window that later code has to activate.
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.65f);
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(960, 460)).Transform;
        var window = backdrop.GameObject.AddComponent<SettlementStandardGameover>();
        // The result on the left, the match's figures beside it on the right.
        var result = UiKit.Rect(panel, "Result", new Vector2(-205, 0), new Vector2(520, 440)).Transform;
        // Win and lost headings take the same place and both start inactive, so just one of them
        // should be activated for a result.
        window.m_WinPanel = Heading(result, "WinPanel", "Trophy", Text(LocalizedText.ResultWin));
        Prize(window.m_WinPanel.Transform, window);
        window.m_LostPaenl = Heading(result, "LostPanel", "Badge", Text(LocalizedText.ResultLose));
        window.m_winnerName = UiKit.Text(result, "WinnerName", "", new Vector2(0, 18), new Vector2(500, 50), 34, bold: true);
        window.m_winnerName.Color = UiKit.Gold;
        window.m_winnerName.OutlineColor = UiKit.Ink;
        window.m_winnerName.OutlineWidth = 2f;
        window.m_opponentName = UiKit.Text(result, "OpponentName", "", new Vector2(0, -28), new Vector2(500, 34), 24);
        window.m_PlayAgain = UiKit.Button(result, "PlayAgain", Text(LocalizedText.ResultTryAgain), new Vector2(-125, -150), new Vector2(230, 68));
        window.m_Leave = UiKit.Button(result, "Leave", Text(LocalizedText.MatchLeave), new Vector2(125, -150), new Vector2(230, 68), gold: false);
        Figures(panel, window);
        return window;
    }

    /// <summary>The prize row on the win panel, between the names and the buttons: its caption, a chip and the chips won; hidden when nothing was at stake.</summary>
    static void Prize(Transform winPanel, SettlementStandardGameover window)
    {
        // The win panel sits 130 above the result's centre; the row sits 76 below that centre.
        var row = UiKit.Rect(winPanel, "Prize", new Vector2(0, -206), new Vector2(400, 40)).Transform;
        UiKit.Text(row, "Caption", Text(LocalizedText.ResultPrize), new Vector2(-85, 0), new Vector2(150, 40), 24, TextAnchor.MiddleRight).Color = UiKit.Cream.WithAlpha(0.8f);
        UiKit.Picture(row, "Chip", "Chip", new Vector2(10, 0), new Vector2(36, 36)).RaycastTarget = false;
        window.m_chips = UiKit.Text(row, "Chips", "", new Vector2(125, 0), new Vector2(190, 40), 30, TextAnchor.MiddleLeft, bold: true);
        window.m_chips.Color = UiKit.Gold;
        window.m_chips.OutlineColor = UiKit.Ink;
        window.m_chips.OutlineWidth = 2f;
        // The whole row is handed over so that caption, chip and number can be hidden with one
        // call; it is left active here.
        window.m_PrizeRow = row.GameObject;
    }

    /// <summary>The figures' table: a row each for shots, balls potted, fouls and the longest run, the winner's column and the opponent's, and the match's time.</summary>
    static void Figures(Transform panel, SettlementStandardGameover window)
    {
        // The table spans x 70 to 460 in a panel that reaches 480, and the result block ends at x
        // 55, so widening either one soon makes them overlap.
        var table = UiKit.Picture(panel, "Figures", "Inset", new Vector2(265, 10), new Vector2(390, 360), ImageType.Sliced).Transform;
        // This order fixes the meaning of the indexes in both figure arrays: 0 shots, 1 potted, 2
        // fouls, 3 longest run. Code that fills the arrays must follow it, and a new row needs a
        // value there too.
        int[] rows = [LocalizedText.ResultShots, LocalizedText.ResultPotted, LocalizedText.ResultFouls, LocalizedText.ResultLongestRun];
        const float top = 120f;
        const float rowHeight = 52f;
        window.m_WinnerColumn = UiKit.Text(table, "WinnerColumn", "", new Vector2(50, top + 20), new Vector2(130, 30), 18, bold: true);
        window.m_WinnerColumn.Color = UiKit.Gold;
        window.m_OpponentColumn = UiKit.Text(table, "OpponentColumn", "", new Vector2(135, top + 20), new Vector2(120, 30), 18);
        window.m_WinnerFigures = new Label[rows.Length];
        window.m_OpponentFigures = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows go down from y 90 in steps of 52: 90, 38, -14 and -66.
            var y = top - 30 - i * rowHeight;
            UiKit.Text(table, "Label" + i, Text(rows[i]), new Vector2(-100, y), new Vector2(170, 40), 20, TextAnchor.MiddleLeft);
            window.m_WinnerFigures[i] = UiKit.Text(table, "Winner" + i, "0", new Vector2(50, y), new Vector2(110, 40), 26, bold: true);
            window.m_WinnerFigures[i].Color = UiKit.Gold;
            window.m_OpponentFigures[i] = UiKit.Text(table, "Opponent" + i, "0", new Vector2(135, y), new Vector2(110, 40), 26);
        }
        // The time takes the place of one more row after the last: 90 - 4 * 52 = -118. It moves
        // down by itself when a row is added, but the table's height of 360 does not grow with it.
        var timeY = top - 30 - rows.Length * rowHeight;
        UiKit.Text(table, "TimeLabel", Text(LocalizedText.ResultPlayTime), new Vector2(-100, timeY), new Vector2(170, 40), 20, TextAnchor.MiddleLeft);
        window.m_Time = UiKit.Text(table, "Time", "0:00", new Vector2(92, timeY), new Vector2(200, 40), 26, bold: true);
    }

    /// <summary>
    /// The mission's results window: the completion or failure title, three star slots, the
    /// figures (shots left, accuracy, best combo, high score and, large, the score) and the buttons
    /// (next level or try again, and back).
    /// </summary>
    public static SettlementMissionComplete BuildMission(Transform canvas)
    {
        var backdrop = UiKit.Rect(canvas, nameof(SettlementMissionComplete), Vector2.Zero, Vector2.Zero).Stretch();
        // The window's OnCreate subscribes to just the buttons, animator and stars it finds set
        // when it runs, so all of them must be assigned before the window is first brought to
        // life.
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.65f);
        backdrop.GameObject.AddComponent<CanvasGroup>();
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(640, 580)).Transform;
        var window = backdrop.GameObject.AddComponent<SettlementMissionComplete>();
        window.m_completeTitle = UiKit.Title(panel, "CompleteTitle", Text(LocalizedText.ResultLevelComplete), new Vector2(0, 236), new Vector2(560, 64), 50).GameObject;
        window.m_filedTitle = UiKit.Title(panel, "FailedTitle", Text(LocalizedText.ResultLevelFailed), new Vector2(0, 236), new Vector2(560, 64), 50).GameObject;
        // The order of adding is the order of revealing: RevealStars walks the list from index 0,
        // so two earned stars light the left and the middle one.
        for (var k = 0; k < 3; k++)
            window.m_stars.Add(Star(panel, k));

        window.m_ShotsRemain = Figure(panel, "ShotsRemain", LocalizedText.ResultShotsLeft, new Vector2(-150, 10), null);
        // SetData passes the rate as a whole percentage, cutting off the fraction (0.756 becomes
        // 75), and the pattern adds the sign.
        window.m_HitRate = Figure(panel, "HitRate", LocalizedText.ResultHitRate, new Vector2(150, 10), "{0}%");
        window.m_MaxLink = Figure(panel, "MaxLink", LocalizedText.ResultMaxCombo, new Vector2(-150, -50), null);
        window.m_HighScore = Figure(panel, "HighScore", LocalizedText.HudHighScore, new Vector2(150, -50), null);
        window.m_Score = Figure(panel, "Score", LocalizedText.HudScore, new Vector2(0, -122), null, large: true);
        window.m_Score.playAudio = true;

        window.m_Next = UiKit.Button(panel, "Next", Text(LocalizedText.ResultNextLevel), new Vector2(-140, -226), new Vector2(240, 68));
        // Shares its place with Next; SetData activates Next on completion and Retry on failure.
        window.m_Retry = UiKit.Button(panel, "Retry", Text(LocalizedText.ResultTryAgain), new Vector2(-140, -226), new Vector2(240, 68));
        window.m_Back = UiKit.Button(panel, "Back", Text(LocalizedText.MatchLeave), new Vector2(140, -226), new Vector2(240, 68), gold: false);
        // The window clicks through the Button fields but hides and moves the buttons through
        // these transforms, so both sets must refer to the same objects.
        window.m_NextButtonGO = window.m_Next.GameObject.GetComponent<RectTransform>();
        window.m_retryBtnGO = window.m_Retry.GameObject.GetComponent<RectTransform>();
        window.m_BackButtonGO = window.m_Back.GameObject.GetComponent<RectTransform>();

        var animator = backdrop.GameObject.AddComponent<Animator>();
        // Show fades the whole backdrop in while the child named "Panel" grows to full size, so
        // the clip's path must match that child's name. The event at 0.3 seconds, when the growing
        // ends, calls OnEntered, which starts the stars; without it none would be revealed. "Star"
        // is declared because the window's Show sets that integer.
        animator.Controller = new AnimatorController()
            .AddState("Show", new AnimationClip("Show").Fade("", 0f, 1f, 0f, 0.2f).Scale("Panel", 0.8f, 1f, 0f, 0.3f, Ease.OutCubic).Event(0.3f, SettlementMissionComplete.EnteredEvent))
            .AddInt("Star")
            .SetDefault("Show");
        window.m_Animator = animator;
        return window;
    }

    /// <summary>A star slot: the empty star, and over it the earned star that pops in when revealed.</summary>
    static Animator Star(Transform panel, int k)
    {
        // The middle star (k = 1) is larger and higher: 116 wide at (0, 150), against 92 at (-132,
        // 132) and (132, 132).
        var size = k == 1 ? 116f : 92f;
        var at = new Vector2((k - 1) * 132f, k == 1 ? 150f : 132f);
        UiKit.Picture(panel, $"StarSlot{k}", "StarEmpty", at, new Vector2(size)).RaycastTarget = false;
        var star = UiKit.Picture(panel, $"Star{k}", "StarFilled", at, new Vector2(size));
        star.RaycastTarget = false;
        star.GameObject.AddComponent<CanvasGroup>();
        var animator = star.GameObject.AddComponent<Animator>();
        // Hidden is the default and holds the star at zero opacity, leaving the empty slot
        // visible; the window plays it again at each Show to reset earlier reveals. The event at
        // the end of the pop raises the window's count of finished stars. A pop lasts 0.35 seconds
        // and the next star starts after 0.2, so neighbouring pops overlap.
        animator.Controller = new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden").Fade("", 0f, 0f, 0f, 0.01f))
            .AddState("Show", new AnimationClip("Show").Fade("", 0f, 1f, 0f, 0.15f).Scale("", 1.8f, 1f, 0f, 0.35f, Ease.OutCubic).Event(0.35f, SettlementMissionComplete.StarShownEvent))
            .SetDefault("Hidden");
        return animator;
    }

    /// <summary>A caption over a rolling number.</summary>
    static NumericalEffect Figure(Transform panel, string name, int caption, Vector2 at, string? pattern, bool large = false)
    {
        var root = UiKit.Rect(panel, name, at, new Vector2(260, large ? 84 : 56));
        UiKit.Text(root.Transform, "Caption", Text(caption), new Vector2(0, large ? 26 : 16), new Vector2(260, 26), 20).Color = UiKit.Cream.WithAlpha(0.8f);
        var value = UiKit.Text(root.Transform, "Value", "0", new Vector2(0, large ? -14 : -10), new Vector2(260, large ? 56 : 36), large ? 48 : 30, bold: true);
        value.Color = large ? UiKit.Gold : UiKit.Cream;
        value.OutlineColor = UiKit.Ink;
        value.OutlineWidth = 2f;
        // Sits on the root and points at the value label, leaving the caption alone. The caller
        // keeps it in a window field, through which SetData rolls the number up from 0.
        var number = root.GameObject.AddComponent<NumericalEffect>();
        number.m_Text = value;
        number.m_Pattern = pattern;
        return number;
    }

    /// <summary>
    /// A title with its icon above it, inactive until the window's result is known.
    /// </summary>
    static GameObject Heading(Transform panel, string name, string icon, string title)
    {
        var root = UiKit.Rect(panel, name, new Vector2(0, 130), new Vector2(520, 140));
        UiKit.Picture(root.Transform, "Icon", icon, new Vector2(0, 30), new Vector2(96, 96)).RaycastTarget = false;
        UiKit.Title(root.Transform, "Title", title, new Vector2(0, -40), new Vector2(400, 64), 50);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Looked up once while building, so a window already built keeps its wording if the table's
    /// text changes afterwards.
    /// </summary>
    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
