/*
 * Turns the chosen attack into a launched one. DoAtk picks an attack object, config, start and
 * direction as a Blow, lets the warrior kinds rewrite it, and hands it to Launch, which computes
 * the damage and registers the effect. The bonus in m_increment has to be set before Launch,
 * because DamageOf reads it there. Spears bypass this path: RainSpears creates, arms and registers
 * each one itself.
 */
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// The second half of an attack: at the animation's mark an attack object is armed and let go.
public partial class People
{
    const string SpearTemplate = AssetsManager.Models + "Skill/spear";
    const int SpearSpeed = 10;
    const float SpearHeight = 13, SkyHeight = 20;

    /// <summary>With so many soldiers devoured, an emperor's spears become one blow from the sky.</summary>
    const int SoldiersForSkyBlow = 9;

    const int FirstArmorBreakFloor = 9;
    const float KingsBlow = 8;

    /// <summary>What a warrior's skills add to the present blow.</summary>
    public float m_increment;

    /// <summary>Spears left to throw.</summary>
    public int m_attackNum = SpearsAtFirst;

    /// <param name="idx">Which normal attack object, from 1; any other number is the first.</param>
    public async Routine DoAtk(Vec2 hitPos, bool isSp, bool isFar, int idx, bool knife)
    {
        if (m_objAtk.Count == 0)
        {
            Log.Error("没找到攻击特效");
            return;
        }
        // A Blow is an immutable value, so the steps below replace it rather than change it;
        // nothing is activated until Launch.
        var blow = ChooseBlow(hitPos, isSp, isFar, idx, knife);
        if (IsWarrior)
        {
            m_increment = WarriorBonus();
            if (IsFrenzied) TryArmorBreak();
            if (Kind == Mutant) blow = MutantBlow(blow, hitPos, isSp);
            // The skill flag is required of both kinds, since the pattern binds tighter than the
            // &&.
            if (Kind is Emperor or HollowEmperor && m_skillSuccessed)
            {
                Log.Info("生成了长矛");
                // The sky blow replaces the chosen one and starts 20 above the launch point.
                // Spears come in addition: once they are all thrown, the ordinary blow is still
                // launched.
                if (m_skillNum2 >= SoldiersForSkyBlow) blow = AsFar(blow with { Object = m_atkObj_far }, hitPos, isSp, SkyHeight);
                else if (!await RainSpears()) return;
            }
        }
        Launch(blow, hitPos);
    }

    Blow ChooseBlow(Vec2 hitPos, bool isSp, bool isFar, int idx, bool knife)
    {
        var attack = isFar ? m_atkObj_far : isSp ? m_atkObj_sp : m_objAtk[0];
        // The index counts only for ordinary close blows: 2 takes m_objAtk[1], while 0 or a number
        // past the count keeps the first object and skips Knife.
        if (!isFar && !isSp && idx >= 1 && idx <= m_objAtk.Count)
        {
            attack = m_objAtk[idx - 1];
            if (knife) attack.Knife();
        }
        var from = LaunchPos(isSp, isFar);
        // An upright blow ignores where the target is and points straight up. For a warrior's far
        // or special blow m_canFix decides this, otherwise m_isClose.
        var isUpright = IsWarrior && (isFar || isSp) ? m_canFix : m_isClose;
        return new(attack, isFar ? m_farAtk : isSp ? m_spAtk : m_atkGuid, from, isUpright ? Vec2.Up : hitPos - from, isFar);
    }

    /// <summary>
    /// Setting IsFar matters beyond the config: Launch then no longer treats the blow as close,
    /// even for a defender with m_isClose.
    /// </summary>
    Blow AsFar(Blow blow, Vec2 hitPos, bool isSp, float height = 0)
    {
        var from = LaunchPos(isSp, true) + Vec2.Up * height;
        return new(blow.Object, m_farAtk, from, hitPos - from, IsFar: true);
    }

    /// <summary>
    /// Needs a Town, whose warrior record holds the two skills: m_skillA shapes ordinary blows and
    /// m_skillB special ones.
    /// </summary>
    Blow MutantBlow(Blow blow, Vec2 hitPos, bool isSp)
    {
        var swung = blow with { Config = m_atkGuid, Direction = Vec2.Up };
        var mutant = Town!.m_warrior;
        if (!isSp)
        {
            return mutant.m_skillA switch
            {
                DissimilationA.fire or DissimilationA.wind => swung,
                DissimilationA.max => blow,
                _ => AsFar(blow, hitPos, isSp),
            };
        }
        return mutant.m_skillB switch
        {
            DissimilationB.laser or DissimilationB.chain => AsFar(blow, hitPos, isSp),
            DissimilationB.blood => blow with { Direction = hitPos - blow.From },
            DissimilationB.face or DissimilationB.cthulhu => swung,
            DissimilationB.protect or DissimilationB.flash => blow with { From = GetHitPos(), Direction = Vec2.Up },
            _ => blow,
        };
    }

    void Launch(Blow blow, Vec2 hitPos)
    {
        // Without an object or a config nothing is launched, and m_skillSuccessed2 stays set for a
        // later blow.
        if (blow.Object is not { } attack || Game.PeopleManager.GetAttackConfig(blow.Config) is not { } config) return;
        var isClose = m_ratio == PeopleRatio.snow || (m_isClose && !blow.IsFar);
        attack.Node.Active = true;
        attack.Init(false, blow.Direction, blow.From, hitPos, DamageOf(attack), config, m_nickName, m_index, isClose, false, false);
        attack.LeaveFromDrawnHand(this);
        if (IsWarriorOf(Emperor) && m_skillSuccessed2)
        {
            Log.Info("击杀成功");
            m_skillSuccessed2 = false;
        }
        if (!m_isClose && m_wuqi is not null) attack.SetSprite(m_wuqi.Picture);
        Game.EffectManager.AddEffect(attack);
    }

    /// <summary>
    /// The king's damage depends on the object itself, not on the flags passed to DoAtk. A spar
    /// snowman deals a fifth of its living target's total health, 100 against 500, and falls back
    /// to m_damage2 without a target.
    /// </summary>
    float DamageOf(Effect attack) => m_ratio switch
    {
        PeopleRatio.Warrior => m_damage2 + m_increment,
        PeopleRatio.Special => attack == m_atkObj_sp ? Effect.InstantKill : KingsBlow,
        PeopleRatio.snow when Snowman?.m_snowmanType == snowmanType.spar && LivingTarget() is { } target => 0.2f * target.mTotal,
        _ => m_damage2,
    };

    /// <summary>
    /// The result is added to m_damage2, so a lancer deals double to a target that cannot fly. An
    /// emperor at the 0.1 rate with m_damage2 of 100 and m_skillNum2 of 3 gains 30.
    /// </summary>
    float WarriorBonus() => Kind switch
    {
        RedKing or Fury when m_skillNum >= 1 => m_totalHP * FuryValue(2, 1) * FuryValue(2, 2),
        Lancer when m_targetMonster.Count > 0 && Game.MonsterManager.GetEntity(m_targetIndex) is { m_canFly: false } => m_damage2,
        Emperor or HollowEmperor => InTower(2, 2, elsewhere: 0.1f) * m_damage2 * m_skillNum2,
        _ => 0,
    };

    void TryArmorBreak()
    {
        if (Town!.m_lastLevel < FirstArmorBreakFloor || m_targetIndex == 0) return;
        var (chance, weakness, mostLayers) = (FuryValue(3, 0), FuryValue(3, 1), FuryValue(3, 2));
        // With no such buff yet the comparison with null is false, so the roll goes ahead; at full
        // layers no roll is made.
        if (Game.BuffManager.GetBuffByName(BuffNames.ArmorBreak)?.m_Layer >= mostLayers || !Chance(chance)) return;
        Game.BuffManager.CreateBuff(
            false, Kind, true, m_targetIndex, 0, 0, 0, SkillEffectAttribute.Vulnerable, false, weakness, 0, 0,
            BuffNames.ArmorBreak, canRefresh: false, haveEffect: false);
        Log.Info("生成了破甲buff");
    }

    /// <summary>One spear for each monster, and the rest at random. False if the thrower has left the field meanwhile.</summary>
    async Routine<bool> RainSpears()
    {
        // Creating a spear is awaited, and the defender may begin another life meanwhile; the
        // remembered value reveals that.
        var asked = life;
        var party = Game.MonsterManager.m_selector.Select(Game.MonsterManager.GetEntity).OfType<Monster>().ToList();
        // Each monster gets its spear even if m_attackNum runs out. With 3 monsters and 5 spears,
        // three go one to each and two at random; with 6 monsters and 5 spears, six are thrown and
        // the count ends at -1.
        for (var thrown = 0; party.Count > 0 && (thrown < party.Count || m_attackNum > 0); thrown++)
        {
            var target = thrown < party.Count ? party[thrown] : PickRandom(party);
            var (from, aim) = (target.Pos + Vec2.Up * SpearHeight, target.GetHitPos());
            var spear = await Game.AssetsManager.CreateKnife(aim, from, SpearTemplate);
            if (asked != life)
            {
                // The spear belongs to a life that is over, so it is handed back under its
                // template unarmed, and DoAtk launches nothing more.
                Game.AssetsManager.AddSceneObject(SpearTemplate, spear);
                return false;
            }
            var attack = spear.Get<Effect>();
            attack.Init(false, aim - from, from, aim, m_damage, m_nickName, m_index, SpearTemplate, true, SpearSpeed);
            Game.EffectManager.AddEffect(attack);
            m_attackNum--;
        }
        return true;
    }

    /// <param name="Config">The address of its <see cref="AttackConfig"/>.</param>
    readonly record struct Blow(Effect? Object, string Config, Vec2 From, Vec2 Direction, bool IsFar);
}
