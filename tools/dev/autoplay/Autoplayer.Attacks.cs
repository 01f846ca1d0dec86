using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    bool CanAttack() => Player.m_unlockCities.Count > 0 && Roster.Any(monster => monster.mState is MonsterState.FreeStatic or MonsterState.Dispatching);

    void Attack()
    {
        var target = Furthest + 1;
        game.PickTarget(target).SetOut();
        Battles++;
        var won = game.FightOn();
        if (!won) BattlesLost++;
        if (won && Game.CityManager.GetEntity(target)!.m_broken)
        {
            Furthest = target;
            Row();
        }
    }
}
