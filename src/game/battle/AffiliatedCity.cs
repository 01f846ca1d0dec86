/*
 * Keeps the running state of an outpost: its people, morale and remaining time. City founds it
 * with its own number, level and initial hit points, and turns the three stored effect numbers
 * into buffs itself, only while it is unbroken. Battles then lower the people and morale,
 * KeepState restores both, and UpdateTime runs the life down.
 */
namespace SeventhThrone;

public partial class AffiliatedCity
{
    const int LifeInTenths = 9;
    const string OutpostName = "[AffiliatedCity.c177d1821c6788dad4ad747627001523]";
    const string RebelName = "[AffiliatedCity.254286da058f6d9017a687f3602317bc]";

    /// <param name="broken">Its owner is conquered already.</param>
    public AffiliatedCity(int fromcity, int level, float totalPeople, int first, int second, int third, bool broken)
    {
        (m_belongs_city, m_level) = (fromcity, level);
        m_nickName = GS(broken ? RebelName : OutpostName);
        m_levName = $"Lv{fromcity} {m_nickName}";
        (m_first, m_second, m_third) = (first, second, third);
        m_total_people = m_people = totalPeople;
        m_morale = City.UsualMorale;
        // The life is nine tenths of a month in seconds, m_baseTime being the length of one tenth:
        // at 10 s a tenth it would be 90 s.
        m_alive_time = LifeInTenths * GameConstData.m_baseTime;
    }

    AffiliatedCity(FromSave _) { }

    public int BelongsCity => m_belongs_city;
    public int Level => m_level;
    public string mLevName => m_levName;
    public int mTotal => Numbers.Ceil(m_total_people);
    /// <summary>
    /// Rounded up, so a fraction still counts as a person: from 2.3 the count goes 3, 2, 1 and
    /// reaches 0 with the third loss, at -0.7.
    /// </summary>
    public int Left_People => Numbers.Ceil(m_people);
    public float mTimes => m_alive_time;
    public int mMorale => Numbers.Floor(m_morale);
    public int mFirst => m_first;
    public int mSecond => m_second;
    public int mThird => m_third;

    /// <summary>Unlike a city, it recovers fully from an attack that fails.</summary>
    public void KeepState() => (m_morale, m_people) = (City.UsualMorale, m_total_people);

    /// <summary>One of its defenders has fallen.</summary>
    public void UpdatePeople() => m_people--;

    /// <summary>
    /// Takes the new morale, not a change to it, and returns what was stored after the lower limit.
    /// No upper limit is applied.
    /// </summary>
    public float UpdateMorale(float morale) => m_morale = MathF.Max(City.LowestMorale, morale);

    public void UpdateUI() => UI.Get<GameInfo>()?.UpdateLastCount(Left_People, mTotal);

    public void UpdateTime() => m_alive_time -= Clock.Delta;
}
