namespace Billiards.Game.Platform;

// Every platform reply reaches the game through one of these, always on the main thread.

public delegate void JsonCallbackDelegate(string json);

/// <summary>A reply with a second value: a boxed integer or a text.</summary>
public delegate void JsonCallbackDelegate2(string json, object? extra);

public delegate void AdCallbackDelegate(AdResult result);

public delegate void DialogCallbackDelegate(bool yesClicked);

public delegate void PermissionCallbackDelegate(bool granted, bool shouldShow);
