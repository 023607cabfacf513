using Billiards.Engine.Core;
using Billiards.Game.Audio;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// The scene's pool of ready-made effect objects, and the sounds the scene preloads. One per
/// scene: a second one destroys itself.
/// </summary>
public sealed class SceneInitialization : Component
{
    public static SceneInitialization? Instance { get => TableState.Current.Initialization; private set => TableState.Current.Initialization = value; }

    public List<string> clipNames = new();
    public Dictionary<string, List<GameObject>> m_TempPool = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnStart() => LoadClip(clipNames);

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        foreach (var clip in clipNames)
            AudioManager.Unload(clip);
        Instance = null;
    }

    /// <summary>Makes sure pool <paramref name="name"/> holds at least <paramref name="count"/> inactive copies of the template.</summary>
    public void InitObject(string name, int count, GameObject template)
    {
        if (!m_TempPool.TryGetValue(name, out var pool))
        {
            pool = new List<GameObject>(count);
            m_TempPool[name] = pool;
        }
        for (var n = pool.Count; n < count; n++)
        {
            var copy = SupportTools.AddChild(GameObject, template);
            copy.SetActive(false);
            pool.Add(copy);
        }
    }

    /// <summary>The first idle object of the pool, now active; none when the pool is unknown or every object is in use.</summary>
    public GameObject? GetObject(string name)
    {
        if (!m_TempPool.TryGetValue(name, out var pool))
            return null;
        foreach (var obj in pool)
        {
            if (obj.IsAlive && !obj.ActiveSelf)
            {
                obj.SetActive(true);
                return obj;
            }
        }
        return null;
    }

    public static void LoadClip(List<string> names)
    {
        foreach (var clip in names)
            AudioManager.Load(clip);
    }
}
