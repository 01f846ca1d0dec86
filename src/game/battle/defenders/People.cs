namespace SeventhThrone;

/// <summary>One defender in a battle: a townsman, an escort soldier, the warrior, the rabbit king or the snowman.</summary>
public sealed partial class People : Component
{
    const int SpearsAtFirst = 5;

    public int m_index; // issued anew in every battle; 0 is nobody
    public string m_guid = ""; // its model, under which it is pooled
    public string m_nickName = "";
    public PeopleRatio m_ratio;
    public int m_baseLev; // the target's level
    public int m_level; // what that comes to for a defender of its rank

    /// <summary>Ready to leave the field for the pool.</summary>
    public bool m_release;

    /// <summary>Counts the times that this object has entered or left a field, so that late arrivals can tell they are late.</summary>
    int life;

    public int mIndex => m_index;
    public string mNickName => m_nickName;
    public string mReference => m_guid;
    public PeopleRatio mRatio => m_ratio;
    public bool mRelease => m_release;
    public Vec2 Pos => Node.LocalPosition;

    /// <summary>Townsmen and soldiers keep to a lane. The great ones fight across both.</summary>
    public bool IsCommoner => m_ratio <= PeopleRatio.Solider;

    bool IsWarrior => m_ratio == PeopleRatio.Warrior;

    static CityManager Cities => Game.CityManager;
    static City? Town => Cities.m_nowCity;
    static RabbitCity? Hole => Game.RabbitCityManager.m_nowRabbit;
    static SnowMan? Snowman => Game.SnowManManager.m_currentSnowMan;
    static CameraInMap View => Game.mMainCamera;

    public void SetReference(string reference) => m_guid = reference;

    /// <summary>Makes this object, new or from the pool, a fresh defender.</summary>
    public void Init(int index, int level, PeopleRatio ratio, int morale, Vec2 pos, PeopleLibrary library)
    {
        ForgetPending();
        (m_index, m_baseLev, m_ratio, m_nickName) = (index, level, ratio, library.m_nick);
        InitStats(library, morale);
        InitHealth(library);
        InitSkills();
        InitAttacks(library);
        InitModel(library, pos);
        InitWalk();
    }

    /// <summary>Drops whatever was still to happen to this defender.</summary>
    public void ForgetPending()
    {
        life++;
        Node.KillTweens();
        StopFalling();
    }

    void After(float seconds, Action action) => Tween.After(seconds, action).BoundTo(Node);
}
