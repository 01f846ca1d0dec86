namespace SeventhThrone;

// What an envoy does in a summon run, and the passion that it does it with.
public partial class Summoner
{
    const float LeastPassionForFire = 20;
    const float RestPerTenth = 0.05f;

    public bool m_onFire;

    float m_jumpTime, m_timePass;

    public int mPassing => Numbers.Ceil(m_passion);
    public int mPassingMax => Numbers.Ceil(m_passionMax);
    public float mPassingPercent => m_passion / m_passionMax;

    public void AddBigHitCount() => m_bigHitCount++;
    public void SetExtraExp(float extra) => m_extraExp += extra;
    public void SetExtraFire(float ratio) => m_extraFire += ratio;
    public void SetExtraPassing(float extra2) => m_extraPassing2 += extra2;
    public void SetExtraAffact(float extra) => m_extraAffact += extra;
    public void SetExtraAffactOnFire(float extra) => m_extraAffactOnFire += extra;

    public void AddPassion(float value)
    {
        m_passion = Math.Clamp(m_passion + value, 0, m_passionMax);
        Send(GameConstData.UI_SUMMONER_INFO_UPDATE);
    }

    /// <summary>Talks the envoy out of resigning.</summary>
    public void AddPassion(bool isAd) => AddPassion(isAd ? m_passionMax : 0.5f * m_passionMax);

    public void UpdatePassion() => AddPassion(RestPerTenth * m_passionMax);

    /// <summary>One step of the jump timer; true when an attribute jump is due.</summary>
    public bool CheckJump()
    {
        m_timePass += Clock.Delta;
        if (m_timePass < m_jumpTime) return false;
        SetJumpTime(first: false);
        CheckFire();
        return true;
    }

    /// <summary>The run is over: the envoy goes back to wandering, wearier and wiser.</summary>
    public void Back()
    {
        m_inSummon = false;
        m_fsm.ChangeState(FSMStateID.FSMState_Wander);
        m_fire.Active = m_tuoWei.Active = false;

        var happiness = Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, SummonType.Happiness, false);
        AddPassion(-MathF.Max((m_inMagic ? 5 : 3) * (happiness + 2 + m_extraPassing2) * 0.5f, 1));
        UpdateExp(m_extraExp + 140 + 10 * Manager.m_nowSelector.Count + (m_inMagic ? 50 : 0), plus: false);

        m_bigHitCount = m_fireCount = 0;
        m_extraFire = m_extraExp = m_extraAffact = m_extraAffactOnFire = m_extraPassing2 = 0;
    }

    /// <summary>The better the monster's type and personality match, the likelier a hot streak and the more of them.</summary>
    static (float Chance, int MostInside, int MostOutside) FireOdds(int affinity) => affinity switch
    {
        1 => (0, 1, 0),
        2 => (0.05f, 1, 0),
        3 => (0.15f, 2, 1),
        4 => (0.2f, 2, 2),
        5 => (0.2f, 3, 2),
        _ => (0.1f, 2, 1),
    };

    void SetJumpTime(bool first)
    {
        var zeal = Numbers.Ceil(m_passion / 100 * 5);
        var pause = first ? GetRandom(2f, 4f) : GetRandom(4, 6) * (1 + MagicEffectOn.JumpInterval.ForAll());
        m_jumpTime = (1.5f - 0.1f * zeal) * pause;
        m_timePass = 0;
    }

    void CheckFire()
    {
        var odds = FireOdds(Game.GameData.m_matchNumber);
        var canBurn = m_fireCount < (m_inMagic ? odds.MostInside : odds.MostOutside) && m_passion >= LeastPassionForFire;
        m_fire.Active = m_onFire = canBurn && Chance(odds.Chance + FireBonus());
        if (!m_onFire) return;
        m_extraExp += MagicEffectOn.FireExp.For(this);
        m_fireCount++;
    }

    float FireBonus()
    {
        var passion = m_passion > 50 ? Numbers.Floor((m_passion - 50) / 10) * 0.01f : 0;
        return passion + (Player.CheckEffectValid(PropertyEffect.SmallerGroup) ? 0.1f : 0) + m_extraFire;
    }
}
