/*
 * Builds the result screens of a quick-fire match as hidden object trees under the HUD canvas and
 * hands back the components that fill and show them. MatchMenusBuilder calls Build for the main
 * window, wires its play again and leave events to the HUD, then calls BuildOutcomes for the win
 * and lose windows and their animator. All three windows start from Backdrop, which is inactive,
 * so nothing appears until the window is activated. The main window's numbers come from Figure,
 * whose NumericalEffect rolls to a value set later.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the quick-fire results: "time's up" over the score, the high score with its new-record
/// badge, six figures of the attempt in two columns, play again and leave. Beside it, hidden, the
/// two windows against a friend's score that the results layer's triggers would show.
/// </summary>
public static class QuickFireResultsBuilder
{
    /// <summary>
    /// Positions below are offsets from the panel's centre with y upwards, so content has to stay
    /// within 320 either side and 260 above and below.
    /// </summary>
    static readonly Vector2 PanelSize = new(640, 520);

    public static SettlementGameover Build(Transform canvas)
    {
        var backdrop = Backdrop(canvas, nameof(SettlementGameover));
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, PanelSize).Transform;
        var window = backdrop.GameObject.AddComponent<SettlementGameover>();
        UiKit.Title(panel, "Title", Text(LocalizedText.ResultTimeUp), new Vector2(0, 206), new Vector2(480, 64), 48);

        UiKit.Text(panel, "ScoreLabel", Text(LocalizedText.HudScore), new Vector2(0, 156), new Vector2(300, 30), 22).Color = UiKit.Gold;
        window.m_Score = Figure(panel, "Score", new Vector2(0, 110), new Vector2(400, 66), 60);
        // The caption is joined into the format string, so a brace in the translated text would be
        // read as part of the format when the number is shown.
        window.m_HighScore = Figure(panel, "HighScore", new Vector2(0, 62), new Vector2(400, 34), 24, Text(LocalizedText.HudHighScore) + " {0}");
        window.m_HighScore.m_Text!.Color = UiKit.Gold;
        window.m_NewBest = NewBestBadge(panel, new Vector2(200, 116));

        (string Name, int Caption, string? Pattern)[] rows =
        [
            ("ShotCount", LocalizedText.ResultShots, null), ("PottedCount", LocalizedText.ResultPotted, null),
            ("Accuracy", LocalizedText.ResultHitRate, "{0}%"), ("Combo", LocalizedText.ResultBallsPotted, null),
            ("PlayTime", LocalizedText.ResultPlayTime, Text(LocalizedText.ResultSeconds)), ("Round", LocalizedText.ResultRacks, null),
        ];
        // Filled in the order of the rows above and read back by index below. Moving a row without
        // moving its index would put a figure in the wrong field, with no error.
        var figures = new NumericalEffect[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, caption, pattern) = rows[i];
            // Even indexes go left and odd ones right, and the integer division moves down 56
            // after each pair. Index 3 gives x 150 and y -4 - 1 * 56 = -60; the last pair sits at
            // y -116, clear of the buttons at -192.
            var at = new Vector2(i % 2 == 0 ? -150 : 150, -4 - i / 2 * 56);
            var row = UiKit.Picture(panel, name + "Row", "Row", at, new Vector2(280, 48), ImageType.Sliced);
            row.RaycastTarget = false;
            UiKit.Text(row.Transform, "Label", Text(caption), new Vector2(-50, 0), new Vector2(160, 40), 22, TextAnchor.MiddleLeft);
            figures[i] = Figure(row.Transform, name, new Vector2(70, 0), new Vector2(120, 40), 26, pattern, TextAnchor.MiddleRight);
        }
        window.m_ShotCount = figures[0];
        window.m_PottedCount = figures[1];
        window.m_Accuracy = figures[2];
        window.m_Combo = figures[3];
        window.m_PlayTime = figures[4];
        window.m_Round = figures[5];

        // Both buttons must be assigned before the window first becomes active, because
        // PlayAgainWindow subscribes to them in OnCreate and skips a null one.
        window.m_PlayAgain = UiKit.Button(panel, "PlayAgain", Text(LocalizedText.ResultTryAgain), new Vector2(-140, -192), new Vector2(240, 68));
        window.m_Leave = UiKit.Button(panel, "Leave", Text(LocalizedText.MatchLeave), new Vector2(140, -192), new Vector2(240, 68), gold: false);
        return window;
    }

    /// <summary>The two windows against a friend's score, hidden, and the results layer's animator whose triggers show them.</summary>
    public static (SettlementQuickFireWin Win, SettlementQuickFireLose Lose, Animator Animator) BuildOutcomes(Transform canvas)
    {
        // The layer itself stays active, since it carries the animator; only the two windows
        // inside it start hidden.
        var layer = UiKit.Rect(canvas, "QuickFireOutcomes", Vector2.Zero, Vector2.Zero).Stretch();
        var winRoot = Backdrop(layer.Transform, nameof(SettlementQuickFireWin));
        var winPanel = UiKit.Panel(winRoot.Transform, "Panel", Vector2.Zero, new Vector2(520, 360)).Transform;
        UiKit.Title(winPanel, "Title", Text(LocalizedText.ResultWin), new Vector2(0, 120), new Vector2(400, 64), 48);
        var win = winRoot.GameObject.AddComponent<SettlementQuickFireWin>();
        win.m_ScoreText = UiKit.Text(winPanel, "Score", "", new Vector2(0, 30), new Vector2(400, 60), 48, bold: true);
        win.m_FriendScoreText = UiKit.Text(winPanel, "FriendScore", "", new Vector2(60, -50), new Vector2(240, 40), 26);
        win.m_FriendAvatar = UiKit.Picture(winPanel, "FriendAvatar", "Portrait2", new Vector2(-120, -50), new Vector2(64, 64));

        var loseRoot = Backdrop(layer.Transform, nameof(SettlementQuickFireLose));
        var losePanel = UiKit.Panel(loseRoot.Transform, "Panel", Vector2.Zero, new Vector2(520, 320)).Transform;
        UiKit.Title(losePanel, "Title", Text(LocalizedText.ResultLose), new Vector2(0, 100), new Vector2(400, 64), 48);
        var lose = loseRoot.GameObject.AddComponent<SettlementQuickFireLose>();
        lose.m_HighScore = UiKit.Text(losePanel, "HighScore", "", new Vector2(0, 0), new Vector2(400, 60), 40, bold: true);

        var animator = layer.GameObject.AddComponent<Animator>();
        // The clips find their windows by object name, so the names here must match those given to
        // Backdrop. Each clip activates its window at time 0 and fades it from 0 to 1 over 0.3
        // seconds. No trigger leads back to Hidden.
        animator.Controller = new AnimatorController()
            .AddState("Hidden")
            .AddState("QuickWin", new AnimationClip("QuickWin").SetActive(nameof(SettlementQuickFireWin), 0f, true).Fade(nameof(SettlementQuickFireWin), 0f, 1f, 0f, 0.3f))
            .AddState("QuickLose", new AnimationClip("QuickLose").SetActive(nameof(SettlementQuickFireLose), 0f, true).Fade(nameof(SettlementQuickFireLose), 0f, 1f, 0f, 0.3f))
            .SetDefault("Hidden")
            .AddTrigger("QuickWin").AddTrigger("QuickLose")
            .OnTrigger("QuickWin", "QuickWin").OnTrigger("QuickLose", "QuickLose");
        return (win, lose, animator);
    }

    static RectTransform Backdrop(Transform parent, string name)
    {
        var backdrop = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero).Stretch();
        // Deactivated before any component is added, so that callers can set a component's fields
        // before its OnCreate reads them.
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.65f);
        // Gives the window and all its children one shared opacity, which the outcome clips fade.
        backdrop.GameObject.AddComponent<CanvasGroup>();
        return backdrop;
    }

    /// <summary>
    /// The label reads "0" and does not roll until a target is set, as NumericalEffect ignores its
    /// initial value of -1. A pattern must hold {0}: with "{0}%", 85 shows as "85%".
    /// </summary>
    static NumericalEffect Figure(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, string? pattern = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Text(parent, name, "0", at, size, fontSize, align, bold: true);
        label.OutlineColor = UiKit.Ink;
        label.OutlineWidth = 2f;
        var figure = label.GameObject.AddComponent<NumericalEffect>();
        figure.m_Text = label;
        figure.m_Pattern = pattern;
        // Font size decides who sounds: the main score at 60 plays the rolling loop, while the
        // figures at 24 and 26 stay silent. They would all start and stop the same clip, so
        // shrinking the score below 60 also mutes it.
        figure.playAudio = fontSize >= 60f;
        return figure;
    }

    /// <summary>A tilted gold badge saying "new record", shown only when the attempt beat the high score.</summary>
    static GameObject NewBestBadge(Transform panel, Vector2 at)
    {
        var badge = UiKit.Picture(panel, "NewBest", "ButtonGoldNormal", at, new Vector2(150, 52), ImageType.Sliced);
        badge.RaycastTarget = false;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        var text = UiKit.Text(badge.Transform, "Text", Text(LocalizedText.ResultNewRecord), Vector2.Zero, new Vector2(140, 44), 24, bold: true);
        text.Color = UiKit.Ink;
        badge.GameObject.AddComponent<BlingBling>().image = badge;
        // Hiding the picture hides its text too, so the window needs only this one object to
        // switch the badge.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
