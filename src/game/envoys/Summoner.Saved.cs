namespace SeventhThrone;

public partial class Summoner
{
    [Saved] public string m_nickName = "";
    [Saved] public int m_level;
    [Saved] public float m_exp;
    [Saved] public int m_first = -1; // its two professions; -1 for none
    [Saved] public int m_second = -1;
    [Saved] public List<int> m_profess = []; // professions or legend skills on offer
    [Saved] public int m_transferCount;
    [Saved] public int m_gift;
    [Saved] public List<float> m_giftValue = [];
    [Saved] public SummonerQuality m_quality;
    [Saved] public BeelzeBub m_person = BeelzeBub.Max; // the demon king it has become
    [Saved] public Skill m_skill = null!;
    [Saved] public Skill? m_Legend;
    [Saved] public Skill? m_mkSkill; // a demon king's skill
    [Saved] public Skill? m_NewSkill; // rolled, and waiting for the player's choice
    [Saved] public float m_godPoint;
    [Saved] public float m_humanPoint;
    [Saved] public float m_bloodPoint;
    [Saved] public int m_godWaterCount; // potions drunk, by kind
    [Saved] public int m_humanWaterCount;
    [Saved] public int m_bloodWaterCount;
    [Saved] public int m_totalWaterCount;
    [Saved] public SummonerPersonality m_personality;
    [Saved] public float m_baseTotal; // its points at hiring, on which the wage rests
    [Saved] public int m_baseWages;
    [Saved] public int m_wageEvent1;
    [Saved] public int m_wageEvent2;
    [Saved] public int m_crystal; // a candidate's price in spar
    [Saved] public int m_jobFairsIdx;
    [Saved] public int m_idx; // its model
    [Saved] public bool m_inSummon;
    [Saved] public bool m_inMagic;
    [Saved] public bool m_jobFairs; // still a candidate
    [Saved] public JobFairLocation m_location;
    [Saved] public float m_extraExp;
    [Saved] public float m_extraAffact;
    [Saved] public float m_extraAffactOnFire;
    [Saved] public float m_extraPassing2;
    [Saved] public float m_passion;
    [Saved] public float m_passionMax;
    [Saved] public OrderedDictionary<string, int> m_slotSkin = [];
    [Saved] public float m_extraFire;
    [Saved] public int m_fireCount;
    [Saved] public int m_bigHitCount;
    [Saved] public float godLimit;
    [Saved] public float humLimit;
    [Saved] public float bloodLimit;
    [Saved] public int m_skinIdx; // 1 while a choice of legend skill is open

    Summoner(FromSave _) { }
}
