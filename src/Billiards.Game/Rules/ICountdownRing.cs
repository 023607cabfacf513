namespace Billiards.Game.Rules;

/// <summary>The ring around a seat's portrait that shows the shot clock running down.</summary>
public interface ICountdownRing
{
    /// <summary>Only an enabled ring follows the clock.</summary>
    bool enabled { get; set; }

    /// <summary>The time left over the full time, 1 down to 0.</summary>
    void SetPercentage(float percentage);
}
