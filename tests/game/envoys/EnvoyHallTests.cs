/*
 * Checks what the envoy screens show: the job fair rows, with their effects and prices, and the
 * text of a skill. Two tests open the fair list by taps, change the game through Player or an
 * event, and wait for the screen to follow before they read it. The third calls
 * SelectNewSkill.Describe directly and needs no open screen.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class EnvoyHallTests : IDisposable
{
    const JobFairLocation Heights = JobFairLocation.ChaoticHighCity;

    readonly Driver game = Driver.Play("household");

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFairRowListsThreeEffectsTheLastTheNewestAndGrowsToHoldThem()
    {
        game.Tap("Down/Summoner", "JobFairs").Wait(0.5f);
        // The height without effects is the measure for the growth checked at the end.
        var plain = game["Item[0]"].Size.Y;

        game.Do(() =>
        {
            Player.AddOneJobFairsEffect(Heights, 3, -100, -1, 0);
            Player.AddOneJobFairsEffect(Heights, 4, -100, -1, 0);
            Player.AddOneJobFairsEffect(Heights, 5, -100, -1, 0);
            Player.AddOneJobFairsEffect(Heights, 6, -100, -1, 0);
        }).Wait(1.5f);

        // Four effects compete for three lines. The first two keep theirs and the last line goes
        // to the newest, so 5 is not shown.
        Assert.Equal(["3", "4", "6"], [.. new[] { 1, 2, 3 }.Select(line => Tenths(game.Read($"Item[0]/Normal/Effect{line}")))]);
        var lines = new[] { 1, 2, 3 }.Select(line => game[$"Item[0]/Normal/Effect{line}"]).ToList();
        var start = game["Item[0]/Normal/AdBtn"];
        var buttonTop = start.ToWorld(start.Rect.Max).Y;
        // World Y grows upwards: the lower edge of each line must lie above the upper edge of the
        // button.
        Assert.All(lines, line => Assert.True(line.ToWorld(line.Rect.Min).Y > buttonTop, "an effect runs into the button"));
        Assert.True(game["Item[0]"].Size.Y > plain);

        // Keeps only the digits, so the comparison does not hang on the wording around them.
        static string Tenths(string line) => new([.. line.Where(char.IsDigit)]);
    }

    [Fact]
    public void ASaleInEchoValleyTakesGoldOffItsFairs()
    {
        game.Tap("Down/Summoner", "JobFairs").Wait(0.5f);
        Assert.Equal("1,000", game.Read("Item[1]/Normal/Cost"));

        game.Do(() => Game.EventManager.TriggerNormalEventNoAward(NormalEvents.DeepValleysFair)).Until("Btn_Choice_1");
        game.Tap("Btn_Choice_1").UntilGone("EventPanel").Wait(0.5f);
        // The sale takes 15 percent off: 1,000 becomes 850.
        Assert.Equal("850", game.Read("Item[1]/Normal/Cost"));
    }

    [Fact]
    public void ASkillWithoutASecondDescriptionGetsNoBuffLine()
    {
        // Ids without an effect give null and are dropped by the pattern, as are effects without a
        // buff name, which have no buff line to test.
        var skills = Enumerable.Range(0, 200)
            .Where(id => Game.MonsterManager.GetMonsterEffect(id) is { } effect && effect.m_buffName != "")
            .Select(id => new Skill(SkillQuality.S, id, Skill.NoBonus, 0, 0, 10, SkillEffectType.Normal, 0))
            .ToList();

        // A copy with a second description guarantees that the loop also meets a skill whose buff
        // line must appear.
        var described = new Skill(skills[0]) { m_desc2 = "Lasts 3 s." };
        skills.Add(described);
        foreach (var skill in skills)
        {
            var text = SelectNewSkill.Describe(skill);
            // A line that ends in a colon would be a buff name with nothing after it.
            Assert.DoesNotContain(text.Split('\n'), line => line.TrimEnd().EndsWith(':'));
            Assert.Equal(skill.m_desc2 != "", text.Contains($"\n{skill.m_buffName}:{skill.m_desc2}"));
        }
        Assert.Contains("\nbleed:Lasts 3 s.", SelectNewSkill.Describe(described));
    }
}
