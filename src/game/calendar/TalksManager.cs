/*
 * Loads one KingsTalks asset per rival king and answers requests for names, titles and lines from
 * it. LoadAll has to finish before the lookups are used, since they index the dictionary directly.
 * The player's own king has no entry there: the two name getters and PickText answer for him
 * separately, while the titles and the Meeting getters that take a king would throw.
 */
namespace SeventhThrone;

/// <summary>The names and lines of the six rival kings. Where no line suits a king's mood, the answer is null.</summary>
public sealed class TalksManager : Singleton<TalksManager>
{
    const string OwnName = "[TalksManager.f5870e0313aa034205bb36584e6ae047]";

    readonly Dictionary<BeelzeBub, KingsTalks> _kingsTalks = [];

    TalksManager() { }

    public async Routine LoadAll()
    {
        _kingsTalks.Clear();
        foreach (var king in PlayerData.RivalKings)
        {
            // The asset's number is one above the enum value, so reordering BeelzeBub would give
            // the kings each other's lines.
            _kingsTalks[king] = await Assets.Load<KingsTalks>($"{AccompManager.Folder}KingsTalks_{(int)king + 1}.asset");
        }
    }

    public string GetKingName(BeelzeBub king) => king == PlayerData.OwnKing ? GS(OwnName) : _kingsTalks[king].m_nick;

    /// <summary>
    /// Cuts SurnameLength characters off the end, so a nickname shorter than that would throw.
    /// </summary>
    public string GetKingName2(BeelzeBub king) =>
        king == PlayerData.OwnKing ? GS(OwnName) : _kingsTalks[king].m_nick[..^KingsTalks.SurnameLength];

    public string GetKingTitle1(BeelzeBub king) => _kingsTalks[king].m_title1;
    public string GetKingTitle2(BeelzeBub king) => _kingsTalks[king].m_title2;

    public string GetOneMonsterNameForKing(BeelzeBub king) => PickText(king, talks => talks.m_monsterNames);
    public string GetOneSummonerNameForKing(BeelzeBub king) => PickText(king, talks => talks.m_summonerNames);
    public string GetOneAwardTalkForKing(BeelzeBub king) => PickText(king, talks => talks.m_awardTalks);
    public string GetOneLowdownForKing(BeelzeBub king) => PickText(king, talks => talks.m_lowdonwTalks);

    /// <summary>
    /// Both talks belong to King_1. Any idx other than 0 gives the second.
    /// </summary>
    public Meeting GetNewOneTalk(int idx) =>
        idx == 0 ? _kingsTalks[BeelzeBub.King_1].m_newOne : _kingsTalks[BeelzeBub.King_1].m_newOne2;

    public Meeting GetOneKingFirstTalk(BeelzeBub king) => PickRandom(_kingsTalks[king].m_firstMeet);

    public Meeting? GetOneKingWelcomeTalk(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_meets, f);
    public Meeting? GetOneKingByeByeRefuse(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_byebyeRefuse, f);
    public Meeting? GetOneKingByeByeAccept(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_byebyeAccept, f);
    public Meeting? GetOneKingSubmit(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_submit, f);
    public Meeting? GetOneKingFail(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_fail, f);
    public Meeting? GetOneKingWaiting(BeelzeBub king, Friendly f) => PickLine(_kingsTalks[king].m_waiting, f);

    /// <summary>
    /// Falls back to a welcome line when no normal line suits the mood, and is null only if neither
    /// list has one.
    /// </summary>
    public Meeting? GetOneKingNormal(BeelzeBub king, Friendly f) =>
        PickLine(_kingsTalks[king].m_normal, f) ?? GetOneKingWelcomeTalk(king, f);

    /// <summary>
    /// Lines marked Max join the draw on equal terms with those of the exact degree. For F_2, a
    /// list of F_1, F_2 and Max leaves the last two to pick from.
    /// </summary>
    static Meeting? PickLine(List<Meeting> lines, Friendly friendly) =>
        lines.FindAll(line => line.m_f == friendly || line.m_f == Friendly.Max) is [_, ..] fitting ? PickRandom(fitting) : null;

    /// <summary>
    /// The player's own king gets an empty text, not null, and the pool is not looked up.
    /// </summary>
    string PickText(BeelzeBub king, Func<KingsTalks, List<string>> pool) =>
        king == PlayerData.OwnKing ? "" : PickRandom(pool(_kingsTalks[king]));
}
