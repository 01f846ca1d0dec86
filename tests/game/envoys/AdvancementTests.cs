/*
 * Checks how an envoy grows: levels, professions, point limits, gifts, crowning and wage events.
 * The tests act on First, the envoy a new game starts with, and hand UpdateExp far more experience
 * than any level needs, so that growth stops at the next cap. Transfer then opens the way to the
 * following one. First looks the envoy up at each use, so it also finds the right object after a
 * restart.
 */
namespace SeventhThrone.Tests;

public sealed class AdvancementTests : EnvoyGame
{
    [Fact]
    public void ANewGameStartsWithTheSameEnvoyAndARestartKeepsEverythingRolled()
    {
        Assert.Equal((12, 5, 5, 108, 100), (First.mGodInt, First.mHumanInt, First.mBloodInt, First.m_realWages, First.mPassing));
        game.HireEnvoy(SummonerQuality.Golden, 21);
        var before = Describe();

        game.Save().Restart().Enter();

        Assert.Equal(before, Describe());

        // The texts are built at once, so the array made before the restart keeps the old values
        // and can be compared element by element with the new one.
        static string[] Describe() =>
        [
            .. Envoys.entities.Values.Select(envoy => string.Join(
                ' ', envoy.m_nickName, envoy.m_idx, envoy.TotalValue, envoy.godLimit, envoy.m_giftDesc, envoy.m_realWages,
                envoy.m_second, envoy.m_skill.m_effectIdx, string.Concat(envoy.m_slotSkin))),
        ];
    }

    [Fact]
    public void TheLadderStopsAtEveryCapAndEndsWithALegendSkill()
    {
        // A million points still end at level 10 with 1200 experience, because only a transfer
        // leads past the cap.
        First.UpdateExp(1e6f, plus: false);
        Assert.Equal((10, 1200f), (First.m_level, First.m_exp));
        Assert.Equal([0, 2, 4], First.m_profess);
        // Transfer takes a position in m_profess, not a profession id; with three on offer, 3 is
        // out of range and changes nothing.
        Assert.False(First.Transfer(3));

        // The promised value must be read before the transfer that grants it.
        First.GetTransferValue(out var promised, out _, out _);
        Assert.True(First.Transfer(0));
        Assert.Equal((11, 0f, ProfessionType.P1), (First.m_level, First.m_exp, First.GetCurrentProfession()));
        Assert.True(First.mGodInt >= promised);

        First.UpdateExp(1e6f, plus: false);
        Assert.Equal([1, 3, 5], First.m_profess);
        First.Transfer(2);
        First.UpdateExp(1e6f, plus: false);
        // At the last step the list offers skills, and the chosen id must turn up in m_Legend.
        var legend = First.m_profess[1];
        First.Transfer(1);
        Assert.Equal((30, legend, false), (First.m_level, First.m_Legend!.m_effectIdx, First.mCanTransfer));

        // This city lifts the final cap from 30 to 40.
        Player.m_unlockCities.Add(Summoner.LateGameCity);
        First.UpdateExp(1e6f, plus: false);
        Assert.Equal(40, First.m_level);
    }

    [Fact]
    public void PointsStopAtTheirLimitAndAreNeverCutDownToIt()
    {
        (First.godLimit, First.humLimit) = (20, 3);

        First.UpdateExp(1e6f, plus: false);
        First.Transfer(0);

        // God points grow from 12 and stop at 20. Human points already stand at 5, above their
        // limit of 3, and are left there.
        Assert.Equal((20f, 5f), (First.m_godPoint, First.m_humanPoint));
    }

    [Fact]
    public void AGiftTiedToAProfessionSleepsUntilThen()
    {
        var machine = First.m_fsm;
        First.ChangeGift(4);
        First.UpdateExp(1e6f, plus: false);
        // The gift changes nothing yet: the effective value equals the plain points. After the
        // matching transfer it is about a fifth higher.
        Assert.Equal(First.m_humanPoint, First.mHuman);
        Assert.Same(machine, First.m_fsm);

        First.Transfer(1);

        Assert.InRange(First.mHuman / First.m_humanPoint, 1.15f, 1.25f);
    }

    [Fact]
    public void AKingKeepsItsEnvoyAndGainsARank()
    {
        // A value other than the usual 100 shows that passion is carried over: 80 comes out as 180
        // of 200.
        First.m_passion = 80;

        var king = game.Crown(game.RaiseEnvoy(First, 10), BeelzeBub.King_5);

        Assert.Equal("Old Faithful·Greed", king.m_nickName);
        Assert.Equal((180, 200, 2, 705), (king.mPassing, king.mPassingMax, king.m_transferCount, king.m_mkSkill!.m_effectIdx));
        Assert.Equal((1800, 7), (king.mExpNeed(0), king.m_wageEvent1));
        Assert.Empty(king.m_profess);
        Envoys.GetProfessionBaseValue(king, out var god, out var human, out var blood);
        Assert.Equal((13, 3, 4), (god, human, blood));
    }

    [Fact]
    public void WageEventsTakeEffectInTheirMonths()
    {
        First.SetWageEvent(12, 13);
        List<float> ratios = [];
        for (var month = 1; month <= 9; month++)
        {
            // The ratio is read before the month's three tenths pass, so the first entry belongs
            // to month 1. It becomes 15 in month 3 and 25 in month 9.
            ratios.Add(Envoys.GetWageEventsRatio(First));
            game.PassTenths(3);
        }

        Assert.Equal([0, 0, 15, 15, 15, 15, 15, 15, 25], ratios);
    }
}
