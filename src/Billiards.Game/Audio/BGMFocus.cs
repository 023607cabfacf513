namespace Billiards.Game.Audio;

/// <summary>Which of the cross-fader's two sources holds the music.</summary>
public enum BGMFocus
{
    First = 0,
    Second = 1,
}
