using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.UI;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// The one window that carries every small modal of the game: the tip, the item received, the
/// video offer, not enough chips, use an item, rate the game and its reward, stamina full and the
/// chip shop. Made on first use over everything else and kept; <see cref="Show"/> switches views.
/// </summary>
public sealed class UIADViewWnd : Component
{
    public enum ADViewType { None = 0, Full = 1, Get = 2, Video = 3, NotEnough = 4, Tip = 5, UseProp = 6, Rate = 7, Shop = 8, GetRateRewards = 9 }

    public const string PATH = "UI/HallWindow";
    public const string StarRateKey = Shot.CueAndGuidelines.RatedKey;
    public const float RateRewardDelay = 0.5f;

    static UIADViewWnd? adView { get => EconomyValues.Current.AdView; set => EconomyValues.Current.AdView = value; }

    /// <summary>Called when the rate view or its reward view is closed.</summary>
    public static Action? OnRateThisAppDestroy
    {
        get => EconomyValues.Current.OnRateThisAppDestroy;
        set => EconomyValues.Current.OnRateThisAppDestroy = value;
    }

    public ModalWindow? window;
    public Transform? fullWnd, watchVideoWnd, getPowerWnd, notEnoughWnd, chipShopWnd, tipWnd, usePropWnd, rateWnd, getRateRewardWnd;
    public Label? txtPowerDesc, txtChipsDesc, txtGetPowerDesc, txtGetItemNumber, txtVideoTitle, txtVideoDesc, txtWatchVideoBtn, txtTipWndDesc, txtChipShopNote, txtRateRewardDesc, txtNotEnoughDesc;

    /// <summary>The use-item view's name and effect of the item asked about.</summary>
    public Label? txtUsePropName, txtUsePropDesc;
    public Image? imgTipIcon, imgGetItemIcon, imgUsePropIcon;
    public Button? tipCancel;
    public UIGetItemWnd? getItem;

    [NotCopied] public Delegate0Args? m_SureCallBack, m_CancelCallback;
    [NotCopied] public Action? onUseProp, onClickGetItem;
    public bool m_RatingApp;

    /// <summary>The current window, made under its own canvas over every screen on first use.</summary>
    public static UIADViewWnd Instance
    {
        get
        {
            if (adView is { IsAlive: true } view)
                return view;
            var built = UIADViewWndBuilder.Build();
            adView = built;
            return built;
        }
    }

    /// <summary>The view shown now, for the tests and the log.</summary>
    public ADViewType Current { get; private set; }

    public static bool IsOpen => adView is { IsAlive: true } view && view.GameObject.ActiveInHierarchy;

    public static void Show(ADViewType type, int power = 0, int chips = 0) => Instance.ShowView(type, power, chips);

    void ShowView(ADViewType type, int power, int chips)
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        foreach (var view in new[] { fullWnd, watchVideoWnd, getPowerWnd, notEnoughWnd, tipWnd, usePropWnd, rateWnd, getRateRewardWnd })
            view?.GameObject.SetActive(false);
        Current = type;
        switch (type)
        {
            case ADViewType.Full:
                fullWnd?.GameObject.SetActive(true);
                break;
            case ADViewType.Get:
                getPowerWnd?.GameObject.SetActive(true);
                if (power > 0)
                    SetGot("image_props1", EconomyUi.Text(LocalizedText.GotStamina), power);
                else if (chips > 0)
                    SetGot("Image_chip2", EconomyUi.Text(LocalizedText.GotChips), chips);
                break;
            case ADViewType.Video:
                watchVideoWnd?.GameObject.SetActive(true);
                SetText(txtVideoTitle, EconomyUi.Text(LocalizedText.VideoRewardTitle));
                SetText(txtVideoDesc, EconomyUi.Text(LocalizedText.VideoRewardDescription));
                break;
            case ADViewType.NotEnough:
                notEnoughWnd?.GameObject.SetActive(true);
                // Its video button is grey where no video can be played, so the text sends the player only where a click helps.
                SetText(txtNotEnoughDesc, EconomyUi.Text(SDKTools.instance.CanPlayVedio() ? LocalizedText.ShopNotEnoughDesc : LocalizedText.NotEnoughChipsNoVideo));
                break;
            case ADViewType.Tip:
                tipWnd?.GameObject.SetActive(true);
                break;
            case ADViewType.UseProp:
                usePropWnd?.GameObject.SetActive(true);
                break;
            case ADViewType.Rate:
                rateWnd?.GameObject.SetActive(true);
                break;
            case ADViewType.Shop:
                chipShopWnd?.GameObject.SetActive(true);
                break;
            case ADViewType.GetRateRewards:
                getRateRewardWnd?.GameObject.SetActive(true);
                break;
        }
        var common = CommonConfig.CommonCfgInfo;
        SetText(txtPowerDesc, EconomyUi.Format(LocalizedText.VideoStaminaOffer, common.videoPowerReward));
        SetText(txtChipsDesc, EconomyUi.Format(LocalizedText.VideoChipsOffer, common.videoChipReward));
        GameLog.Info($"UIADViewWnd: {type}");
    }

    void SetGot(string sprite, string text, int number)
    {
        if (imgGetItemIcon is not null)
            imgGetItemIcon.SpritePath = UiKit.Sprites + EconomySprites.Named(sprite);
        SetText(txtGetPowerDesc, text);
        SetText(txtGetItemNumber, EconomyUi.Number(number));
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>The tip view with a text, its OK and cancel actions, and the tip icon when asked.</summary>
    public static void ShowTip(string content, Delegate0Args? onSure, Delegate0Args? onCancle, bool showIcon = false)
    {
        // A tip in a paused match closes the pause menu and lets the match run on beneath it.
        if (BaseUIController.Instance is { menuHide: false } hud)
            hud.OnMenuButtonClick();
        var view = Instance;
        view.ShowView(ADViewType.Tip, 0, 0);
        SetText(view.txtTipWndDesc, content);
        view.m_SureCallBack = onSure;
        view.m_CancelCallback = onCancle;
        view.imgTipIcon?.GameObject.SetActive(showIcon);
    }

    /// <summary>The item-received view: the prize's icon, count and name; <paramref name="onClick"/> runs on its OK.</summary>
    public static void ShowGetItem(int itemId, int count, Action? onClick)
    {
        var view = Instance;
        view.ShowView(ADViewType.Get, 0, 0);
        var info = ItemInfoMgr.GetInfo(itemId);
        var icon = info is null || info.isChip ? "Image_chip2" : info.icon;
        view.SetGot(icon, EconomyUi.Format(LocalizedText.GotItem, info is null ? "" : TableTexts.Name(info)), count);
        view.onClickGetItem = onClick;
    }

    /// <summary>The use-item view with the item's icon; its use button runs <paramref name="useProp"/>.</summary>
    public static void ConfirmUseProp(string itemIcon, Action? useProp)
    {
        var view = Instance;
        view.ShowView(ADViewType.UseProp, 0, 0);
        if (view.imgUsePropIcon is not null)
            view.imgUsePropIcon.SpritePath = UiKit.Sprites + EconomySprites.Named(itemIcon);
        SetText(view.txtUsePropName, "");
        SetText(view.txtUsePropDesc, "");
        view.onUseProp = useProp;
    }

    /// <summary>The use-item view for an item of the table: its icon, its name and what it does.</summary>
    public static void ConfirmUseProp(ItemInfo item, Action? useProp)
    {
        ConfirmUseProp(item.icon, useProp);
        SetText(Instance.txtUsePropName, TableTexts.Name(item));
        SetText(Instance.txtUsePropDesc, TableTexts.Description(item));
    }

    /// <summary>The video buttons of the Full and NotEnough views: 1 asks for chips, 0 for stamina.</summary>
    public void OnGetCurrency(int type)
    {
        SDKTools.instance.SetAdBar(false);
        if (!SDKTools.instance.CanPlayVedio())
        {
            TextDialog.Show(LocalizedText.NotEnoughChipsOrVideo, null);
            return;
        }
        if (type == 1)
            SDKTools.instance.PlayVideoRecoverChips();
        else if (ConstantData.physical < ConstantData.maxPhysical)
            SDKTools.instance.PlayVedioRecoverPhysical();
        else
            ShowView(ADViewType.Full, 0, 0);
    }

    public void GetFreeChipsFromSpin()
    {
        notEnoughWnd?.GameObject.SetActive(false);
        Close();
        EconomyPanels.Reopen(EconomyPanels.LuckyName, null);
    }

    public void OpenChipShop()
    {
        ShopIsOpen = true;
        notEnoughWnd?.GameObject.SetActive(false);
        SetText(txtChipShopNote, "");
        ShowView(ADViewType.Shop, 0, 0);
    }

    /// <summary>Whether the chip shop is showing (the match's pause rules read it).</summary>
    public static bool ShopIsOpen { get => EconomyValues.Current.ShopIsOpen; private set => EconomyValues.Current.ShopIsOpen = value; }

    /// <summary>A chip pack's buy button: the desktop sells nothing and says so.</summary>
    public void ClickChipPack() => SetText(txtChipShopNote, EconomyUi.Text(LocalizedText.PurchaseUnavailable));

    public void ClickTipWndOK()
    {
        Close();
        m_SureCallBack?.Invoke();
        if (GameManager.GType is GameType.Mission or GameType.Standard)
            BaseUIController.Instance?.Back2MainScene();
    }

    public void ClickTipWndCancle()
    {
        Close();
        m_CancelCallback?.Invoke();
    }

    public void ClickUseProp()
    {
        Close();
        onUseProp?.Invoke();
    }

    public void ClickGetItem()
    {
        Close();
        onClickGetItem?.Invoke();
    }

    public void CloseADView()
    {
        SDKTools.instance.SetAdBar(false);
        Close();
    }

    /// <summary>
    /// The rate button. The desktop has no store to send the player to: the rating counts at once,
    /// nothing outside the game opens, and the thanks with its reward follow as on the return from a store.
    /// </summary>
    public void ClickRate()
    {
        m_RatingApp = true;
        var prefs = Runtime.Preferences;
        prefs.SetInt(ConstantData.RateIntervalKey, ConstantData.RateInterval40);
        prefs.SetInt(StarRateKey, 1);
        prefs.Save();
        // A match's cue takes its second look once the game is rated.
        BaseUIController.cueAndLines?.RefeshCue();
        StartRoutine(ThankForRating());
    }

    IEnumerator<object?> ThankForRating()
    {
        rateWnd?.GameObject.SetActive(false);
        yield return Wait.RealSeconds(RateRewardDelay);
        if (!m_RatingApp)
            yield break;
        m_RatingApp = false;
        ShowView(ADViewType.GetRateRewards, 0, 0);
        SetText(txtRateRewardDesc, EconomyUi.Text(LocalizedText.RateDesktopThanks));
        Purse.Grant(0, CommonConfig.ratePrizeItems);
    }

    public void ClickCloseRate()
    {
        Close();
        OnRateThisAppDestroy?.Invoke();
    }

    public void ClickGetRateRewards()
    {
        Close();
        OnRateThisAppDestroy?.Invoke();
    }

    /// <summary>The chip shop's close button.</summary>
    public void close()
    {
        ShopIsOpen = false;
        Close();
    }

    /// <summary>The back key: what the showing view's close or cancel button does.</summary>
    public void Back()
    {
        switch (Current)
        {
            case ADViewType.Tip: ClickTipWndCancle(); break;
            case ADViewType.Get: ClickGetItem(); break;
            case ADViewType.Rate: ClickCloseRate(); break;
            case ADViewType.GetRateRewards: ClickGetRateRewards(); break;
            case ADViewType.Shop: close(); break;
            default: CloseADView(); break;
        }
    }

    /// <summary>Closes the window; the chip shop, which stays up across view switches, closes with it.</summary>
    void Close()
    {
        ShopIsOpen = false;
        chipShopWnd?.GameObject.SetActive(false);
        window?.Close();
    }
}
