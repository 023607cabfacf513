namespace Billiards.Game.Audio;

/// <summary>The sound's values of the current run, behind the static names of the audio managers.</summary>
public sealed class AudioValues
{
    public AudioManager? Manager;
    public DesktopAudioManager? Player;
    public int Music = 1;
    public int Sound = 1;
}
