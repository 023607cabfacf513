using Billiards.Engine.Core;

namespace Billiards.Game.Common;

/// <summary>
/// Where the game's static names keep their values: in the current runtime, one set per run, so
/// a new run (a player's, a test's, a simulated game's) starts clean without a reset list.
/// </summary>
public static class RunValues
{
    /// <summary>The current run's <typeparamref name="T"/>.</summary>
    public static T Of<T>() where T : class, new() => Runtime.Current.Globals.Get<T>();
}
