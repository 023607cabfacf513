using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// The replay as the player works it: the HUD's button and the R key start it when there is a
/// shot to see again (at a person's turn start or in the results window); while it plays, its
/// bar offers slow motion (or hold Shift) and skipping (R, Escape or the button); a foul stops on
/// its moment with a ring, the paths that led there and the foul's message, and a click or a key
/// goes on. The results window steps aside while the table is shown.
/// </summary>
public sealed class ReplayControls : Component
{
    public const int ButtonText = 2410;
    public const int BarTitle = 2411;
    public const int SlowText = 2412;
    public const int SkipText = 2413;
    public const int ContinueHint = 2414;
    public const int HelpRow = 2415;

    /// <summary>Points of a path kept at most, and the least move between two (in ball radii).</summary>
    public const int PathPoints = 96;
    const float PathGapRadii = 1.5f;

    public Button? m_Button;
    public GameObject? m_Bar;
    public Label? m_Title;
    public Button? m_Slow;
    public Button? m_Skip;
    public Button? m_Catcher;
    public Canvas? m_Canvas;
    public RectTransform? m_Ring;
    public Image? m_Label;
    public Label? m_LabelText;
    public readonly RectTransform[] m_Segments = new RectTransform[2 * PathPoints];

    readonly Vector3[] path = new Vector3[PathPoints];
    readonly Vector3[] otherPath = new Vector3[PathPoints];
    int pathCount;
    int otherCount;
    bool slowChosen;
    bool slowAsked;
    GameObject? resultsHidden;
    Action? onChanged;
    ShotReplay? replay;

    protected override void OnStart()
    {
        m_Button?.Clicked += Toggle;
        m_Skip?.Clicked += Skip;
        m_Slow?.Clicked += ToggleSlow;
        m_Catcher?.Clicked += Continue;
        onChanged = OnChanged;
        replay = ShotReplay.Current;
        // A quick-fire attempt the computer plays has no person's turn to replay at.
        var computerAttempt = GameManager.GType == GameType.QuickFire && QuickFireState.Current.ComputerPlays;
        m_Button?.GameObject.SetActive(!computerAttempt);
        if (replay is not null)
            replay.Changed += onChanged;
        ShowBar(false);
        ShowEvidence(false);
    }

    protected override void OnDestroy()
    {
        if (replay is not null)
            replay.Changed -= onChanged;
    }

    protected override void OnUpdate()
    {
        if (replay is null)
            return;
        var input = Runtime.Input;
        if (input.WasPressed(Key.R))
            Toggle();
        else if (replay.Active && input.WasPressed(Key.Escape))
            Skip();
        else if (replay.State == ShotReplay.Phase.Frozen && (input.WasPressed(Key.Space) || input.WasPressed(Key.Enter)))
            Continue();
        // Told on a change only, so whoever else set the replay's speed keeps it until the player changes it.
        var slow = slowChosen || input.ShiftHeld;
        if (slow != slowAsked)
            replay.SlowMotion = slowAsked = slow;
        if (m_Button is { } button)
        {
            var results = BaseUIController.Instance?.MSettlement?.WindowOpen() == true;
            // Over the results window while it is open, so it can be pressed there too.
            if (results && button.Transform.Parent is { } parent && button.Transform.GetSiblingIndex() != parent.ChildCount - 1)
                button.Transform.SetAsLastSibling();
            button.Interactable = replay.CanStart();
        }
        if (replay.State == ShotReplay.Phase.Playing)
            Sample();
    }

    void Toggle()
    {
        if (replay is null)
            return;
        if (replay.Active)
            replay.Skip();
        else
            replay.Request();
    }

    void Skip() => replay?.Skip();

    void ToggleSlow() => slowChosen = !slowChosen;

    void Continue() => replay?.Continue();

    void OnChanged()
    {
        if (replay is null)
            return;
        switch (replay.State)
        {
            case ShotReplay.Phase.Playing when replay.Replayed == 0:
                pathCount = otherCount = 0;
                slowChosen = false;
                HideResults(true);
                HoldFloatingTexts(true);
                ShowBar(true);
                ShowEvidence(false);
                break;
            case ShotReplay.Phase.Playing:
                ShowEvidence(false);
                break;
            case ShotReplay.Phase.Frozen:
                Sample();
                ShowEvidence(true);
                break;
            case ShotReplay.Phase.Off:
                ShowBar(false);
                ShowEvidence(false);
                HideResults(false);
                HoldFloatingTexts(false);
                break;
        }
    }

    /// <summary>The match's score texts still floating wait while the shot is played again, as the match's time does.</summary>
    static void HoldFloatingTexts(bool hold)
    {
        if (BaseUIController.Instance is not { } hud)
            return;
        foreach (var tip in hud.m_TipsCache)
        {
            if (tip.m_Animator is { } animator)
                animator.Speed = hold ? 0f : 1f;
        }
    }

    /// <summary>The paths of the foul's balls, a point whenever a ball has moved on far enough.</summary>
    void Sample()
    {
        var foul = ShotReplay.Tape.Foul;
        if (!foul.IsFoul)
            return;
        Add(path, ref pathCount, foul.PathBall);
        Add(otherPath, ref otherCount, foul.OtherPathBall);
    }

    static void Add(Vector3[] points, ref int count, int ballId)
    {
        if (ballId < 0 || !Pools.Balls.TryGetValue(ballId, out var ball) || ball.IsBallDisable())
            return;
        var at = ball.position;
        var gap = ball.m_Radius * PathGapRadii;
        if (count > 0 && Vector3.DistanceSquared(points[count - 1], at) < gap * gap)
            return;
        if (count == points.Length)
            return;
        points[count++] = at;
    }

    void ShowBar(bool on)
    {
        m_Bar?.SetActive(on);
        m_Catcher?.GameObject.SetActive(on);
        if (on && m_Title is { } title)
            title.Text = Text(BarTitle);
        if (on)
        {
            // Over the whole HUD: the table's marks, then the bar.
            m_Catcher?.Transform.Parent?.SetAsLastSibling();
            m_Bar?.Transform.SetAsLastSibling();
        }
    }

    /// <summary>The marks of the foul's moment on the frozen table, or none.</summary>
    void ShowEvidence(bool on)
    {
        m_Ring?.GameObject.SetActive(on);
        m_Label?.GameObject.SetActive(on);
        foreach (var segment in m_Segments)
            segment?.GameObject.SetActive(false);
        if (m_Title is { } title && m_Bar is { ActiveSelf: true })
            title.Text = Text(on ? ContinueHint : BarTitle);
        if (!on || m_Canvas is not { } canvas || Pools.SceneCamera is not { } camera || m_Ring is not { } ring)
            return;
        var foul = ShotReplay.Tape.Foul;
        var centre = foul.At.Point;
        if (Pools.Balls.TryGetValue(foul.At.BallId, out var ball) && !ball.IsBallDisable())
            centre = ball.position;
        var at = canvas.WorldToCanvas(camera, centre);
        ring.AnchoredPosition = at;
        var used = Draw(canvas, camera, path, pathCount, 0);
        Draw(canvas, camera, otherPath, otherCount, used);
        if (m_Label is { } label && m_LabelText is { } text)
        {
            text.Text = ShotReplay.Tape.FoulMessage;
            var half = (canvas.Size - label.Rect.SizeDelta) * 0.5f;
            var above = at + new Vector2(0f, ring.SizeDelta.Y * 0.5f + label.Rect.SizeDelta.Y * 0.5f + 6f);
            // Below the ring when it would leave the screen above.
            if (above.Y > half.Y)
                above.Y = at.Y - ring.SizeDelta.Y * 0.5f - label.Rect.SizeDelta.Y * 0.5f - 6f;
            label.Rect.AnchoredPosition = Vector2.Clamp(above, -half, half);
            label.Transform.SetAsLastSibling();
        }
        ring.Transform.SetAsLastSibling();
    }

    /// <summary>Lays the segments from <paramref name="first"/> on along the path's points; the segments used after.</summary>
    int Draw(Canvas canvas, Camera camera, Vector3[] points, int count, int first)
    {
        var next = first;
        for (var i = 1; i < count && next < m_Segments.Length; i++)
        {
            var from = canvas.WorldToCanvas(camera, points[i - 1]);
            var to = canvas.WorldToCanvas(camera, points[i]);
            var d = to - from;
            var segment = m_Segments[next++];
            segment.AnchoredPosition = from;
            segment.SizeDelta = new Vector2(d.Length(), segment.SizeDelta.Y);
            segment.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * MathUtil.RadToDeg);
            segment.GameObject.SetActive(true);
        }
        return next;
    }

    /// <summary>The results window and the ball-in-hand marker step aside while the table is played again, and come back after.</summary>
    void HideResults(bool hide)
    {
        if (BaseUIController.hand?.m_Image is { } hand)
            hand.Enabled = !hide;
        if (hide)
        {
            if (BaseUIController.Instance?.MSettlement?.m_FocusSettlementWindow is { } window && window.GameObject.ActiveSelf)
            {
                resultsHidden = window.GameObject;
                resultsHidden.SetActive(false);
            }
            return;
        }
        resultsHidden?.SetActive(true);
        resultsHidden = null;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
