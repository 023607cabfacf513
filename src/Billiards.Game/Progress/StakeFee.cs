using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>The fee of a match against a chosen opponent, paid each time such a match starts, from the card or started over.</summary>
public static class StakeFee
{
    /// <summary>
    /// Starts the match and then takes the fee when the chips cover it; false, starting and taking
    /// nothing, when they do not. The fee goes after the start so that the match's state is set
    /// and its load under way when the chip counter rolls down.
    /// </summary>
    public static bool TryStart(BattleInfo opponent, Action start)
    {
        if (ConstantData.chips < opponent.fee)
            return false;
        start();
        ConstantData.chips -= opponent.fee;
        return true;
    }
}
