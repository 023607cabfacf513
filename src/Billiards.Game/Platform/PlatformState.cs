namespace Billiards.Game.Platform;

/// <summary>Puts the platform layer's process-wide values back to how a new process starts.</summary>
internal static class PlatformState
{
    public static void Reset()
    {
        PlatformManager.Use(null);
        PlatformSettings.Current = PlatformSettings.None;
        SdkManager.Forget();
        ServerApi.Forget();
        SDKTools.Forget();
        ShowHelp.Forget();
    }
}
