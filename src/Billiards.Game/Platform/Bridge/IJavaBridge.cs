using System.Numerics;

namespace Billiards.Game.Platform;

/// <summary>
/// The phone's Java interop as the platform layer uses it: static calls on a named class, and
/// the current activity. A phone host supplies one; tests use a recording double.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Calls a static method of a Java class and returns the object it answers (null for none).</summary>
    IJavaObject? CallStatic(string className, string method, params object?[] args);

    /// <summary>The application's current activity, null when there is none.</summary>
    IAndroidActivity? CurrentActivity { get; }
}

/// <summary>A reference to a Java object: instance calls by method name with boxed arguments.</summary>
public interface IJavaObject
{
    void Call(string method, params object?[] args);

    T Call<T>(string method, params object?[] args);
}

/// <summary>
/// The facts of the current activity that the platform manager reads directly (package, display,
/// window, resources). It is also the "activity" argument handed to the library's methods.
/// </summary>
public interface IAndroidActivity
{
    string PackageName { get; }

    /// <summary>The text of the application label resource of the package info.</summary>
    string ApplicationLabel { get; }

    string VersionName { get; }

    int VersionCode { get; }

    /// <summary>The display metrics' width and height in pixels.</summary>
    Vector2 DisplayPixels { get; }

    /// <summary>The default display's rotation; null when the window manager or the display is missing.</summary>
    int? DisplayRotation { get; }

    /// <summary>The window's layout-in-display-cutout mode; null when there is no window.</summary>
    int? CutoutMode { get; }

    /// <summary>The identifier of a resource by name, type and package; 0 when there is none.</summary>
    int GetIdentifier(string name, string type, string package);

    int GetDimensionPixelSize(int id);
}

/// <summary>A C# object standing in for a Java interface: the library calls its methods on its own threads.</summary>
public interface IJavaProxy
{
    /// <summary>The Java interface this proxy implements (one of <see cref="AndroidClass"/>'s names).</summary>
    string JavaInterface { get; }
}

public interface IDialogClickCallback : IJavaProxy
{
    bool onClicked(bool yesClicked);
}

public interface IKelvraAdCallback : IJavaProxy
{
    void onResult(string eventName, int extra);
}

public interface IRequestPermissionCallback : IJavaProxy
{
    void onResult(bool granted, bool shouldShow);
}

public interface IJsonCallback : IJavaProxy
{
    void onResult(string json);
}

public interface IJsonCallback2 : IJavaProxy
{
    void onResult(string json, object? extra);
}

/// <summary>The Java class names of the platform library.</summary>
public static class AndroidClass
{
    public const string KelvraManager = "com.qzpx.core.bridge.KelvraManager";
    public const string IKelvraAdCallback = "com.qzpx.core.bridge.IKelvraAdCallback";
    public const string IDialogClickCallback = "com.qzpx.core.bridge.IDialogClickCallback";
    public const string IRequestPermissionCallback = "com.qzpx.core.bridge.IRequestPermissionCallback";
    public const string IJsonCallback = "com.qzpx.core.bridge.IJsonCallback";
    public const string IJsonCallback2 = "com.qzpx.core.bridge.IJsonCallback2";
}
