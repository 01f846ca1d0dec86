/*
 * Checks further study: its cost, its course over a restart, its end and the draw of training
 * effects. Players' choices live in Player.m_furtherStudy, while SummonerManager moves the
 * training on, one tenth of a year for each DoFurtherStudy call. Tests make these calls
 * themselves, so no time has to pass.
 */
namespace SeventhThrone.Tests;

public sealed class FurtherStudyTests : EnvoyGame
{
    static FurtherStudy Study => Player.m_furtherStudy;

    [Fact]
    public void ATrainingFollowsItsStudentThroughARestartAndEndsInItsResult()
    {
        // The first student leaves again, so the remaining one gets a new id at the next load; the
        // training must follow the envoy and not the old number.
        var leaver = game.HireEnvoy();
        var student = game.HireEnvoy();
        var points = student.m_godPoint;
        Study.SetASelectorOn(leaver.m_index);
        Study.SetASelectorOn(student.m_index);
        Study.m_effects[0].AddOneEffect(TrainAttribute.Max, 0);
        Assert.Equal(750, Study.GetTrainCost());
        Envoys.ReleaseEntity(leaver, fire: false);
        Assert.Equal(500, Study.GetTrainCost());

        Study.SetTraining(true);
        game.Save().Restart().Enter();
        for (var tenth = 0; tenth < 12; tenth++) Envoys.DoFurtherStudy();

        // Twelve tenths bring the student 12 god points. The first envoy, who does not study,
        // stays at 12.
        Assert.Equal([12, points + 12], Envoys.entities.Values.Select(envoy => envoy.m_godPoint));
        Assert.True(UI.IsLoading, "the result should be on its way");
    }

    [Fact]
    public void ATrainingSavedWithNoTenthLeftStillEnds()
    {
        (Study.m_istraining, Study.m_left_time) = (true, 0);

        Envoys.DoFurtherStudy();

        Assert.True(UI.IsLoading, "the result should be on its way");
    }

    [Fact]
    public void ADrawGivesDifferentAvailableEffectsOneOfThemHelpful()
    {
        foreach (var slot in Study.m_effects) slot.Unlock();
        // The draw is random, so 200 rounds are run to make a rare duplicate or unavailable effect
        // show up.
        for (var draw = 0; draw < 200; draw++)
        {
            Envoys.RandomAllEffects();
            Assert.Distinct(Study.m_effects.Select(slot => slot.m_index));
            Assert.All(Study.m_effects, slot => Assert.True(Envoys.GetDesc(slot.m_index).m_own_init));
            Assert.True(Study.CheckEffects());
        }

        // Handling 25 training events leaves two effects unlocked.
        for (var handled = 0; handled < 25; handled++) Study.UpdateTrainEventCOunt();
        Assert.Equal(2, Study.m_unlockedEffect.Count);
    }
}
