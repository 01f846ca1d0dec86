namespace SeventhThrone;

/// <summary>One line of a king's.</summary>
public sealed class Meeting
{
    [Main] public string m_talk = "";

    /// <summary>-1 ends the dialogue.</summary>
    public int m_next = -1;

    /// <summary>The line waits for the answer <see cref="m_btn"/>.</summary>
    public bool m_showBtn;

    public string m_btn = "";
    public Friendly m_f = Friendly.Max;
}

/// <summary>All that one rival king says and presents at the ceremony.</summary>
public sealed class KingsTalks
{
    /// <summary>A name ends in a space and a surname of five letters, which familiar speech leaves out.</summary>
    public const int SurnameLength = 6;

    public string m_nick = "", m_title1 = "", m_title2 = "";
    public List<string> m_monsterNames = [], m_summonerNames = [], m_awardTalks = [], m_lowdonwTalks = [];

    /// <summary>The welcome to a player's first ceremony, before and after the offer. Only the first king has them.</summary>
    public Meeting m_newOne = new(), m_newOne2 = new();

    public List<Meeting> m_firstMeet = [], m_meets = [], m_byebyeRefuse = [], m_byebyeAccept = [];
    public List<Meeting> m_submit = [], m_fail = [], m_waiting = [], m_normal = [];
}
