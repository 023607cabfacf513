namespace Billiards.Game.Platform;

/// <summary>
/// The accessor of the platform services. On a phone with its library reachable through a
/// <see cref="JavaBridge"/> it is the phone implementation; everywhere else the desktop one.
/// The same object serves the whole run; each run chooses its own.
/// </summary>
public static class PlatformManager
{
    /// <summary>The phone's Java interop, when the host has one; a desktop host has none.</summary>
    public static IJavaBridge? JavaBridge { get => PlatformValues.Current.JavaBridge; set => PlatformValues.Current.JavaBridge = value; }

    public static IPlatformManager Instance => PlatformValues.Current.Manager ??= Create();

    /// <summary>True when the services are the phone library's.</summary>
    public static bool IsAndroid => Instance is AndroidPlatformManager;

    /// <summary>Puts an implementation in place for this run (tests, or a host that builds its own); null goes back to choosing on first use.</summary>
    public static void Use(IPlatformManager? implementation) => PlatformValues.Current.Manager = implementation;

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
