using Billiards.Engine.Core;

namespace Billiards.Game.Progress;

/// <summary>Keeps its object across scene loads; a second such object removes itself at its first frame.</summary>
public sealed class NoDestory : Component
{
    static NoDestory? current { get => LiveValues.Current.Persistent; set => LiveValues.Current.Persistent = value; }

    protected override void OnStart()
    {
        if (current is { IsAlive: true } && current != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        current = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
