namespace Billiards.Engine.Audio;

/// <summary>A channel of a mixer that sources play through; its volume scales theirs.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume { get; internal set; } = 1f;

    public override string ToString() => Name;
}
