using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>
/// The screens' door to ads and analytics. Ads go to the ad-partner layer, which exists only
/// on the phone; on the desktop banners, interstitials and native ads do nothing and no video is
/// ever ready. Each analytics call is written to the log as one line, where a session can be
/// followed and tests can see that it was made.
/// </summary>
public sealed class SDKTools
{
    readonly AndroidSDKs? androidSDK;

    SDKTools() => androidSDK = PlatformManager.IsAndroid ? new AndroidQuillonSDk() : null;

    public static SDKTools instance => PlatformValues.Current.Tools ??= new SDKTools();

    /// <summary>Forgets the facade, so the next use looks at the platform again.</summary>
    internal static void Forget() => PlatformValues.Current.Tools = null;

    /// <summary>Whether a partner layer is present to forward to; never on the desktop.</summary>
    public bool AndroidSDKEnable() => androidSDK is not null;

    public void ShowAD(int order) => androidSDK?.ShowGameAD([order]);
    public void ShowBigAD() => androidSDK?.ShowGameBigAD([]);
    public void BannerVisible(bool show) => androidSDK?.BannerVisible([show]);
    public void SetAdBar(bool show) => BannerVisible(show);

    public void SetNativeAdBar(bool show, object?[]? parameters = null)
    {
        if (show)
            androidSDK?.NativeAdShow([]);
        else
            androidSDK?.NativeAdHide();
    }

    public void SetNativeAdBarByPos(bool show, float width, float height, float x, float y)
    {
        if (show)
            androidSDK?.NatvieADShowByPos(width, height, x, y);
        else
            androidSDK?.NativeAdHide();
    }

    public bool IsNativeLoaded() => androidSDK?.GetNativeAdLoad() ?? false;
    public bool IsNativeWithBanner() => androidSDK?.IsNativeWithBanner() ?? true;
    public bool IsNativeWithNgs() => androidSDK?.IsNativeWithNgs() ?? true;

    /// <summary>Whether a rewarded video can be played now; never on the desktop, where no partner serves videos.</summary>
    public bool CanPlayVedio() => androidSDK?.CanPlayVedio([]) ?? false;

    public bool DevAdToggle() => androidSDK?.CallMethod<bool>("OnDevAdSwitch", []) ?? false;

    public void PlayVedioRecoverMissionShots() => androidSDK?.PlayVedio([1]);
    public void PlayVedioRecoverPhysical() => androidSDK?.PlayVedio([2]);
    public void PlayVedioRecoverQuickFireTime() => androidSDK?.PlayVedio([3]);
    public void PlayVideoByDraw() => androidSDK?.PlayVedio([4]);
    public void PlayVideoRecoverChips() => androidSDK?.PlayVedio([5]);

    public void SetPhysical(int physical) => androidSDK?.SetPhysical(physical);
    public void Exit() => androidSDK?.Exit([]);
    public void RequestBanner(int type) => androidSDK?.CallMethod("RequestBanner", [type]);
    public void Call(string name, object?[] args) => androidSDK?.CallMethod(name, args);
    public T? Call<T>(string name, object?[] args) => androidSDK is null ? default : androidSDK.CallMethod<T>(name, args);

    /// <summary>A level, mission or match has begun.</summary>
    public void StartLevel(string name)
    {
        Report("start level", name);
        androidSDK?.StartLevel([name]);
    }

    /// <summary>A level, mission or match was played to its end.</summary>
    public void FinishLevel(string name)
    {
        Report("finish level", name);
        androidSDK?.FinishLevel([name]);
    }

    /// <summary>A level or mission was lost.</summary>
    public void FailLevel(string name)
    {
        Report("fail level", name);
        androidSDK?.FailLevel([name]);
    }

    /// <summary>A named event with one text parameter.</summary>
    public void UMengCustomEvent(string eventID, string strParam)
    {
        Report(eventID, strParam);
        androidSDK?.UMengCustomEvent(eventID, strParam);
    }

    static void Report(string what, string value) => GameLog.Debug($"analytics: {what} '{value}'");
}
