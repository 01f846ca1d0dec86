namespace SeventhThrone;

// The way into a battle and out of it again.
public partial class GameManagerComponent
{
    /// <summary>The pause token that a battle holds from its entry until its last screen is left.</summary>
    public const string BattleToken = "StartGame";

    const int NoRabbit = -1;
    const float BarsSlideTime = 0.2f;

    /// <summary>Builds the target and opens the battle screen. On a failure it brings the park back, and throws.</summary>
    /// <param name="fromAf">The target is the city's affiliated city.</param>
    /// <param name="currentLevel">The tower level, or -1.</param>
    /// <param name="rabbit">The rabbit hole's place on the map, or -1.</param>
    /// <param name="rogue">The target is the next room of the daily challenge.</param>
    /// <param name="snowman">The path of the snowman that was picked, or -1.</param>
    public async Routine GoToMap(int cityId, bool fromAf, int currentLevel, int rabbit, Boat? boat, bool rogue, int snowman = -1)
    {
        GameData.SetTiming(BattleToken, add: true, only: true);
        if (!rogue) Send(GameConstData.UI_UPPER_SHOW, false);
        Send(GameConstData.UI_SUMMONTIMER_SHOW, false);
        Send(GameConstData.UI_SUMMONGAMECLOSE);
        await Wait.Seconds(BarsSlideTime);
        try
        {
            await BuildTarget(cityId, fromAf, currentLevel, rabbit, boat, rogue, snowman);
            var showStrength = StrengthDisplay(cityId, fromAf, rabbit)
                ?? throw new InvalidOperationException($"Target {cityId} is gone");
            UI.CloseAll();
            UI.Open<GameInfo>(screen =>
            {
                screen.Init(rabbit != NoRabbit);
                showStrength();
            });
        }
        catch
        {
            AbandonBattle(rogue);
            throw;
        }
    }

    /// <summary>Brings the park and its bars back after <see cref="Clear"/>.</summary>
    public static void ShowPark()
    {
        Hud.Show(true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
    }

    /// <summary>Back in the park: the dead are mourned first, and after the first battle a gift is due.</summary>
    public void ShowAftermath()
    {
        if (MonsterManager.releaseEntities.Count > 0) UI.Open<MonsterDeath>();
        else if (FirstGiftDue) UI.Open<BaseThree>();
    }

    async Routine BuildTarget(int cityId, bool fromAf, int currentLevel, int rabbit, Boat? boat, bool rogue, int snowman)
    {
        if (rabbit != NoRabbit) await RabbitCityManager.CreateEntity(cityId, rabbit);
        else if (rogue) await CityManager.CreateRoguelike(RogueManager.m_rooms[0]);
        else if (cityId == Targets.SnowMan) await SnowManManager.CreateEntity(cityId, snowman);
        else
        {
            if (boat is not null) BoatManager.m_nowBoat = boat;
            await CityManager.CreateEntity(cityId, fromAf, currentLevel);
        }
    }

    /// <summary>What tells the battle screen how much of the target is left; null if there is no such target.</summary>
    Action? StrengthDisplay(int cityId, bool fromAf, int rabbit)
    {
        if (fromAf) return CityManager.m_afcity is { } outpost ? outpost.UpdateUI : null;
        if (rabbit != NoRabbit) return RabbitCityManager.m_nowRabbit is { } hole ? hole.UpdateUI : null;
        if (cityId == Targets.SnowMan) return SnowManManager.m_currentSnowMan is { } snowMan ? snowMan.UpdateUI : null;
        return CityManager.m_nowCity is { } city ? city.UpdateUI : null;
    }

    void AbandonBattle(bool rogue)
    {
        if (rogue)
        {
            RogueManager.CompleteRoom(false);
            RogueManager.m_rogueIng = RogueManager.m_nowRoom = false;
            UI.Close<GameEnd>();
        }
        Clear();
        GameData.SetTiming(BattleToken, add: false);
        PlayMusic(SummonPark.ParkMusic);
        ShowPark();
    }
}
