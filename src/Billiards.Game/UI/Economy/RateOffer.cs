using Billiards.Engine.Core;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>When the game offers the rate view; each rule returns true when it opened it.</summary>
public static class RateOffer
{
    /// <summary>Every "RateInterval"-th level (20, never again once rated) ahead of the progress already asked at.</summary>
    public static bool OpenRateAppDialog(int levelIndex)
    {
        var prefs = Runtime.Current.Preferences;
        if (!prefs.HasKey(ConstantData.RateIntervalKey))
        {
            prefs.SetInt(ConstantData.RateIntervalKey, ConstantData.RateInterval20);
            prefs.Save();
        }
        var interval = prefs.GetInt(ConstantData.RateIntervalKey, ConstantData.RateInterval20);
        if (interval == ConstantData.RateInterval40 || interval <= 0)
            return false;
        if (levelIndex % interval != 0 || prefs.GetInt(ConstantData.RateThisAppProgressKey) >= levelIndex)
            return false;
        return Offer();
    }

    /// <summary>The mission rule: at the level of index 4, until the player has rated.</summary>
    public static bool MissionOpenRateAppDialog(int levelIndex) => levelIndex == 4 && !Rated && Offer();

    /// <summary>The quick-fire and results rules: whenever the player has not rated yet.</summary>
    public static bool OpenRateDialog() => !Rated && Offer();

    static bool Rated => Runtime.Current.Preferences.HasKey(UIADViewWnd.StarRateKey);

    static bool Offer()
    {
        UIADViewWnd.Show(UIADViewWnd.ADViewType.Rate);
        return true;
    }
}
