using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>Finds the nearest handler of an event up the tree from an object.</summary>
internal static class Dispatch
{
    /// <summary>The first enabled component implementing <typeparamref name="T"/> on <paramref name="from"/> or its parents.</summary>
    public static T? Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
            }
        }
        return null;
    }

    public static GameObject? ObjectOf(object? handler) => (handler as Component)?.GameObject;
}
