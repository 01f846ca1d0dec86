using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>Gold kept back after a summon, in summons' worth, so that wages can still be paid.</summary>
    const float Reserve = 1;

    /// <summary>What the set-up form asked last time; a run costs about the same until the envoys change.</summary>
    int lastCost;

    /// <summary>Whether the roster has lost at the next city since its last new monster.</summary>
    bool beaten;

    static List<Monster> Roster => [.. Game.MonsterManager.entities.Values];

    static int Fit => Roster.Count(monster => monster.mState is MonsterState.FreeStatic or MonsterState.Dispatching);

    /// <summary>While a monster is home, a year's wages stay in the purse too, so that payday never ends in debt.</summary>
    bool ShouldSummon() => Player.mGold >= Keep * lastCost + (Fit == 0 ? 0 : Envoys.GetPayrollTotal())
        && (Fit < Player.m_DispatchCount || Player.mGold > 4 * lastCost);

    /// <summary>An empty roster spends the last of the gold; otherwise a summon's worth stays back for wages.</summary>
    static float Keep => Fit == 0 ? 1 : 1 + Reserve;

    /// <summary>Opens the set-up form at the circle, and starts the run if the realm can afford it.</summary>
    void Summon()
    {
        if (UI.Has<CitySelector>()) game.Tap("Down/Summon").UntilGone("CitySelector").Wait(0.5f);
        // The circle is away for a moment while the builder makes a new one.
        var circle = game.Until("SummonPark/Effect/ZhaoHuan", 10).FindAll("SummonPark/Effect/ZhaoHuan").Single();
        game.Tap(circle).Until("Summon/Panel/Submit").Wait(0.3f);
        SeatTheBest();
        lastCost = UI.Get<UIForm.Summon>()!.Cost;
        if (Player.mGold < Keep * lastCost)
        {
            Trace($"a summon costs {lastCost:N0}, too much for {Player.mGold:N0}");
            game.Tap("Summon/Panel/Return").UntilGone("Summon/Panel");
            return;
        }
        game.Tap("Summon/Panel/Submit").Until(() => Player.mSummonTotal > 0);
        Summons++;
        if (Fit >= Player.m_DispatchCount) beaten = false;
        Trace($"summon {Summons} for {lastCost:N0}, {Player.mGold:N0} left");
    }
}
