/*
 * Works out a king's favour from the missions handed in to him and shows it on the panel.
 * GetFriend turns the count into points, FriendlyAt turns points into a level, and Mood turns the
 * level into a face and a word. SetNormal puts these on screen with the king's figure and rewards.
 * Points are never stored: they follow from Player.mKingTasks, so a mission must be added there
 * before the panel is refreshed.
 */
namespace UIForm.AwardsNS;

// How much each king likes the player, and the panel under the door that shows it.
public sealed partial class PreVenueUIGroup
{
    /// <summary>
    /// The word comes first although it is the last argument: the word, then (60/120).
    /// </summary>
    const string Standing = "{2} ({0}/{1})";

    /// <summary>The expression and the word for a king who has not yet heard of the player, by king.</summary>
    static readonly Dictionary<BeelzeBub, (int Face, string Text)> Strangers = new()
    {
        [BeelzeBub.King_1] = (3, Wary),
        [BeelzeBub.King_2] = (0, Scornful),
        [BeelzeBub.King_3] = (3, Wary),
        [BeelzeBub.King_4] = (2, Curious),
        [BeelzeBub.King_6] = (2, Curious),
        [BeelzeBub.King_7] = (3, Indifferent),
    };

    const string Scornful = "[PreVenueUIGroupLogic.0d96aab503ae83cad7e54ba25e58b5de]";
    const string Curious = "[PreVenueUIGroupLogic.5ef6ff411a2b8cd582d616237bc1dd4f]";
    const string Wary = "[PreVenueUIGroupLogic.55347aa4fcb472e8e5d3588eb99a53d7]";
    const string Indifferent = "[PreVenueUIGroupLogic.f2ddc946589af78fcbc019fce632c850]";
    const string Cold = "[PreVenueUIGroupLogic.d246bdddaf59436cb2160837f7bef634]";
    const string Warm = "[PreVenueUIGroupLogic.77d7ee23c5a84fef7a5c03451cb5579f]";
    const string Devoted = "[PreVenueUIGroupLogic.63350ea7f0f1cad6a75df78e75d5ccf4]";

    [At("Down/Normal/Title1")] Text m_Title1 = null!;
    [At("Down/Normal/Title2")] Text m_Title2 = null!;
    [At("Down/Normal/Title3")] Text m_Title3 = null!;
    [At("Down/Normal/Figure")] Rig m_KingFigure = null!;
    /// <summary>
    /// Indexed by the face number from Mood and Strangers, so the order of these nodes matters, and
    /// 0 to 5 must exist.
    /// </summary>
    [At("Down/Normal/Face/*")] Node[] m_Faces = null!;
    [At("Down/Normal/Desc")] Text m_StandingText = null!;
    [At("Down/Normal/Slider/Fill")] Image m_StandingFill = null!;
    [At("Down/Normal/Content/*")] Node[] m_RewardCells = null!;

    /// <summary>Favour points: twenty for each mission handed in; the third king counts his first two double.</summary>
    public static int GetFriend(BeelzeBub king)
    {
        // Three missions make 40 * 2 + 20 * 1 = 100 points for the third king and 60 for the
        // others.
        var n = Player.mKingTasks[king].Count;
        return king == BeelzeBub.King_3 ? 40 * Math.Min(2, n) + 20 * Math.Max(0, n - 2) : 20 * n;
    }

    public static Friendly GetFriendly(BeelzeBub king) => FriendlyAt(king, GetFriend(king));

    /// <summary>
    /// Each limit belongs to the lower level: for the first king 60 points are still F_4, 80 are
    /// F_5 and 120 are F_6. Only the second, fourth and sixth kings have the cold F_2, at no points
    /// at all. A king not listed gets Friendly.Max.
    /// </summary>
    public static Friendly FriendlyAt(BeelzeBub king, int c) => king switch
    {
        BeelzeBub.King_1 => c <= 60 ? Friendly.F_4 : c <= 100 ? Friendly.F_5 : Friendly.F_6,
        BeelzeBub.King_2 or BeelzeBub.King_4 or BeelzeBub.King_6 =>
            c <= 0 ? Friendly.F_2 : c <= 40 ? Friendly.F_4 : c <= 80 ? Friendly.F_5 : Friendly.F_6,
        BeelzeBub.King_3 => c <= 60 ? Friendly.F_4 : c <= 80 ? Friendly.F_5 : Friendly.F_6,
        BeelzeBub.King_7 => c <= 40 ? Friendly.F_4 : c <= 80 ? Friendly.F_5 : Friendly.F_6,
        _ => Friendly.Max,
    };

    public static int BarMaximum(BeelzeBub king) => king == BeelzeBub.King_1 ? 120 : 100;

    /// <summary>Until the first king's first mission is handed in, nobody else takes the player seriously.</summary>
    static bool IsStranger => Player.mKingTasks[BeelzeBub.King_1].Count == 0;

    /// <summary>
    /// Points do not count while the player is a stranger, and the king must then have an entry in
    /// Strangers, or the lookup throws. The text returned is a key that the caller still has to
    /// pass through GS.
    /// </summary>
    public static (int Face, string Text) Mood(BeelzeBub king) => IsStranger
        ? Strangers[king]
        : GetFriendly(king) switch
        {
            Friendly.F_2 => (1, Cold),
            Friendly.F_4 => (3, king == BeelzeBub.King_7 ? Indifferent : Wary),
            Friendly.F_5 => (4, Warm),
            _ => (5, Devoted),
        };

    void SetNormal(BeelzeBub king)
    {
        foreach (var expression in m_Faces) expression.Active = false;
        var talks = Game.TalksManager;
        m_Title1.Value = talks.GetKingTitle1(king);
        m_Title2.Value = talks.GetKingName(king);
        m_Title3.Value = talks.GetKingTitle2(king);
        m_KingFigure.Model = RigModel.Load($"Rigs/Envoys/{EnvoyModels.OfKing(king)}");

        var c = GetFriend(king);
        var most = BarMaximum(king);
        var (face, text) = Mood(king);
        m_StandingText.Value = string.Format(Standing, c, most, GS(text));
        m_Faces[face].Active = true;
        // The file name takes the king's enum value plus one, then the face: value 0 with face 3
        // is mood_1_3.png.
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}Ceremony/mood_{(int)king + 1}_{face}.png", m_Faces[face].Get<Image>());
        // The cast keeps the division from being done in whole numbers, which would give 0 until
        // the bar is full.
        m_StandingFill.Fill = (float)c / most;

        var used = 0;
        foreach (var mission in Game.MissionManager.RandomMissionForKing(king))
        {
            foreach (var reward in mission.Rewards)
            {
                // Leaves only the inner loop, but used stays at the limit, so later missions stop
                // here too and no cell past the end is touched.
                if (used == m_RewardCells.Length) break;
                var cell = m_RewardCells[used++];
                cell.Active = true;
                cell["Done"].Active = Player.mKingTasks[king].Contains(mission.m_id);
                // A reward without a cell to draw is shown as its amount in text.
                cell["Pic"].Active = reward.Cell is not null;
                if (reward.Cell is { } shown) shown.ShowOn(cell);
                else cell.SetText("Number", reward.Amount);
            }
        }
        // Cells left over from a king with more rewards would otherwise stay visible.
        foreach (var spare in m_RewardCells.Skip(used)) spare.Active = false;
    }
}
