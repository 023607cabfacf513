using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>The platform layer's own switchable log; long texts are cut into pieces of 1000 characters.</summary>
public static class MyDebug
{
    public const int PieceLength = 1000;

    /// <summary>Per run; a thread without a run (a transfer's) logs.</summary>
    public static bool Enabled { get => !Runtime.HasCurrent || PlatformValues.Current.LogEnabled; set => PlatformValues.Current.LogEnabled = value; }

    public static void Log(string message) => Write(message, GameLog.Info);

    public static void LogWarning(string message) => Write(message, GameLog.Warning);

    public static void LogError(string message) => Write(message, GameLog.Error);

    static void Write(string message, Action<string> sink)
    {
        if (!Enabled)
            return;
        if (message.Length <= PieceLength)
        {
            sink(message);
            return;
        }
        for (var start = 0; start < message.Length; start += PieceLength)
            sink(message.Substring(start, Math.Min(PieceLength, message.Length - start)));
    }
}
