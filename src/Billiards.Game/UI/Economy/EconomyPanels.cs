using Billiards.Engine.Core;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// Opens the economy panels over a screen's canvas: each is built on first use under that canvas,
/// then reopened on top of it. Open, a panel takes every touch and the back key; it closes with
/// its button or the back key.
/// </summary>
public static class EconomyPanels
{
    public const string ShopName = "UIShopPanel";
    public const string LuckyName = "UILucky";
    public const string RankName = "UIRankPanel";
    public const string AchieveName = "AchieveSubject";

    public static UIShopPanel OpenShop(Transform canvas) => Open(canvas, ShopName, ShopPanelBuilder.Build).GetComponent<UIShopPanel>()!;

    public static UILucky OpenLucky(Transform canvas) => Open(canvas, LuckyName, LuckyPanelBuilder.Build).GetComponent<UILucky>()!;

    public static UIRankPanel OpenRank(Transform canvas) => Open(canvas, RankName, RankPanelBuilder.Build).GetComponent<UIRankPanel>()!;

    public static AchieveSubject OpenAchievements(Transform canvas) => Open(canvas, AchieveName, AchievePanelBuilder.Build).GetComponent<AchieveSubject>()!;

    /// <summary>Opens a panel by its name over <paramref name="canvas"/> (the wheel from the shop or the reward window).</summary>
    public static void Reopen(string name, Transform? canvas)
    {
        canvas ??= lastCanvas is { IsAlive: true } last ? last : null;
        if (canvas is null)
            return;
        switch (name)
        {
            case ShopName: OpenShop(canvas); break;
            case LuckyName: OpenLucky(canvas); break;
            case RankName: OpenRank(canvas); break;
            case AchieveName: OpenAchievements(canvas); break;
        }
    }

    static Transform? lastCanvas { get => EconomyValues.Current.LastCanvas; set => EconomyValues.Current.LastCanvas = value; }

    static GameObject Open(Transform canvas, string name, Func<Transform, GameObject> build)
    {
        lastCanvas = canvas;
        var panel = canvas.Find(name)?.GameObject ?? build(canvas);
        panel.Transform.SetAsLastSibling();
        panel.SetActive(false);
        panel.SetActive(true);
        return panel;
    }
}
