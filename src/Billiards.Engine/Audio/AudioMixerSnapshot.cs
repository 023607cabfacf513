namespace Billiards.Engine.Audio;

/// <summary>A named setting of a mixer's group volumes; groups it does not name are at full volume.</summary>
public sealed class AudioMixerSnapshot
{
    readonly Dictionary<AudioMixerGroup, float> volumes;

    internal AudioMixerSnapshot(string name, Dictionary<AudioMixerGroup, float> volumes)
    {
        Name = name;
        this.volumes = volumes;
    }

    public string Name { get; }

    public float VolumeOf(AudioMixerGroup group) => volumes.TryGetValue(group, out var v) ? v : 1f;

    public override string ToString() => Name;
}
