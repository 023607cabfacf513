namespace Billiards.Game.Platform;

/// <summary>What an ad reported.</summary>
public enum AdResult
{
    Ignored = 0,
    Fail = 1,
    Loaded = 2,
    Show = 3,
    Click = 4,
    Reward = 5,
    Close = 6,
}

/// <summary>Where on the screen an ad is placed.</summary>
public enum AdPosition
{
    None = -1,
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}

/// <summary>The kinds of ad the platform library knows.</summary>
public enum AdType
{
    InvalidType = 0,
    Banner = 1,
    Interstitial = 2,
    RewardVideo = 3,
    Native = 4,
    FullScreenVideo = 5,
    NativeBanner = 6,
    NativeInterstitial = 7,
    Splash = 8,
    NativeFloat = 9,
}

public static class AdUtils
{
    public static AdType AdTypeFromInt(int value) => (AdType)value;

    /// <summary>The library's event names, compared exactly; any other name is ignored.</summary>
    public static AdResult AdResultFromString(string? eventName) => eventName switch
    {
        "Fail" => AdResult.Fail,
        "Loaded" => AdResult.Loaded,
        "Show" => AdResult.Show,
        "Click" => AdResult.Click,
        "Reward" => AdResult.Reward,
        "Close" => AdResult.Close,
        _ => AdResult.Ignored,
    };
}
