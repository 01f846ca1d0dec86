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

    /// <summary>
    /// A summon leaves a year's wages in the purse, also with the roster empty, so that pay day never ends in debt; while
    /// a monster is home, a summon's worth more. A city that holds out gets no replacement that the purse cannot pay for:
    /// the realm waits for its income instead.
    /// </summary>
    bool ShouldSummon() => CanSummonFor(lastCost) && (Fit < Player.m_DispatchCount || Player.mGold > 4 * lastCost + WagesKept);

    bool CanSummonFor(int cost) => Player.mGold - cost >= WagesKept + (Fit == 0 ? 0 : Reserve * cost) + (HeldOut ? WallReserve : 0);

    /// <summary>The next city beat the last party sent against it.</summary>
    bool HeldOut => beaten && heldOut.Contains(Furthest + 1);

    /// <summary>
    /// Against a city that holds out, a replacement dies at the walls more often than it pays for itself, so another
    /// year's wages and a whole party stay back: the realm grows on books and courses, and fights on from its income.
    /// </summary>
    int WallReserve => WagesKept + Player.m_DispatchCount * lastCost;

    /// <summary>Opens the set-up form at the circle, and starts the run if the realm can afford it.</summary>
    void Summon()
    {
        if (UI.Has<CitySelector>()) game.Tap("Down/Summon").UntilGone("CitySelector").Wait(0.5f);
        // The circle is away for a moment while the builder makes a new one.
        var circle = game.Until("SummonPark/Effect/ZhaoHuan", 10).FindAll("SummonPark/Effect/ZhaoHuan").Single();
        game.Tap(circle).Until("Summon/Panel/Submit").Wait(0.3f);
        SeatTheBest();
        lastCost = UI.Get<UIForm.Summon>()!.Cost;
        if (!CanSummonFor(lastCost))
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
