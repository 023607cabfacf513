/*
 * Runs the wheel from click to prize. The spin button and, once OnStart has subscribed, the draw
 * video event both lead to StartTurn, which takes a prize from Purse and tweens the panel's Z
 * angle. OnTweenEnd then clears Spinning, announces the prize and refreshes the texts and the
 * arrow. With no draws left, EternalNode's lastDrawVideoTime decides whether RefreshText blocks
 * the button and starts a countdown, which ends when CountDown sets that time back to zero.
 * Spinning is the shared guard against a second turn.
 */
using System.Globalization;
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// The lucky wheel: ten sectors, the daily free draws and the extra ones, a weighted prize and a
/// three-second eased spin that always comes to rest with the prize's sector, in its middle, under
/// the pointer. The prize is paid when it is drawn and announced when the wheel stops.
/// </summary>
public sealed class UILucky : Component
{
    public const int ANGLE_PER_BLOCK = 36;
    public const int ANGLE_PER_BLOCK_2 = 18;
    public const float SpinSeconds = 3f;
    public const string SpinBool = "Spin";
    public const string ArrowOut = "LuckyArrow-Out";
    public const string ArrowIn = "LuckyArrow-In";
    public const string ArrowShow = "Show";
    public const string SpinText = "SPIN";

    public ModalWindow? window;
    public Transform? turnPanel;
    public Label? txtTitle, txtDesc, txtSpinText;
    public Button? btnSpin;
    public LuckyBtn? videoButton;
    public Animator? spinAnimationTools, arrowAnimationTools;
    Routine? countDown;
    Delegate0Args? videoWatched;

    /// <summary>The prize of the spin under way, or of the last one.</summary>
    public LuckyInfo? LastPrize { get; private set; }

    public bool Spinning { get; private set; }

    /// <summary>The draws left today: the free ones not used and the extra ones.</summary>
    public static int totalDrawCount => DayRecord.DrawsLeft;

    protected override void OnCreate()
    {
        if (btnSpin is not null)
            btnSpin.Clicked += StartTurn;
        if (videoButton?.button is { } video)
            video.Clicked += ClickWatchAD;
        if (window is not null)
            window.Closed += ClickBack;
    }

    protected override void OnStart()
    {
        if (turnPanel is not null)
        {
            // Sectors pair with config rows by their order in the hierarchy, hidden ones included
            // so that none shifts the rest. StartTurn derives the landing angle from the prize's
            // id, so sector order, row order and ids must agree.
            var sectors = turnPanel.GameObject.GetComponentsInChildren<UILuckyItem>(includeInactive: true);
            for (var i = 0; i < sectors.Count && i < LuckyConfig.luckyInfos.Count; i++)
                sectors[i].Show(LuckyConfig.luckyInfos[i]);
        }
        RefreshText();
        if (CooldownSet)
            arrowAnimationTools?.Play(ArrowOut);
        // The field keeps the delegate so that OnDestroy can take the same one off the static
        // event. If OnStart has not run, it is null and the removal does nothing.
        videoWatched = StartTurn;
        EternalNode.DrawVideoWatched += videoWatched;
    }

    protected override void OnDestroy() => EternalNode.DrawVideoWatched -= videoWatched;

    protected override void OnEnable()
    {
        // A view enabled again in mid-spin leaves the arrow as it is; OnTweenEnd brings it back.
        if (Spinning)
            return;
        if (CooldownSet)
            arrowAnimationTools?.Play(ArrowOut);
        else
            ShowArrow();
    }

    /// <summary>
    /// Zero means that no cool-down is running; without an EternalNode the answer is false too.
    /// </summary>
    static bool CooldownSet => EternalNode.Instance is { lastDrawVideoTime: not 0 };

    /// <summary>
    /// Picks one of three states: draws left, with their number and the button on; none left during
    /// a cool-down, with the button off and a countdown; none left and no cool-down, where the
    /// button stays on although StartTurn will only make the text nod.
    /// </summary>
    public void RefreshText()
    {
        SetActive(txtTitle, false);
        if (totalDrawCount <= 0)
        {
            SetActive(txtTitle, true);
            SetText(txtDesc, EconomyUi.Text(LocalizedText.DrawsUsedUp));
            SetText(txtTitle, EconomyUi.Text(LocalizedText.NextDrawCountdown));
            if (CooldownSet)
            {
                SetSpin(false);
                // A refresh during a cool-down would otherwise leave two countdown routines
                // running side by side.
                StopRoutine(countDown);
                countDown = StartRoutine(CountDownEvery(1f, 0.03f));
                return;
            }
            SetActive(txtTitle, false);
            SetSpin(true);
            return;
        }
        SetText(txtDesc, string.Format(CultureInfo.InvariantCulture, EconomyUi.Text(LocalizedText.DrawsLeft), totalDrawCount));
        SetSpin(true);
    }

    IEnumerator<object?> CountDownEvery(float delay, float period)
    {
        // Real seconds keep the countdown going while game time is paused. The loop ends the first
        // time CountDown returns false.
        yield return Wait.RealSeconds(delay);
        while (CountDown())
            yield return Wait.RealSeconds(period);
    }

    /// <summary>Shows the time left of the draw video's cool-down; false once it is over (the wheel is free again).</summary>
    public bool CountDown()
    {
        var node = EternalNode.Instance;
        var left = node?.GetDrawDateTimeSpan() ?? TimeSpan.Zero;
        // The last second is not shown: 1.5 seconds left still displays a time, while exactly 1
        // ends the cool-down. A missing node counts as zero left and ends it at once.
        if (left.TotalSeconds > 1)
        {
            var text = EternalNode.MinutesSeconds(left.TotalSeconds);
            SetText(txtTitle, EconomyUi.Text(LocalizedText.NextDrawCountdown) + text);
            SetText(txtSpinText, text);
            return true;
        }
        // Clearing the time makes CooldownSet false, so later refreshes leave the button on and
        // ShowArrow works again.
        if (node is not null)
            node.lastDrawVideoTime = 0;
        SetSpin(true);
        SetActive(txtTitle, false);
        SetText(txtSpinText, SpinText);
        return false;
    }

    public void ShowArrow()
    {
        if (totalDrawCount <= 0 && CooldownSet)
            return;
        // The trigger is set only from the out state, so a call while the arrow is already in
        // place does nothing.
        if (arrowAnimationTools is { } arrow && arrow.IsInState(ArrowOut))
            arrow.SetTrigger(ArrowShow);
    }

    /// <summary>Spends a draw and spins to the prize drawn; with no draw left only the draws text nods.</summary>
    public void StartTurn()
    {
        if (Spinning)
            return;
        if (!DayRecord.CanDraw)
        {
            if (txtDesc is not null)
            {
                // The scale jumps to 112 percent and eases back to 1 within 0.3 seconds. Setting
                // it outright lets repeated clicks restart the nod from the same size.
                txtDesc.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
                Runtime.Tweens.Scale(txtDesc.Transform, Vector3.One, 0.3f).SetUnscaled();
            }
            return;
        }
        arrowAnimationTools?.Play(ArrowOut);
        GameLog.Info("num:::" + DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW) + "   dayFreeDrawCount:::" + CommonConfig.CommonCfgInfo.dayFreeDrawCount + "  ConstantData.extraDrawCount:::" + ConstantData.extraDrawCount);
        var prize = Purse.Draw();
        if (prize is null)
            return;
        LastPrize = prize;
        Spinning = true;
        btnSpin!.Interactable = false;
        var turns = Runtime.Random.Range(9, 12);
        // The angle is the middle of the prize's sector, less whole turns that add travel without
        // changing the resting place. Prize 3 with 10 turns gives 108 - 3600 - 18 = -3510, which
        // looks the same as 90, the middle of 72 to 108.
        var target = prize.id * ANGLE_PER_BLOCK - turns * 360 - ANGLE_PER_BLOCK_2;
        var panel = turnPanel!;
        // Whole turns left from the last spin are dropped: -3510 becomes -270, the same pose.
        // Starting from -3510 itself, the next spin could have almost no distance to cover.
        var from = panel.LocalEulerAngles.Z % 360f;
        GameLog.Info($"lucky: prize {prize.id} (item {prize.itemId} x {prize.count}), {turns} turns to {target} degrees");
        Runtime.Tweens.Value(from, target, SpinSeconds, angle => panel.LocalEulerAngles = new Vector3(0, 0, angle), () => panel.IsAlive)
            .SetEase(Ease.InOutCubic)
            .SetUnscaled()
            .OnComplete(() => OnTweenEnd(prize));
    }

    /// <summary>The wheel has stopped: the prize, already paid, is announced.</summary>
    public void OnTweenEnd(LuckyInfo luckyInfo)
    {
        // Must come before RefreshText, whose SetSpin keeps the button disabled while Spinning is
        // true.
        Spinning = false;
        UIADViewWnd.ShowGetItem(luckyInfo.itemId, luckyInfo.count, OnClickGetItemOK);
        RefreshText();
        ShowArrow();
    }

    public void OnClickGetItemOK()
    {
    }

    public void ClickWatchAD()
    {
        if (EternalNode.Instance is { } node)
            node.bLastClickClose = true;
        if (SDKTools.instance.CanPlayVedio())
            WatchAD();
        else
            TextDialog.Show(LocalizedText.NotEnoughChipsOrVideo, null);
    }

    public void WatchAD() => SDKTools.instance.PlayVideoByDraw();

    public void CloseVideoWnd()
    {
        if (EternalNode.Instance is { } node)
            node.bLastClickClose = true;
    }

    public void ClickBack() => SDKTools.instance.SetAdBar(false);

    void SetSpin(bool on)
    {
        // The countdown can finish during a spin, so the button also waits for Spinning to clear;
        // the animator flag follows the argument alone.
        if (btnSpin is not null)
            btnSpin.Interactable = on && !Spinning;
        spinAnimationTools?.SetBool(SpinBool, on);
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    static void SetActive(Label? label, bool on) => label?.GameObject.SetActive(on);
}
