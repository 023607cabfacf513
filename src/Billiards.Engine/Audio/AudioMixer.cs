using Billiards.Engine.Core;

namespace Billiards.Engine.Audio;

/// <summary>
/// Named groups with a volume each, and named snapshots of those volumes. A transition moves
/// every group in a straight line from where it is to the snapshot's volume over unscaled time.
/// </summary>
public sealed class AudioMixer : Component
{
    [NotCopied] readonly List<AudioMixerGroup> groups = new();
    [NotCopied] readonly List<AudioMixerSnapshot> snapshots = new();
    [NotCopied] float[] from = [];
    [NotCopied] float[] to = [];
    [NotCopied] float elapsed;
    [NotCopied] float duration;
    [NotCopied] bool transitioning;

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The snapshot last transitioned to.</summary>
    public AudioMixerSnapshot? Snapshot { get; private set; }

    public bool IsTransitioning => transitioning;

    public AudioMixerGroup AddGroup(string name)
    {
        if (FindGroup(name) is not null)
            throw new ArgumentException($"the mixer already has a group '{name}'", nameof(name));
        var group = new AudioMixerGroup(name);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
        {
            if (g.Name == name)
                return g;
        }
        return null;
    }

    /// <summary>A snapshot setting the named groups to the given volumes.</summary>
    public AudioMixerSnapshot AddSnapshot(string name, params (string Group, float Volume)[] volumes)
    {
        if (FindSnapshot(name) is not null)
            throw new ArgumentException($"the mixer already has a snapshot '{name}'", nameof(name));
        var map = new Dictionary<AudioMixerGroup, float>();
        foreach (var (groupName, volume) in volumes)
        {
            var group = FindGroup(groupName) ?? throw new ArgumentException($"the mixer has no group '{groupName}'", nameof(volumes));
            map[group] = Math.Clamp(volume, 0f, 1f);
        }
        var snapshot = new AudioMixerSnapshot(name, map);
        snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in snapshots)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Moves the groups to the snapshot over <paramref name="seconds"/>; at once when that is not positive.</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        Snapshot = snapshot;
        if (from.Length != groups.Count)
        {
            from = new float[groups.Count];
            to = new float[groups.Count];
        }
        for (var i = 0; i < groups.Count; i++)
        {
            from[i] = groups[i].Volume;
            to[i] = snapshot.VolumeOf(groups[i]);
        }
        elapsed = 0f;
        duration = seconds;
        transitioning = true;
        Advance(0f);
    }

    protected internal override void OnUpdate()
    {
        if (transitioning)
            Advance(Runtime.Clock.UnscaledDeltaTime);
    }

    void Advance(float seconds)
    {
        elapsed += seconds;
        var fraction = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
        // A group added after the transition began keeps its volume.
        var count = Math.Min(groups.Count, from.Length);
        for (var i = 0; i < count; i++)
            groups[i].Volume = from[i] + (to[i] - from[i]) * fraction;
        transitioning = fraction < 1f;
    }
}
