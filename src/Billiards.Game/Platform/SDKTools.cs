using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>
/// The game's door to the advertising and analytics services of a phone platform. The desktop
/// build has no partner service behind it, so the calls reach nobody; each analytics call is
/// written to the log, where a session can be followed and tests can see that it was made.
/// </summary>
public sealed class SDKTools
{
    static SDKTools? m_Instance;

    SDKTools() { }

    public static SDKTools instance => m_Instance ??= new SDKTools();

    /// <summary>Whether a partner service is present to forward to; never on the desktop.</summary>
    public bool AndroidSDKEnable() => false;

    /// <summary>A level, mission or match has begun.</summary>
    public void StartLevel(string name) => Report("start level", name);

    /// <summary>A level, mission or match was played to its end.</summary>
    public void FinishLevel(string name) => Report("finish level", name);

    /// <summary>A level or mission was lost.</summary>
    public void FailLevel(string name) => Report("fail level", name);

    /// <summary>A named event with one text parameter.</summary>
    public void UMengCustomEvent(string eventID, string strParam) => Report(eventID, strParam);

    /// <summary>Whether a rewarded video is ready to play; the desktop has none.</summary>
    public bool CanPlayVedio() => AndroidSDKEnable();

    /// <summary>Asks for a video whose reward is chips; the desktop has none to play.</summary>
    public void PlayVideoRecoverChips() => Report("video refused", "chips");

    /// <summary>Asks for a video whose reward is stamina; the desktop has none to play.</summary>
    public void PlayVideoRecoverPower() => Report("video refused", "power");

    /// <summary>Asks for a video whose reward is a wheel draw; the desktop has none to play.</summary>
    public void PlayVideoByDraw() => Report("video refused", "draw");

    /// <summary>Shows or hides the advertising banner; the desktop has no banner.</summary>
    public void SetAdBar(bool visible) => Report("banner", visible ? "show" : "hide");

    static void Report(string what, string value) => GameLog.Debug($"analytics: {what} '{value}'");
}
