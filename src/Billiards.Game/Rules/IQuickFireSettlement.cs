using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>Where a quick-fire attempt's figures go when its clock has run out: the results window.</summary>
public interface IQuickFireSettlement
{
    /// <param name="newBest">The attempt beat the stored high score.</param>
    void GameOver(QuickFireRecord playerData, bool newBest);
}
