/*
 * Ties the shop's cards, balances and windows together. OnStart shows the current chips and
 * stamina and then follows ConstantData's change events until OnDestroy, while OnUpdate handles
 * only the stamina timer. Each OnEnable refills the cards. The cards call back into this panel
 * after a click, to open either the purchase confirmation or the not-enough view, and closing the
 * shop window runs BackToMain.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>The item shop: the cards, the chips and stamina held, the wheel button and the purchase windows.</summary>
public sealed class UIShopPanel : Component
{
    public ModalWindow? window;
    public RollingNumber? txtChips;
    public LuckyBtn? lucky;
    public ModalWindow? confirmWnd;
    public Image? confirmItemIcon;
    public Label? confirmItemName;
    public Label? m_Physical, m_PhysicalCooldownText;
    public Image? m_PhysicalBar;
    public Button? luckyButton, freeChipsButton, chipShopButton;
    /// <summary>
    /// Held so that OnDestroy removes the very delegates OnStart added.
    /// </summary>
    Delegate0Args? chipsChanged, physicalChanged;
    /// <summary>
    /// Starts at -1 so that the first whole-second value, zero included, differs from it and writes
    /// the label.
    /// </summary>
    int shownSeconds = -1;

    protected override void OnCreate()
    {
        if (luckyButton is not null)
            luckyButton.Clicked += OpenLucklyPanel;
        if (freeChipsButton is not null)
            freeChipsButton.Clicked += GetFreeChips;
        if (chipShopButton is not null)
            chipShopButton.Clicked += OpenChipShop;
        if (window is not null)
            window.Closed += BackToMain;
    }

    protected override void OnStart()
    {
        // The opening balance is set with instant: true; later changes go through OnRefreshChips
        // without it.
        txtChips?.SetValue(ConstantData.chips, instant: true);
        OnRefreshPhysical();
        chipsChanged = OnRefreshChips;
        physicalChanged = OnRefreshPhysical;
        ConstantData.onChangeChips += chipsChanged;
        ConstantData.onChangePhysical += physicalChanged;
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive the panel, so a handler left on them would go on being
        // called for a destroyed view.
        ConstantData.onChangeChips -= chipsChanged;
        ConstantData.onChangePhysical -= physicalChanged;
    }

    /// <summary>Opened again, the cards show what is held now (the wheel or a match may have added items).</summary>
    protected override void OnEnable()
    {
        lucky?.GameObject.SetActive(DayRecord.CanDraw);
        // The assignment looks idle but runs the setter, which fills the card again. Inactive
        // cards are included so that none shows an old count when it appears.
        foreach (var card in GameObject.GetComponentsInChildren<UIShopItem>(includeInactive: true))
            card.shopInfo = card.shopInfo;
    }

    protected override void OnUpdate()
    {
        if (m_PhysicalCooldownText is null)
            return;
        var recovering = ConstantData.physical < ConstantData.maxPhysical;
        // The timer is visible only below the stamina maximum, and this is checked on each update,
        // before the whole-second test can return.
        m_PhysicalCooldownText.GameObject.SetActive(recovering);
        if (!recovering || EternalNode.Instance is not { } node)
            return;
        // The timer text changes (and allocates) only when its whole seconds do.
        var seconds = (int)(ConstantData.PhysicalRecoverInterval - node.PhysicalRecoverSeconds);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        m_PhysicalCooldownText.Text = node.physicalRecoverTime;
    }

    public void OnRefreshChips() => txtChips?.SetValue(ConstantData.chips);

    public void OnRefreshPhysical()
    {
        var value = ConstantData.physical;
        if (m_Physical is not null)
            m_Physical.Text = EconomyUi.Number(value) + "/" + EconomyUi.Number(ConstantData.maxPhysical);
        // The cast forces a fractional division: 3 of 5 fills 0.6, where whole numbers would give
        // 0. The clamp keeps stamina above the maximum, such as 7 of 5, at a full bar.
        if (m_PhysicalBar is not null)
            m_PhysicalBar.FillAmount = Math.Clamp(value / (float)ConstantData.maxPhysical, 0f, 1f);
    }

    /// <summary>The purchase confirmation with the item bought.</summary>
    public void OpenConfirmWnd(ItemInfo itemInfo)
    {
        if (confirmWnd is null)
            return;
        // Switching the window off first makes the next line a real activation even if it is still
        // open from the previous purchase.
        confirmWnd.GameObject.SetActive(false);
        confirmWnd.GameObject.SetActive(true);
        if (confirmItemIcon is not null)
            confirmItemIcon.SpritePath = UiKit.Sprites + EconomySprites.Named(itemInfo.icon);
        if (confirmItemName is not null)
            confirmItemName.Text = TableTexts.Name(itemInfo);
    }

    public void OpenNotEnoughWnd() => UIADViewWnd.Show(UIADViewWnd.ADViewType.NotEnough);

    public void OpenLucklyPanel() => EconomyPanels.Reopen(EconomyPanels.LuckyName, Transform.Parent);

    public void GetFreeChips()
    {
        // The not-enough view is closed first so that it does not stay open along with the wheel.
        HideNotEnough();
        OpenLucklyPanel();
    }

    /// <summary>A chips video; the desktop has none and says so.</summary>
    public void WatchVideo()
    {
        if (SDKTools.instance.CanPlayVedio())
            SDKTools.instance.PlayVideoRecoverChips();
        else
            TextDialog.Show(LocalizedText.NotEnoughChipsOrVideo, null);
    }

    public void OpenChipShop() => UIADViewWnd.Instance.OpenChipShop();

    /// <summary>Leaving the shop closes its windows and the banner.</summary>
    public void BackToMain()
    {
        // Closes the not-enough view too, as it belongs to UIADViewWnd and would not go with this
        // panel's own window.
        HideNotEnough();
        confirmWnd?.Close();
        SDKTools.instance.SetAdBar(false);
    }

    static void HideNotEnough()
    {
        // The view is shared by several offers, so it is closed only while it shows the not-enough
        // one. IsOpen is tested before Instance is used.
        if (UIADViewWnd.IsOpen && UIADViewWnd.Instance.Current == UIADViewWnd.ADViewType.NotEnough)
            UIADViewWnd.Instance.window?.Close();
    }
}
