/*
 * Brings the park to the months in which merchants or Santa visit by letting tenths pass from an
 * earlier save, so the stages depend on the date at which that save stands.
 */
namespace SeventhThrone.Dev;

/// <summary>The park in the months of its visitors.</summary>
sealed class FairStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("card-fair", "March, the card merchant in the park, magic making unlocked and money to spend", "envoys", CardFair),
        new("item-fair", "November, the item merchant in the park", "hoard", game => game.PassTenths(30)),
        new("winter-fair", "The last tenth of December 302, snow and Santa in the park", "hoard", game => game.PassTenths(71)),
    ];

    static void CardFair(Driver game)
    {
        for (var city = 2; city <= PlayerData.MagicCity; city++) Player.AddCity(city);
        game.Until(() => Player.m_magicSys.m_magic.Count == 3 && Game.MagicManager.Magics.Count == 2);
        // At three tenths a month, 6 tenths lead from January to March. Likewise 71 are 23 months
        // and two tenths, ending in the last tenth of the next December.
        game.PassTenths(6);
        Player.AddGold(60_000);
        Player.AddBitGold(600);
    }
}
