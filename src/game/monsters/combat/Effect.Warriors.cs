/*
 * Shapes a city warrior's blow before it reaches a monster, and supplies the gear factor for the
 * blows he takes. HitMonster hands his blow to HitAsWarrior, which applies his weapon, then one
 * case for his kind and rolled skills, and passes the result to Land. Land calls back into
 * FeedOnKill when the monster falls, and DamageTo uses ArmorFactor when he is struck. The kind,
 * mutations and level are read from the current city each time, so most of this needs one to be
 * set.
 */
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// How the kind of a city's warrior changes the blows that he deals and takes.
public partial class Effect
{
    public const string KnifeTemplate = AssetsManager.Models + "Skill/knife";

    // The Red King and the Fury read their values from the first tower's table.
    const int FeedingBuff = 1, ArmorBreakBuff = 3, ArmorBreakLevel = 9;

    const int MostKnives = 5;
    const float KnifeHeight = 13, KnifeDistance = 2.5f;
    const float PushDistance = 5, PushSeconds = 1;
    const int StrikesToImprison = 7, GiantSlayerLevel = 24;

    /// <summary>The steam burst that the object carries, if any.</summary>
    StoneHit? m_stone;

    /// <summary>
    /// Needs a current city. HitAsWarrior and ArmorFactor are reached only behind an OnlyCity
    /// check; code that can run without a city, such as SweepsBothLanes and FeedOnKill, goes
    /// through m_nowCity with null checks instead.
    /// </summary>
    static WarriorData Warrior => Cities.m_nowCity!.m_warrior;
    static int TowerLevel => Cities.m_nowCity!.m_lastLevel;
    static BuffManager Buffs => Game.BuffManager;

    /// <summary>
    /// While true, Misses no longer rules out monsters on the other side of the lane line from his
    /// target.
    /// </summary>
    static bool SweepsBothLanes(People warrior) => Cities.m_nowCity?.m_warrior?.m_idx == Sorceress && warrior.m_skillSuccessed2;

    static bool IsResistant(Monster monster) => monster.GetSkillValue(SkillIds.Resistance) != 0;

    /// <summary>A resistant monster ignores the warrior's gear, or half of it in a boss city.</summary>
    static float WeaponFactor(Monster monster) =>
        !Cities.GetWeaponType(Warrior, monster.mMonsterType, monster.m_isSp) ? 1
        : !IsResistant(monster) ? 1.2f
        : Cities.OnlyBossCity ? 1.1f : 1;

    /// <summary>
    /// The counterpart of WeaponFactor for blows at the warrior: fitting armor takes off a fifth,
    /// against a resistant monster a tenth in a boss city and nothing elsewhere.
    /// </summary>
    static float ArmorFactor(Monster monster) =>
        !Cities.GetArmorType(Warrior, monster.mMonsterType, monster.m_isSp) ? 1
        : !IsResistant(monster) ? 0.8f
        : Cities.OnlyBossCity ? 0.9f : 1;

    /// <summary>
    /// A missing table or place gives 0, which switches the effect off: armor break adds nothing,
    /// and FeedOnKill's health threshold becomes 0, so no one is healed.
    /// </summary>
    static float FirstTowerValue(int buff, int place) =>
        Cities.GetBossBuffValue(Fury, buff, TowerLevel)?.ElementAtOrDefault(place)?.m_value ?? 0;

    /// <summary>False if the blow comes to nothing.</summary>
    bool HitAsWarrior(Blow blow, People warrior)
    {
        var (monster, first, second) = (blow.Target, warrior.m_skillSuccessed, warrior.m_skillSuccessed2);
        blow.Damage *= WeaponFactor(monster);
        // Hides the steam burst for every blow but the Engineer's second skill; BurstSteam shows
        // it again once it has its damage and place.
        if (Warrior.m_idx != Engineer || !second) m_stone?.Node.Active = false;
        // The first matching case wins, so the narrower ones stand first: the Sorceress's knives
        // before her plain second skill, and the Mutant's second mutation before his first. A kind
        // with no matching case lands with the weapon factor alone.
        switch (Warrior.m_idx)
        {
            case RedKing or Fury when TowerLevel >= ArmorBreakLevel && Buffs.GetBuffByName(BuffNames.ArmorBreak) is { } broken:
                // With a table value of 0.1 and 3 layers, a blow of 100 becomes 130.
                blow.Damage += blow.Damage * FirstTowerValue(ArmorBreakBuff, 1) * broken.m_Layer;
                break;
            case SeaQueen when first && warrior.AttackTarget() == monster:
                // Replaces the damage, so the monster's defense and the weapon factor no longer
                // count; Land's own factors still do.
                blow.Damage = 0.34f * monster.mTotal;
                break;
            case Lancer when first && warrior.AttackTarget() != monster:
                blow.Damage *= 1.8f;
                break;
            case Engineer when second:
                BurstSteam(warrior);
                break;
            case Sorceress when second && m_knife:
                RainKnives(blow, warrior);
                // The routine lands the blow itself, so going on to Land here would strike twice.
                return true;
            case Sorceress when second:
                Slow(monster);
                Push(monster);
                blow.Damage *= 2;
                break;
            case Captain when first || second:
                blow.Damage *= 2;
                break;
            // A passive value of -1 fails the pattern, and the blow keeps its ordinary damage.
            case Warden when first && warrior.AttackTarget() == monster && warrior.PassiveSkills(2, 0) is not -1 and var share:
                blow.Damage = share * monster.mTotal;
                break;
            case HollowEmperor:
                ImprisonSomeone(warrior);
                if (monster.IsLarge && TowerLevel >= GiantSlayerLevel) blow.Damage *= 2;
                break;
            case Mutant when second:
                blow = WithSecondMutation(blow, warrior);
                break;
            case Mutant when Warrior.m_skillA == DissimilationA.gravitation:
                // On false the blow is dropped and ResolveContact stops there, so the contact does
                // not end the flight.
                if (!PullParty(warrior)) return false;
                break;
            case Mutant:
                UseFirstMutation(blow);
                break;
        }
        Land(blow);
        return true;
    }

    /// <summary>The Red King and the Fury, when hurt enough, recover with every monster that they fell.</summary>
    static void FeedOnKill(People warrior)
    {
        if (Cities.m_nowCity?.m_warrior?.m_idx is not (RedKing or Fury)) return;
        var (hp, total) = (warrior.m_hp, warrior.m_totalHP);
        if (hp >= total * FirstTowerValue(FeedingBuff, 0)) return;
        var (share, most) = (FirstTowerValue(FeedingBuff, 3), FirstTowerValue(FeedingBuff, 4));
        warrior.HealBossHp(total * (hp * share <= total * most ? share : most));
    }

    /// <summary>The sooner the steam is set off, the more of it is left to burst.</summary>
    void BurstSteam(People warrior)
    {
        // Without a steam buff nothing bursts. Ending the buff below means that one steam serves
        // one burst, even if the same flight meets more monsters.
        if (m_stone is null || Buffs.GetBuffByName(BuffNames.Steam) is not { } steam) return;
        m_stone.Init(warrior.m_damage2 * (steam.m_AliveTime / Math.Max(1, steam.m_AffactTimes)) * 0.5f, "", hide: false);
        m_stone.Node.Position = m_targetPos;
        m_stone.Node.Active = true;
        steam.EndBuff();
    }

    /// <summary>The blow itself lands after the last knife is thrown.</summary>
    async Routine RainKnives(Blow blow, People warrior)
    {
        var monster = blow.Target;
        blow.Damage *= 0.8f;
        var count = (monster.m_canFly ? 2 : 0) + (monster.IsLarge ? 3 : 0);
        // A large flier gets 2 + 3 = 5 knives, and from afar 7, held to 5. A small walker close by
        // gets none, and the blow lands at once.
        if (MathF.Abs(monster.Pos.X - warrior.Pos.X) > KnifeDistance) count = Math.Min(count + 2, MostKnives);
        var (sky, aim) = (warrior.Pos + (0, KnifeHeight), monster.GetHitPos());
        // Index 0 leaves the knives without a source in HitMonster, so they skip HitAsWarrior and
        // cannot set off another rain.
        for (var i = 0; i < count; i++) await ThrowKnife(false, sky, aim, blow.Damage, warrior.m_nickName, 0);

        // The battle or the monster may have ended while the knives were thrown, so HitMonster's
        // check is repeated before the ice core is spent.
        if (Damage.IsBattleOver || monster.IsDefeated) return;
        if (Buffs.GetBuffByName(BuffNames.IceCore) is { } core)
        {
            // Three layers make the blow six times as strong, and the core is used up.
            blow.Damage *= 2 * core.m_Layer;
            core.EndBuff();
        }
        Land(blow);
    }

    /// <summary>Throws a knife from the pool.</summary>
    public static async Routine ThrowKnife(bool isMonster, Vec2 from, Vec2 aim, float damage, string fromName, int fromIndex)
    {
        var knife = (await Game.AssetsManager.CreateKnife(aim, from, KnifeTemplate)).Get<Effect>();
        knife.Init(isMonster, aim - from, from, aim, damage, fromName, fromIndex, KnifeTemplate, true, ThrowSpeed);
        Game.EffectManager.AddEffect(knife);
    }

    static void ImprisonSomeone(People warrior)
    {
        Log.Info($"开始判断{warrior.m_skillSuccessed}击杀次数{warrior.m_skillNum2}");
        if (!warrior.m_skillSuccessed || warrior.m_skillNum2 < StrikesToImprison) return;
        Log.Info("进来了");
        // Picks a slot at random, not the monster struck; if no one stands there, nothing happens
        // this time.
        if (Monsters.StandingMonster(PickRandom(Monsters.m_selector)) is not { } monster) return;
        var (seconds, drain) = Cities.OnlyTower ? (warrior.PassiveSkills(3, 0), warrior.PassiveSkills(3, 1)) : (1, 0);
        Imprison(monster, warrior, (int)warrior.PassiveSkills(3, 2), seconds, drain);
    }

    static void Imprison(Monster monster, People warrior, int taps, float seconds = 1, float drain = 0)
    {
        // A monster already imprisoned or still protected is left alone, so a running imprisonment
        // is not prolonged.
        if (monster.Imprisonment is not null || monster.m_protectImprisonTime > 0) return;
        monster.SetClick(taps, false);
        Afflict(
            monster, warrior.m_index, BuffNames.Imprison, SkillEffectAttribute.Imprison, drain, seconds, interval: 1, layers: 1);
        monster.SendSlot(GameConstData.UI_GAMEINFO_MONSTER_IMPRISONON);
    }

    /// <summary>
    /// Only reads the blow, whose damage is not yet cut by Land: a blow of 200 gives a burn of 100
    /// or a bleed of 300.
    /// </summary>
    static void UseFirstMutation(Blow blow)
    {
        switch (Warrior.m_skillA)
        {
            case DissimilationA.fire when Chance(0.2):
                Torment(blow.Target, BuffNames.Burn, 0.5f * blow.Damage);
                break;
            case DissimilationA.freeze when Chance(0.2):
                Slow(blow.Target);
                break;
            case DissimilationA.saw:
                Torment(blow.Target, BuffNames.Bleed, 1.5f * blow.Damage);
                break;
            case DissimilationA.wind when Chance(0.25):
                Push(blow.Target);
                break;
        }
    }

    /// <summary>
    /// Blow is a struct, so changes made here reach the caller only through the returned copy.
    /// </summary>
    static Blow WithSecondMutation(Blow blow, People warrior)
    {
        switch (Warrior.m_skillB)
        {
            case DissimilationB.laser:
                Afflict(blow.Target, warrior.m_index, BuffNames.DefenseDown, SkillEffectAttribute.Defense, 0.15f, seconds: 1);
                break;
            case DissimilationB.blood:
                // Positive, so it heals him, by the damage as it stands before Land's reductions.
                warrior.CheckHealth(blow.Damage, false, 0, false, false);
                break;
            case DissimilationB.face:
                blow.Times = GetRandom(3, 6);
                // Each floating number stands for a full blow: 100 with 3 times becomes 300, shown
                // in three.
                blow.Damage *= blow.Times;
                break;
            case DissimilationB.cthulhu when Chance(0.15):
                blow.Damage *= 2;
                break;
            case DissimilationB.chain:
                Imprison(blow.Target, warrior, taps: 1);
                break;
            case DissimilationB.flash:
                warrior.Node.LocalX = GetRandom(Cities.m_nowCity!.mP1.X, Cities.m_nowCity.mP2.X);
                break;
        }
        return blow;
    }

    /// <summary>Draws the monsters in view to the warrior. A fallen one breaks the spell: false.</summary>
    static bool PullParty(People warrior)
    {
        // Monsters ahead of a fallen one in the party have already been drawn in when this gives
        // up.
        foreach (var monster in Monsters.Party)
        {
            if (monster.IsDefeated) return false;
            if (MathF.Abs(monster.Pos.X - warrior.Pos.X) < Game.mMainCamera.mWidth)
            {
                monster.UpdatePos2(warrior.Pos.X, PushSeconds);
            }
        }
        return true;
    }

    /// <summary>
    /// Moves it against its facing: from 10 with Facing 1 to 5, with Facing -1 to 15.
    /// </summary>
    static void Push(Monster monster) => monster.UpdatePos2(monster.Pos.X - monster.Facing * PushDistance, PushSeconds);

    static void Slow(Monster monster) =>
        Afflict(monster, Warrior.m_idx, BuffNames.Slow, SkillEffectAttribute.Speed, 25, seconds: 2);

    static void Torment(Monster monster, string name, float damage) =>
        Afflict(monster, Warrior.m_idx, name, SkillEffectAttribute.Health, damage, seconds: 2, interval: 1, refresh: true);

    static void Afflict(
        Monster monster, int creator, string name, SkillEffectAttribute attribute, float value, float seconds, float interval = 0,
        int layers = 0, bool refresh = false) =>
        Buffs.CreateBuff(
            false, creator, true, monster.m_index, seconds, interval, 0, attribute, false, value, 0, layers, name,
            refresh, false);
}
