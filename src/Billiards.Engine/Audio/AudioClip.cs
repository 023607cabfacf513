namespace Billiards.Engine.Audio;

/// <summary>
/// A piece of sound a source can play: its name, length and format, and the file it came from
/// (none for a clip made in memory). The backend that loaded it keeps whatever it needs to play it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, double length, int frequency = 44100, int channels = 1, string? file = null, bool streamed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        File = file;
        Streamed = streamed;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public double Length { get; }

    public int Frequency { get; }

    public int Channels { get; }

    public string? File { get; }

    /// <summary>Read from its file while it plays rather than held in memory (long music).</summary>
    public bool Streamed { get; }

    public override string ToString() => Name;
}
