/*
 * Checks the two names drawn from a seated player: the localized label and the number cut from the
 * object's name.
 */
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.UI;

public sealed class TopMenuTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void Seated_players_show_their_localized_names_while_the_foul_messages_quote_the_seat_number()
    {
        var seats = hud.TopMenu.AttachPlayers<BasePlayer>();

        Assert.Equal(["玩家1", "玩家2"], seats.Select(s => s.playerName!.Text));
        // The number is cut at a fixed position, so renaming the seats' objects changes it.
        Assert.Equal(["1", "2"], seats.Select(s => PoolRulesStandard.GetSubstringAfterPosition(s.Name, 6)));
    }
}
