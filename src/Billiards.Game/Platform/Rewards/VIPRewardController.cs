/*
 * Leads the player from a phone number to added chips, in steps that hand state on through fields
 * and the shop controller. OpenPanel goes straight to the equity query when the shop already holds
 * a number, and otherwise shows the login panel. Sending a code stores the number and the reply's
 * key in the shop, the check button hands that key and the typed code over, and a good reply
 * starts the query. QueryCallback keeps the order and product that GetReward then claims. Beside
 * this, a countdown routine holds the send button back until a saved end time.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Platform;

/// <summary>
/// The member-equity panel: the player proves a mobile number with an SMS code, then the equity
/// bought for that number (a chip pack) is queried and claimed, and its chips are added. A
/// running SMS cool-down survives a restart through the preference "CooldownEndTime".
/// </summary>
public sealed partial class VIPRewardController : Component
{
    public const string CooldownKey = "CooldownTime";
    public const string CooldownEndKey = "CooldownEndTime";
    public const string PhoneNumberKey = "PhoneNumber";
    public const string HasLoginKey = "HasLogin";
    public const string SendText = "发送验证码";
    public const string NoEquity = "没有可领取的权益";

    public Label? amountText;
    public GameObject? loginPanel;
    public GameObject? rewardPanel;
    public Label? rewardText;
    public GameObject? errorPanel;
    public Label? errorText;
    public IRisingHint? loginTip;
    public TextInput? phoneNumberInputField;
    public TextInput? checkNumberInputField;
    public Button? sendButton;
    public Button? checkButton;
    public Button? claimButton;
    public Label? countdownText;
    public int cooldownTime = 120;

    public bool isCooldown { get; private set; }
    public DateTimeOffset cooldownEndTime { get; private set; }
    public bool hasLogin { get; private set; }
    /// <summary>
    /// Set together with the product code by QueryCallback and sent back by GetReward, so a claim
    /// needs an equity reply first.
    /// </summary>
    public string detail { get; private set; } = "";
    public string code { get; private set; } = "";
    /// <summary>
    /// Shared by the check and claim buttons: true from a request until its reply, so clicks in
    /// between send nothing. A callback that never came would leave both blocked.
    /// </summary>
    public bool hasClicked { get; private set; }

    static GameShopController Shop => GameShopController.Instance;

    /// <summary>
    /// Accepts a 1, then a digit from 3 to 9, then nine more digits; a number starting with 12
    /// fails, as does one with spaces or a country prefix.
    /// </summary>
    public static bool IsValidPhoneNumber(string text) => PhoneNumber().IsMatch(text);

    protected override void OnStart()
    {
        if (sendButton is not null)
            sendButton.Clicked += OnSendButtonClick;
        if (checkButton is not null)
            checkButton.Clicked += OnCheckBtnClick;
        if (claimButton is not null)
            claimButton.Clicked += GetReward;
        hasLogin = Shop.currentPhoneNum.Length > 0;
        hasClicked = false;
    }

    /// <summary>
    /// Polls the shop's count, which GetReward writes as text. The label's parent is switched
    /// rather than the label, so what surrounds the amount disappears with it when the count is
    /// empty or "0".
    /// </summary>
    protected override void OnUpdate()
    {
        if (amountText?.Transform.Parent is not { } holder)
            return;
        var count = Shop.rewardCount;
        var show = count.Length > 0 && count != "0";
        if (show)
            amountText.Text = count;
        holder.GameObject.SetActive(show);
    }

    public void OpenPanel()
    {
        GameObject.SetActive(true);
        Shop.giftPanelIsOpen = true;
        hasLogin = Shop.currentPhoneNum.Length > 0;
        if (hasLogin)
        {
            SetRewardPanel();
            return;
        }
        loginPanel?.SetActive(true);
        var prefs = Runtime.Preferences;
        if (!prefs.HasKey(CooldownEndKey))
            return;
        if (phoneNumberInputField is not null)
            phoneNumberInputField.Text = Shop.lastNum;
        // Resumes a cool-down only while its end is still ahead; an unreadable or past time leaves
        // the send button usable.
        if (DateTimeOffset.TryParse(prefs.GetString(CooldownEndKey), CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) && end > WallClock.Now)
            EnterCooldown(end);
    }

    public void OnSendButtonClick()
    {
        if (isCooldown)
            return;
        var number = phoneNumberInputField?.Text ?? "";
        // Kept even when the checks below reject it, because OpenPanel puts this text back into
        // the field while an end time is stored.
        Shop.lastNum = number;
        if (number.Length == 0)
        {
            Tip("请输入手机号");
            return;
        }
        if (!IsValidPhoneNumber(number))
        {
            Tip("请输入有效的手机号");
            return;
        }
        // The number is captured here, so editing the field before the reply arrives can't change
        // which number is stored.
        PlatformManager.Instance.sendSmsCode((res, key) => SendSMSCallback(res, key, number), number, "login");
        // The cool-down starts with the request and doesn't wait for the reply: with 120 seconds,
        // a click at 12:00:00 blocks the button until 12:02:00, even if the send fails.
        var end = new DateTimeOffset(WallClock.Now).AddSeconds(cooldownTime);
        // The offset is written with the time, so the text names the same instant after a change
        // of time zone; the invariant culture matches the parse in OpenPanel.
        Runtime.Preferences.SetString(CooldownEndKey, end.ToString("yyyy-MM-ddTHH:mm:ss.fffffffzzz", CultureInfo.InvariantCulture));
        Runtime.Preferences.Save();
        EnterCooldown(end);
    }

    public void OnCheckBtnClick()
    {
        if (hasClicked)
            return;
        var entered = checkNumberInputField?.Text ?? "";
        if (entered.Length == 0)
        {
            Tip("请输入验证码");
            return;
        }
        hasClicked = true;
        PlatformManager.Instance.verifySmsCode(reply =>
        {
            // Released before the reply is judged, so a wrong code can be tried again.
            hasClicked = false;
            if (reply != "success")
            {
                Tip(reply);
                return;
            }
            hasLogin = true;
            Runtime.Preferences.SetInt(HasLoginKey, 1);
            Runtime.Preferences.Save();
            loginPanel?.SetActive(false);
            SetRewardPanel();
        }, Shop.currentKey, entered);
    }

    /// <summary>Asks for the equity of the verified number (the number is the equity's code).</summary>
    public void SetRewardPanel() => PlatformManager.Instance.queryEquity(QueryCallback, Shop.currentPhoneNum);

    /// <summary>
    /// Sorts one text into four cases: empty is ignored, "fail" means no equity, text that isn't a
    /// JSON object is shown as an error message, and an object is read as the equity. Missing
    /// fields become empty strings, and a product code without a chip pack shows an error instead
    /// of the reward panel.
    /// </summary>
    public void QueryCallback(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        if (json == "fail")
        {
            ShowError(NoEquity);
            return;
        }
        if (JsonUtils.fromJsonString(json) is not { } equity)
        {
            ShowError(json);
            return;
        }
        JsonUtils.tryGetString(equity, "order_id", out var order);
        JsonUtils.tryGetString(equity, "product_code", out var product);
        (detail, code) = (order, product);
        if (ChipPack.ByCode(code) is { } pack)
        {
            SetText(rewardText, pack.ClaimText);
            rewardPanel?.SetActive(true);
        }
        else
        {
            ShowError(ChipPack.Unexpected);
        }
    }

    public void GetReward()
    {
        if (hasClicked)
            return;
        hasClicked = true;
        PlatformManager.Instance.claimEquity((reply, extra) =>
        {
            hasClicked = false;
            rewardPanel?.SetActive(false);
            if (reply != "success")
            {
                ShowError(reply);
                return;
            }
            // The reply's count only feeds the displayed amount; the chips added below come from
            // the pack of the product code. A count of 3 is stored as "3", and null as an empty
            // text, which hides the label.
            Shop.rewardCount = extra is null ? "" : Convert.ToString(extra, CultureInfo.InvariantCulture) ?? "";
            if (ChipPack.ByCode(code) is { } pack)
                ConstantData.chips += pack.Chips;
            else
                ShowError(ChipPack.Unexpected);
        }, detail, code);
    }

    /// <summary>
    /// On success the second value is the key that the later check needs; anything but a string is
    /// stored as empty. A "cooling" reply gives no tip, and the end time set at the click stays in
    /// force.
    /// </summary>
    void SendSMSCallback(string res, object? key, string number)
    {
        if (res == "success")
        {
            Shop.currentPhoneNum = number;
            Runtime.Preferences.SetString(PhoneNumberKey, number);
            Runtime.Preferences.Save();
            Shop.currentKey = key as string ?? "";
        }
        else if (res != "cooling")
        {
            GameLog.Warning("sendSmsCode: " + res);
            Tip(res);
        }
    }

    /// <summary>
    /// Called during a running cool-down it only moves the end time, which Countdown rereads on
    /// each pass, so no second routine is started.
    /// </summary>
    void EnterCooldown(DateTimeOffset end)
    {
        cooldownEndTime = end;
        if (isCooldown)
            return;
        isCooldown = true;
        if (sendButton is not null)
            sendButton.Interactable = false;
        StartRoutine(Countdown());
    }

    IEnumerator<object?> Countdown()
    {
        while (isCooldown)
        {
            // Measured against the wall clock instead of counting passes, so late or skipped
            // frames don't stretch the wait.
            var left = (cooldownEndTime - new DateTimeOffset(WallClock.Now)).TotalSeconds;
            if (left > 0)
            {
                // Rounding up shows 120 for 119.2 seconds left and 1 for 0.3, so 0 is never
                // displayed.
                SetText(countdownText, string.Format(CultureInfo.InvariantCulture, SendText + "\n({0})", (int)Math.Ceiling(left)));
                yield return Wait.RealSeconds(1f);
                continue;
            }
            SetText(countdownText, SendText);
            if (sendButton is not null)
                sendButton.Interactable = true;
            // Ends the loop and lets EnterCooldown start a new routine; the stored end time goes
            // too, so the next OpenPanel has nothing to resume.
            isCooldown = false;
            Runtime.Preferences.DeleteKey(CooldownEndKey);
            Runtime.Preferences.Save();
        }
    }

    void Tip(string text) => loginTip?.Show(text);

    void ShowError(string text)
    {
        SetText(errorText, text);
        errorPanel?.SetActive(true);
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    [GeneratedRegex("^1[3-9][0-9]{9}$")]
    private static partial Regex PhoneNumber();
}
