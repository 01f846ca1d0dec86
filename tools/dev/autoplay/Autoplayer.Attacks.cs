using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    const float BattleLimit = 900, TabWait = 1, TabPatience = 120;

    int tabShut;

    /// <summary>After a defeat it waits for a full party, unless no more can be paid for.</summary>
    bool CanAttack() => Player.m_unlockCities.Count > 0 && Fit > 0
        && (!beaten || Fit >= Player.m_DispatchCount || Player.mGold < Keep * lastCost);

    void Attack()
    {
        var target = Furthest + 1;
        if (!UI.Has<CitySelector>() && !game["Down/Challenge"].Get<Toggle>().Enabled)
        {
            // The tab opens with the notice of the first conquest, which comes when the park is quiet.
            if ((tabShut += 1) * TabWait > TabPatience) ComeBackForTheMap();
            else game.Wait(TabWait);
            return;
        }
        tabShut = 0;
        game.PickTarget(target).SetOut();
        Battles++;
        var won = game.FightOn(BattleLimit);
        if (!won) BattlesLost++;
        beaten |= !won;
        Trace($"city {target}: {(won ? "won" : "lost")} at {Clock(GameSeconds)}");
        if (won && Game.CityManager.GetEntity(target)!.m_broken)
        {
            Furthest = target;
            lastConquest = GameSeconds;
            Row();
        }
    }
}
