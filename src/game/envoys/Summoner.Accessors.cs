/*
 * Exposes the envoy's fields to read, with a handful of small setters beside them. The getters
 * hand out the fields themselves, so a list such as mProfess or mGiftValue is the envoy's own, and
 * changing it changes the envoy. The setters only assign: they neither save the game nor recompute
 * a wage.
 */
namespace SeventhThrone;

public partial class Summoner
{
    public int mIndex => m_index;
    public string mNickName => m_nickName;
    public int mLevel => m_level;
    public float mExp => m_exp;
    public int mFirst => m_first;
    public int mSecond => m_second;
    public List<int> mProfess => m_profess;
    public int mTransferCount => m_transferCount;
    public int mGift => m_gift;
    public List<float> mGiftValue => m_giftValue;
    public string mGiftDesc => m_giftDesc;
    public SummonerQuality mQuality => m_quality;
    public BeelzeBub mPerson => m_person;
    public Skill mSkill => m_skill;
    public Skill? mLegend => m_Legend;
    public Skill? mMKSkill => m_mkSkill;
    /// <summary>
    /// Differs from the field m_NewSkill only in the case of one letter. RecordSkill writes that
    /// field, and null there means that no rolled skill awaits a choice.
    /// </summary>
    public Skill? m_newSkill => m_NewSkill;
    public int mGodWater => m_godWaterCount;
    public int mHumanWater => m_humanWaterCount;
    public int mBloodWater => m_bloodWaterCount;
    public int mTotalWater => m_totalWaterCount;
    public SummonerPersonality mPersonality => m_personality;
    public int mBaseWages => m_baseWages;
    public int mRealWages => m_realWages;
    public int mWageEvent1 => m_wageEvent1;
    public int mWageEvent2 => m_wageEvent2;
    public int mCrystal => m_crystal;
    public int mJobFairsIdx => m_jobFairsIdx;
    public int mIdx => m_idx;
    public bool mInSummon => m_inSummon;
    public bool mInMagic => m_inMagic;
    public bool mJobFairs => m_jobFairs;
    public JobFairLocation mLocation => m_location;
    public float mExtraAffact => m_extraAffact;
    public float mExtraAffactForSummonOnFire => m_extraAffactOnFire;
    public int mBigHitCount => m_bigHitCount;
    public bool mOnFire => m_onFire;
    public Node mModel => m_asset;
    public Node GetJumpPoint => m_jumpPoint;
    public Node mMenus => m_menus;
    public int m_SkinIdx => m_skinIdx;

    public void SetWageEvent(int first, int second) => (m_wageEvent1, m_wageEvent2) = (first, second);
    /// <summary>
    /// Works one way: it ends the envoy's time as a candidate and cannot make it one again.
    /// SetInSummon likewise only switches its flag on.
    /// </summary>
    public void SetJobFairs() => m_jobFairs = false;
    public void SetInSummon() => m_inSummon = true;
    public void SetInMagic(bool yes) => m_inMagic = yes;
    public void SetSkinIdx(int code) => m_skinIdx = code;
    public void RecordSkill(Skill? skill) => m_NewSkill = skill;
}
