namespace Billiards.Game.Platform;

/// <summary>
/// The accessor of the platform services. On a phone with its library reachable through a
/// <see cref="JavaBridge"/> it is the phone implementation; everywhere else the desktop one.
/// The same object serves the whole run.
/// </summary>
public static class PlatformManager
{
    static IPlatformManager? mPlatformManagerImpl;

    /// <summary>The phone's Java interop, when the host has one; a desktop host has none.</summary>
    public static IJavaBridge? JavaBridge { get; set; }

    public static IPlatformManager Instance => mPlatformManagerImpl ??= Create();

    /// <summary>True when the services are the phone library's.</summary>
    public static bool IsAndroid => Instance is AndroidPlatformManager;

    /// <summary>Puts an implementation in place (tests, or a host that builds its own); null goes back to choosing on first use.</summary>
    public static void Use(IPlatformManager? implementation) => mPlatformManagerImpl = implementation;

    static IPlatformManager Create()
    {
        if (OperatingSystem.IsAndroid() && JavaBridge is { } bridge)
        {
            MyDebug.Log("PlatformManager implemented by android");
            return new AndroidPlatformManager(bridge);
        }
        return new EditorPlatformManager();
    }
}
