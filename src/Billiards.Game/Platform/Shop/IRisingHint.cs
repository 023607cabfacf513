namespace Billiards.Game.Platform;

/// <summary>The rising hint of a shop panel: a text that rises and fades once shown.</summary>
public interface IRisingHint
{
    /// <summary>Sets how the next showing rises: units per second, for how long.</summary>
    void SetRise(float speed, float seconds);

    /// <summary>Shows the text and lets it rise.</summary>
    void Show(string text);

    /// <summary>Back to hidden, at its start.</summary>
    void ResetHint();
}
