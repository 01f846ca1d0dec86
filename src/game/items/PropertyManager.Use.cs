/*
 * Applies an item used from the backpack and charges the stack for it. UsePropertyInBack checks
 * the request, TakeEffect runs what depends on the effect and may refuse, and after a success
 * UseUp records lasting effects, cracks eggs and takes the items off. Potions differ: Drink
 * charges them bottle by bottle, so a refusal halfway can still have cost some. The mission count
 * therefore follows the fall in the stack, not the number asked for.
 */
using static SeventhThrone.PropertyEffect;

namespace SeventhThrone;

// What using an item from the backpack does.
public partial class PropertyManager
{
    const int MostPotionsOfAKind = 25;
    const int TreatPassion = 15, FavouriteTreatPassion = 30, BitCoinPassion = 35;
    const float EggGoldChance = 0.25f, EggPrizeChance = 0.25f;

    const string Drunk = "[Property.eca43d984382bfca3cb5fee123c2f615]";
    const string FullOfDivinity = "[Property.5d869d54a2297c4188f35ca463bb5c4d]";
    const string FullOfHumanity = "[Property.8d41e880abe9aed260852fa0d39b7b3e]";
    const string FullOfBlood = "[Property.475033329f840ae2b41594c2b8a65fd0]";
    const string FullOfAlmighty = "[Property.cb1297df004252182221078818fb4b00]";
    const string PassionGained = "[Property.13ea4c8462f77d2fda7f4a16847a8187]";
    const string NewTalent = "[Property.df53c3a8ceac3f1f0eaf2e4c37befd32]";
    const string NewSkill = "[Property.c1723eec2be1a90b3e75fd95da339a07]";
    const string NoKingMission = "[Property.46772f43a7d8c39b0cbe95acb0381910]";
    const string NoLegendSkill = "[PropertyManager.5cf8fefbdf45f3a542eacc26bf571ca7]";

    /// <summary>
    /// Membership in this table also settles who charges the stack: Drink for the effects listed,
    /// UseUp for the rest. An effect added here must be paid for in Drink.
    /// </summary>
    static readonly Dictionary<PropertyEffect, Potion> Potions = new()
    {
        [GodPotion] = new(envoy => envoy.m_godWaterCount, envoy => envoy.AddWaterCount(1, 0, 0, 0), FullOfDivinity),
        [HumanPotion] = new(envoy => envoy.m_humanWaterCount, envoy => envoy.AddWaterCount(0, 1, 0, 0), FullOfHumanity),
        [BloodPotion] = new(envoy => envoy.m_bloodWaterCount, envoy => envoy.AddWaterCount(0, 0, 1, 0), FullOfBlood),
        [OmnipotninePotion] = new(envoy => envoy.m_totalWaterCount, envoy => envoy.AddWaterCount(0, 0, 0, 1), FullOfAlmighty),
    };

    /// <summary>Uses so many of a stack, on an envoy where the item needs one. False when it was refused.</summary>
    public bool UsePropertyInBack(Property property, int number, int summonerIdx)
    {
        // UpdateAmount puts no floor under a deduction, so this check is what keeps the stack from
        // falling below zero.
        if (property.m_amount < number || !property.Config.m_useInBack) return false;
        var amount = property.m_amount;
        var used = TakeEffect(property, number, summonerIdx);
        if (used) UseUp(property, number);
        // Measured rather than taken from number. With five bottles asked for and an envoy at 23
        // of 25, two are drunk and the third is refused, provided each pour raises the count by
        // one; the mission is credited with 2 although used is false.
        if (property.m_amount < amount) Player.ClickMission(missionType.usepro, amount - property.m_amount);
        CheckRemoveProperty();
        if (used) Game.Save();
        return used;
    }

    static bool TakeEffect(Property stack, int number, int summonerIdx)
    {
        if (Potions.TryGetValue(stack.m_effect, out var potion)) return Drink(potion, stack, number, Envoy());
        switch (stack.m_effect)
        {
            case Hamburg or Cloud or MagicBox or Mandala or BitCion: Treat(stack, number, Envoy()); break;
            case Knowledge: UI.Open<SelectNewSkill>(summonerIdx); break;
            case Whisper: return OfferLegendSkills(Envoy());
            case Incense: RedrawTalent(Envoy()); break;
            case Book: RedrawSkill(stack, Envoy()); break;
            case Token when Player.m_kingTasksPrograss.Count == 0: return Refuse(NoKingMission);
            case Token: Player.CompleteAllMission(); break;
        }
        // Effects without a case also count as used; rabbit eggs and lasting effects get their
        // result afterwards, in UseUp.
        return true;

        Summoner Envoy() => Game.SummonerManager.GetSummoner(summonerIdx)!;
    }

    static bool Refuse(string reason)
    {
        Tip.Show(GS(reason));
        return false;
    }

    /// <summary>Bottle by bottle, so that those drunk before the envoy is full stay spent.</summary>
    static bool Drink(Potion potion, Property stack, int number, Summoner envoy)
    {
        for (var i = 0; i < number; i++)
        {
            if (potion.DrunkBy(envoy) >= MostPotionsOfAKind) return Refuse(potion.Refusal);
            potion.Pour(envoy);
            stack.UpdateAmount(-1);
        }
        Tip.Show(GS(Drunk));
        return true;
    }

    static void Treat(Property stack, int number, Summoner envoy)
    {
        // BitCion comes first because it ignores personality. The others give 30 to an envoy who
        // favours them and 15 otherwise, so three Hamburgs for a Gluttonous envoy make 3 × 30 =
        // 90.
        var passion = (stack.m_effect, envoy.m_personality) switch
        {
            (BitCion, _) => BitCoinPassion,
            (Hamburg, SummonerPersonality.Straight or SummonerPersonality.Gluttonous) => FavouriteTreatPassion,
            (Cloud, SummonerPersonality.Lazy or SummonerPersonality.Tired) => FavouriteTreatPassion,
            (MagicBox, SummonerPersonality.Slippery) => FavouriteTreatPassion,
            (Mandala, SummonerPersonality.Hard or SummonerPersonality.Excellent) => FavouriteTreatPassion,
            _ => TreatPassion,
        };
        for (var i = 0; i < number; i++) Game.SummonerManager.SummonerPassingPlus(envoy.m_index, passion);
        Tip.Show(GS(PassionGained, stack.m_nickName, number, passion * number));
    }

    /// <summary>The present skill heads the offer, so that the envoy may keep it.</summary>
    static bool OfferLegendSkills(Summoner envoy)
    {
        if (envoy.m_Legend is not { m_effectIdx: var current }) return Refuse(NoLegendSkill);
        // Draws again while the present skill is among the new ones, since it is put back below
        // and would otherwise be offered twice. It was read before the first draw, so it is still
        // known whatever the draw changes on the envoy.
        do Game.MonsterManager.RandLegendSkill(envoy);
        while (envoy.m_profess.Contains(current));
        envoy.ChangeLegendSkill(current);
        Player.RecordSkills(envoy.m_index);
        UI.Open<ProfessionChoose>(envoy);
        return true;
    }

    static void RedrawTalent(Summoner envoy)
    {
        var gift = DrawUntil(Game.SummonerManager.RandomAGift, drawn => drawn != envoy.m_gift);
        envoy.ChangeGift(gift);
        Tip.Show(GS(NewTalent, Game.SummonerManager.GetSummonerGift(gift).m_nick));
    }

    static void RedrawSkill(Property tome, Summoner envoy)
    {
        // Besides the present skill, those of skins that are switched on are barred, so the tome
        // cannot yield a skill already unlocked that way.
        int[] barred = [envoy.m_skill.m_effectIdx, .. Game.PropertyManager.ActiveSkillSkins.Select(skin => skin.m_SkillIdx)];
        var skill = DrawUntil(() => Game.MonsterManager.GetSkill(0), drawn => !barred.Contains(drawn.m_effectIdx));
        Tip.Show(GS(NewSkill, tome.m_nickName, envoy.m_nickName, skill.m_nick));
        envoy.ChangeSkill(skill);
    }

    /// <summary>
    /// There is no limit on attempts: the caller must make sure that a fitting result can be drawn,
    /// or this does not return.
    /// </summary>
    static T DrawUntil<T>(Func<T> draw, Predicate<T> fits)
    {
        while (true)
        {
            if (draw() is var drawn && fits(drawn)) return drawn;
        }
    }

    void UseUp(Property stack, int number)
    {
        if (stack.Config is PropertyRare { m_aliveTime: not 0 and var tenths }) Player.AddEffectRecord(stack.m_effect, tenths);
        if (stack.m_id == ItemIds.RabbitEgg) CrackEggs(number);
        // Potions were already deducted in Drink. Without this test, three drunk from a stack of
        // ten would leave 4 instead of 7.
        if (!Potions.ContainsKey(stack.m_effect)) stack.UpdateAmount(-number);
    }

    void CrackEggs(int number)
    {
        var gold = 0f;
        var prizes = new OrderedDictionary<int, int>();
        for (var i = 0; i < number; i++)
        {
            // One roll decides each egg: below 0.25 gold, from there to below 0.5 a prize, and
            // nothing in the remaining half. At a city value of 1 without the IllegalBooks effect,
            // the bounty is 1 + 2.5 = 3.5, which Jitter spreads by a tenth either way.
            var roll = GetRandomDouble();
            if (roll < EggGoldChance) gold += Jitter(Bounty(Player.GetMaxCityUnique(), bonus: 0));
            else if (roll < EggGoldChance + EggPrizeChance) Count(prizes, PickRandom(ItemIds.EggPrizes), 1);
        }
        AddAll(prizes);
        // Paid as one sum with its fraction, while the announcement below shows whole gold.
        Player.AddGold(gold);
        if (gold > 0 || prizes.Count > 0) LotsAwardTip.Announce(Numbers.Floor(gold), 0, prizes);
    }

    sealed record Potion(Func<Summoner, int> DrunkBy, Action<Summoner> Pour, string Refusal);
}
