using UIForm;

namespace SeventhThrone.Dev;

// Further study: a course raises the points of the envoys in it towards their limits, a little every tenth.
public sealed partial class Autoplayer
{
    /// <summary>Points below its limits that make an envoy worth a course.</summary>
    const float RoomForStudy = 10;

    const string TrainTab = "Panel/SummonersTrain";

    static FurtherStudy Course => Player.m_furtherStudy;

    static int Notes => Game.PropertyManager.AmountOf(FurtherStudy.MaterialItem);

    static float Room(Summoner envoy) => Math.Max(0, envoy.godLimit - envoy.m_godPoint) + Math.Max(0, envoy.humLimit - envoy.m_humanPoint)
        + Math.Max(0, envoy.bloodLimit - envoy.m_bloodPoint);

    /// <summary>Those with the most to gain, as many as the desks allow.</summary>
    static List<Summoner> Students => [.. Envoys.entities.Values.Where(envoy => Room(envoy) >= RoomForStudy)
        .OrderByDescending(Room).Take(Course.GetCanSelectorCount())];

    /// <summary>What a course costs, as the tab works it out.</summary>
    static int CourseCost(int level, int students) =>
        Numbers.Floor((Course.GetAtrEffect(TrainAttribute.GoldCost) + 1) * ((0.5f * students + 0.5f) * (500 * level)));

    /// <summary>The highest level whose notes are held and whose price is no more than half of what is spare.</summary>
    int CourseLevel(int students) => Enumerable.Range(1, Math.Min(Course.GetMaxTrainLevel(), Notes)).Reverse()
        .FirstOrDefault(level => CourseCost(level, students) <= Spare / 2);

    /// <summary>The month in which a course would not start; the realm tries again a month later.</summary>
    (int, int) studyRefusedAt;

    bool ShouldStudy => Course.GetCanSelectorCount() > 0 && !Course.m_istraining && studyRefusedAt != ThisMonth
        && Students.Count is > 0 and var count && CourseLevel(count) > 0;

    void Study()
    {
        var students = Students;
        var level = CourseLevel(students.Count);
        var gold = Player.mGold;
        try
        {
            Hall().Tap("Panel/Train").Wait(0.5f);
            Enrol(students);
            for (var step = 0; step < 10 && Course.m_level != level; step++)
            {
                game.Tap($"{TrainTab}/Train_Ready/Effect_Layer/{(Course.m_level < level ? "Right" : "Left")}").Wait(0.2f);
            }
            game.Tap($"{TrainTab}/Train_Ready/Budget_Layer/StartTrain").Wait(0.5f);
        }
        catch (DriverException failure)
        {
            Trace($"could not start a course: {failure.Message.Split('\n')[0]}");
        }
        if (UI.Has<SummonerSelector>()) game.Tap("SummonerSelector/Image/Close").Until(() => !UI.Has<SummonerSelector>()).Wait(0.3f);
        LeaveHall();
        if (!Course.m_istraining)
        {
            // A dialog that came up on the way is answered first, and the course tried again.
            if (Dialogs.Count == 0) studyRefusedAt = ThisMonth;
            return;
        }
        Trace($"a course of level {Course.m_level} for {string.Join(", ", students.Select(envoy => envoy.m_nickName))}, "
            + $"{Course.m_maxTime} tenths for {gold - Player.mGold:N0}, {Player.mGold:N0} left");
    }

    /// <summary>The tab's envoy picker: in the same order as the circle's, with one button a row to enrol or withdraw.</summary>
    void Enrol(List<Summoner> students)
    {
        var wanted = students.Select(envoy => envoy.m_index).ToHashSet();
        bool Enrolled(int id) => Course.CheckInSelector(id);
        if (wanted.All(Enrolled) && Course.GetInSelectorCount() == wanted.Count) return;
        game.Tap($"{TrainTab}/Summoner_Layer").Until("SummonerSelector/Image/Close").Wait(0.3f);
        var moves = Envoys.entities.Keys.Where(id => wanted.Contains(id) != Enrolled(id)).OrderBy(wanted.Contains).ToList();
        foreach (var id in moves)
        {
            var button = Envoys.m_nowSelector.Contains(id) ? "ZhuJi" : "PeiJi";
            game.Tap($"SummonerSelector/Summoner[{RowInPicker(id)}]/{button}").Wait(0.2f);
        }
        game.Tap("SummonerSelector/Image/Close").Until(() => !UI.Has<SummonerSelector>()).Wait(0.3f);
    }
}
