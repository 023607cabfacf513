using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// The rate-the-game dialog with its stamina thanks. The desktop has no store to send the player
/// to: "rate" counts at once, opens nothing outside the game, and the thanks follow straight away.
/// </summary>
public sealed class RateThisApp : Component
{
    public const string PATH = "UI/RateThisApp";

    static RateThisApp? instance { get => EconomyValues.Current.RateDialog; set => EconomyValues.Current.RateDialog = value; }

    /// <summary>Called once when the dialog goes.</summary>
    public static Action? onRateThisAppDialogDestroy
    {
        get => EconomyValues.Current.OnRateThisAppDialogDestroy;
        set => EconomyValues.Current.OnRateThisAppDialogDestroy = value;
    }

    public ModalWindow? window;
    public bool m_RatingApp;

    public static RateThisApp? Current => instance is { IsAlive: true } i ? i : null;

    /// <summary>Opens the dialog over every screen.</summary>
    public static RateThisApp Show()
    {
        var parent = UIADViewWnd.Instance.Transform.Parent!;
        var window = EconomyUi.Window(parent, "RateThisApp", EconomyUi.Text(LocalizedText.RateTitle), new Vector2(600, 420), out var panel);
        var dialog = window.GameObject.AddComponent<RateThisApp>();
        dialog.window = window;
        window.BackPressed = dialog.Later;
        window.Closed += () => GameObject.Destroy(dialog.GameObject);
        for (var i = 0; i < 5; i++)
            UiKit.Picture(panel, $"Star{i}", "StarFilled", new Vector2(-140 + i * 70, 96), new Vector2(60, 60)).RaycastTarget = false;
        UiKit.Text(panel, "Desc", EconomyUi.Text(LocalizedText.RateBody), new Vector2(0, 10), new Vector2(520, 70), 24).Fit();
        var reward = EconomyUi.Amount(panel, "PhysicalGet", "Stamina", new Vector2(0, -56), 140, 30);
        reward.Text = "+" + EconomyUi.Number(ConstantData.RateAppPhysicalGet);
        UiKit.Button(panel, "Sure", EconomyUi.Text(LocalizedText.RateNow), new Vector2(-120, -140), new Vector2(210, 60)).Clicked += dialog.Sure;
        UiKit.Button(panel, "Later", EconomyUi.Text(LocalizedText.ButtonLater), new Vector2(120, -140), new Vector2(210, 60), gold: false).Clicked += dialog.Later;
        window.Transform.SetAsLastSibling();
        window.GameObject.SetActive(true);
        return dialog;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        var destroyed = onRateThisAppDialogDestroy;
        onRateThisAppDialogDestroy = null;
        destroyed?.Invoke();
    }

    public void Sure()
    {
        m_RatingApp = true;
        Runtime.Preferences.SetInt(ConstantData.RateIntervalKey, ConstantData.RateInterval40);
        Runtime.Preferences.Save();
        // As on the return from a store: the dialog goes and the thanks come after half a second.
        window?.Close();
        UIADViewWnd.Instance.Transform.Parent!.StartRoutine(Thank());
    }

    IEnumerator<object?> Thank()
    {
        yield return Wait.RealSeconds(UIADViewWnd.RateRewardDelay);
        m_RatingApp = false;
        TextDialog.Show(EconomyUi.Format(LocalizedText.RateThanks, ConstantData.RateAppPhysicalGet), null);
        Purse.GrantStamina(ConstantData.RateAppPhysicalGet);
    }

    public void Later() => window?.Close();
}
