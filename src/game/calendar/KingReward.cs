/*
 * Turns a king, a kind and an amount into what the player is shown and what the player receives.
 * Cell and Grant both choose by Kind and fall back on Item for whatever is not gold, spar or a
 * monster type. A new kind therefore needs the same treatment in both, or the picture and the
 * payment part ways.
 */
namespace SeventhThrone;

/// <summary>One of the two rewards of a king's mission.</summary>
public readonly record struct KingReward(BeelzeBub King, awardType Kind, int Amount)
{
    /// <summary>
    /// Kinds paid as a plain item. Gold, spar and monster types are absent on purpose of the
    /// lookup: Item then yields null for them.
    /// </summary>
    static readonly Dictionary<awardType, int> Items = new()
    {
        [awardType.omnipotninePotion] = 38,
        [awardType.illegalBooks] = ItemIds.ScholarsCap,
        [awardType.arrow] = 410,
        [awardType.whisper] = 46,
        [awardType.incense] = 47,
        [awardType.crystal] = 403,
        [awardType.microcosm] = ItemIds.Microcosm,
        [awardType.transferOrder] = ItemIds.TransferOrder,
        [awardType.book] = 48,
        [awardType.swell] = 405,
        [awardType.bolldPotion] = 36,
        [awardType.compCookies] = ItemIds.RationBiscuit,
        [awardType.crown] = 409,
        [awardType.burn] = 408,
        [awardType.secrt] = ItemIds.GrandCodex,
    };

    /// <summary>The monster type that a king can give, and the sign-in row that pictures and describes it.</summary>
    static readonly Dictionary<BeelzeBub, (MonsterType Type, int Row)> Kin = new()
    {
        [BeelzeBub.King_1] = (MonsterType.Sacred, 12),
        [BeelzeBub.King_2] = (MonsterType.Naga, 13),
        [BeelzeBub.King_4] = (MonsterType.Demon, 14),
    };

    /// <summary>
    /// A key's id depends on the king, so it is worked out before the table is asked.
    /// </summary>
    public int? Item => Kind == awardType.key ? ItemIds.KingKey(King) : Items.TryGetValue(Kind, out var id) ? id : null;

    /// <summary>Null for a reward that gives nothing.</summary>
    public RewardCell? Cell => Kind switch
    {
        awardType.goal => RewardCell.Gold(Amount),
        awardType.spar => RewardCell.Spar(Amount),
        awardType.type when Kin.TryGetValue(King, out var kin) => new(kin.Row, Amount, IsCurrency: true),
        _ => Item is { } id ? new(id, Amount) : null,
    };

    public void Grant()
    {
        switch (Kind)
        {
            case awardType.goal:
                Player.AddGold(Amount);
                LotsAwardTip.Announce(Amount, 0);
                break;
            case awardType.spar:
                Player.AddBitGold(Amount);
                LotsAwardTip.Announce(0, Amount);
                break;
            case awardType.type when Kin.TryGetValue(King, out var kin):
                Player.AddMonsterType(kin.Type, showUI: true, top: false);
                break;
            default:
                // A monster type for a king outside Kin also lands here; Item is null for it, so
                // nothing is granted, just as Cell shows nothing.
                if (Item is { } id) GrantItem(id);
                break;
        }
    }

    /// <summary>
    /// Other kinds end with the tip; a key also brings the king's books and his personality.
    /// </summary>
    void GrantItem(int id)
    {
        Game.PropertyManager.AddPropInOtherWay(id, Amount);
        LotsAwardTip.Announce(0, 0, [new(id, Amount)]);
        if (Kind != awardType.key) return;
        Game.PropertyManager.GetKingBooks();
        Player.AddMonsterPersonality(Game.SummonerManager.GetKingPerson(King), showUI: true, top: false);
    }
}
