using UIForm;

namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Close fighters and ranged ones, for both lanes.</summary>
    static readonly (MonsterType Type, int Model)[] ParParty =
        [(MonsterType.Demon, 0), (MonsterType.Warcraft, 0), (MonsterType.Flying, 0), (MonsterType.Undead, 0)];

    /// <summary>
    /// Opens the campaign as far as the target, queues a party unless one is queued, and waits for the fight to begin.
    /// Boats and rabbit holes have to be on the map first: enter those with <see cref="EnterBattle"/>.
    /// </summary>
    /// <param name="par">The party's strength, as a multiple of what docs/balance.md expects at that target.</param>
    /// <param name="outpost">Fights the city's affiliated city.</param>
    /// <param name="level">The level of a tower, from 0.</param>
    public Driver StartBattle(int target, float par = 1, bool outpost = false, int level = 0)
    {
        var city = Game.CityManager.GetEntity(target) ?? throw new ArgumentException($"There is no city {target}");
        OpenCampaign(Math.Min(city.m_level, Targets.EastCapital));
        if (city.Config.IsTower)
        {
            Player.AddCity(target);
            city.m_bossFightLevel = city.m_lastLevel = level;
        }
        var outposts = 0;
        if (outpost) city.CalculateAffiliatedCity(ref outposts, must: true);
        if (GameInfo.Fighter(0) is null) QueueParty(city.m_level, par);
        return EnterBattle(() => Game.GoToMap(target, outpost, city.Config.IsTower ? level : -1, -1, null, false));
    }

    /// <summary>Unlocks the cities up to that one, with those before it conquered and their notices seen.</summary>
    public Driver OpenCampaign(int furthest) => Do(() =>
    {
        for (var id = 1; id <= furthest; id++)
        {
            Player.AddCity(id);
            if (id < furthest) Game.CityManager.GetEntity(id)!.m_broken = true;
        }
        Game.LockDescManager.currLock.Clear();
    });

    /// <summary>Fills the open battle slots, or that many, with monsters of that multiple of the city's par.</summary>
    public Driver QueueParty(int city, float par = 1, int? size = null)
    {
        var party = ParParty.Take(size ?? Player.m_DispatchCount);
        foreach (var (type, model) in party) AddMonster(type, city, model, queue: true, par: par);
        return this;
    }

    /// <summary>Enters a battle as the map's start button does, and waits for the fight to begin.</summary>
    public Driver EnterBattle(Func<Routine> goToMap)
    {
        Player.AddFightNum();
        Send(GameConstData.UI_DOWN_SHOW, false);
        goToMap();
        return Until(() => Game.GameData.m_state is GameState.GameStart or GameState.Spring, 30, "the fight to begin");
    }

    /// <summary>Waits for the settlement of a battle, collects the spoils that lie over it, and leaves it by its return button.</summary>
    public Driver LeaveSettlement() => Until("GameEnd").CollectSpoils().Tap("GameEnd/Return").UntilGone("GameEnd");

    /// <summary>Leaves the settlement of the first battle won, and takes the race it gifts, back to the map.</summary>
    public Driver TakeTheFirstGift() =>
        Until("GameEnd").CollectSpoils().Tap("Return", "BaseThree/Btn_Up1", "Infos/Btn_Up", "End/Btn_Up2").UntilGone("BaseThree");

    /// <summary>Presses Collect on every list of rewards that is showing, one after another.</summary>
    public Driver CollectSpoils()
    {
        while (Sees("LotsAwardTip/Collect")) Tap("LotsAwardTip/Collect").Wait(0.2f);
        return this;
    }

    /// <summary>Lets the battle run to its end, and tells whether it was won.</summary>
    public bool FightOn(float limit = 600)
    {
        Until(() => UI.Has<GameWin>() || UI.Has<GameLose>(), limit, "the battle to end");
        return UI.Has<GameWin>();
    }
}
