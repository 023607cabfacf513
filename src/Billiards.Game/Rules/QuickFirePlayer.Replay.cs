namespace Billiards.Game.Rules;

/// <summary>The player while the last shot is played again: the bar stands still and goes on from where it stood.</summary>
public sealed partial class QuickFirePlayer
{
    /// <summary>The icon fades taken down for a replay, in the order they began.</summary>
    readonly List<IconFadeSnapshot> resting = new();

    /// <summary>A shot is being played again: the shown clock waits. (A flag, not disabling: that would move the player's update after the rules'.)</summary>
    bool replaying;

    /// <summary>
    /// The shown clock stops catching up and stops ticking, and each running icon fade is taken
    /// down where it stands, so no slot fills or empties and the multiplier does not move.
    /// </summary>
    public void Rest()
    {
        resting.Clear();
        foreach (var fade in fades)
        {
            if (!fade.Tween.IsActive)
                continue;
            resting.Add(new IconFadeSnapshot { Slot = fade.Slot, From = fade.From, To = fade.To, Elapsed = fade.Tween.Elapsed, Then = fade.Then });
            fade.Tween.Kill();
        }
        fades.Clear();
        replaying = true;
        Tick(false);
    }

    /// <summary>The fades set going again where they stood, each slot at the opacity it showed; the clock catches up again from the next frame.</summary>
    public void GoOn()
    {
        foreach (var fade in resting)
        {
            var slot = m_BallIcons[fade.Slot];
            var shown = slot.Color;
            Fade(fade.Slot, fade.From, fade.To, fade.Then, fade.Elapsed);
            slot.Color = shown;
        }
        resting.Clear();
        replaying = false;
    }
}
