/*
 * Plays whole journeys in a running game by taps and timed waits, then checks the managers' and
 * player's state directly. Each test starts from a named scenario through Driver.Play and keeps
 * the driver in one field, which the map and area helpers use and Dispose closes, so that
 * assignment must come first. Fights are shortened by writing to game state, but their outcome is
 * still reached by letting the game run on.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

/// <summary>The rabbit king, the snowmen and the daily challenge, played by taps from the map.</summary>
public sealed class WiderWorldJourneys : IDisposable
{
    Driver game = null!;

    static RoguelikeManager Run => Game.RogueManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheKingIsBlownUpWithHisBombAndHisSpringHatchesAMonster()
    {
        game = Driver.Play("rabbit-king").OpenMap();
        var king = Game.RabbitCityManager.King!;
        // The marker is numbered from the end of the ordinary rabbits: a king whose index equals
        // RabbitMax is King0.
        var marker = $"RabbitKings/King{king.m_uiIdx - Game.RabbitCityManager.RabbitMax}";
        game.BringIntoView(marker).Tap($"{marker}/Button").Until("CityPanel").Wait(0.5f).SetOut()
            .Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the fight to begin");
        Assert.Equal(4, Game.MonsterManager.SelectorCount());

        game.Until("Boom/Bomb", 60);
        // Until returns once the bomb is there, so the timer read here is the moment it appeared,
        // with a little slack.
        Assert.InRange(Game.GameData.m_fightTimer, 32, 34);
        // The cap of 200 taps, about 60 seconds of waits, makes a bomb that never ends the fight
        // fail below instead of looping forever.
        for (var taps = 0; Game.GameData.m_state == GameState.GameStart && taps < 200; taps++) game.Tap("Boom/Bomb").Wait(0.3f);
        Assert.True(game.FightOn(10));
        Assert.True(Player.m_winRabbit);

        var (monsters, eggs) = (Game.MonsterManager.entities.Count, Game.PropertyManager.AmountOf(ItemIds.RabbitEgg));
        game.Until("Springs/Add", 30).Hold("Springs/Add", 15).Until("SummonSuccess", 20);
        Assert.Equal((monsters + 1, eggs - 888), (Game.MonsterManager.entities.Count, Game.PropertyManager.AmountOf(ItemIds.RabbitEgg)));
        Assert.Contains(Game.MonsterManager.entities.Values, monster => monster.mIsRabbit);
    }

    [Fact]
    public void ThePressedSnowmanIsTheOneFoughtAndOnlyHeLeaves()
    {
        game = Driver.Play("snow-month");
        // The second snowman is pressed, so a fight that merely took the first in the list would
        // fail the check on m_currentSnowMan.
        var (other, pressed) = (Player.m_snowman[0], Player.m_snowman[1]);
        var marker = $"SnowManArea/SnowMan{pressed.m_area}";
        game.BringIntoView(marker).Tap($"{marker}/Button").Until("CityPanel").Wait(0.5f).SetOut()
            .Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the fight to begin");
        Assert.Same(pressed, Game.SnowManManager.m_currentSnowMan);
        Assert.False(game.Sees("Infos/Morale"));

        // One past the limit runs the fight out of time: it counts as lost, yet the pressed
        // snowman still leaves the list.
        Game.GameData.m_fightTimer = pressed.m_limitTime + 1;
        Assert.False(game.FightOn(10));
        Assert.Equal([other], Player.m_snowman);
        game.LeaveSettlement().Restart().Enter();
        // The pattern demands exactly one snowman with time left; he is matched by area, as a
        // restart need not keep the same object.
        Assert.True(Player.m_snowman is [{ m_limit: > 0 } kept] && kept.m_area == other.m_area);
    }

    [Fact]
    public void TheDailyChallengePlaysThreeRoomsAndPaysOnce()
    {
        game = Driver.Play("challenge");
        var (gold, spar) = (Player.mGold, Player.mBitcoin);
        Game.MonsterManager.FreeAll();
        OpenArea(0);
        Assert.False(game["Center/Start"].Get<Button>().CanAct, "an empty party cannot enter");
        game.Tap("Selector/Btn_OneAdd").Wait(0.2f).Tap("Center/Start").UntilGone("RoguelikePanel");
        // The numbers are the rooms still held as each one begins, the current one included; gold
        // must stay unchanged until the last is cleared.
        foreach (var rooms in new[] { 3, 2, 1 })
        {
            game.Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the room to begin");
            Assert.Equal(rooms, Run.m_rooms.Count);
            Assert.Equal(gold, Player.mGold);
            ClearRoom();
            // The last room has no return tap here, because FightOn below sees the whole run to
            // its end.
            if (rooms > 1) game.Until("GameEnd", 30).Tap("GameEnd/Return");
        }
        Assert.True(game.FightOn(30));
        Assert.InRange(Player.mGold - gold, 60_000, 90_000);
        Assert.Equal(20, Player.mBitcoin - spar);
        Assert.Equal((true, -1, RogueAffix.max), (Player.m_rogueRecord[0], Run.m_currentArea, Run.m_currentAffix));

        // Taken after the reward, so that leaving the settlement is shown to pay nothing more.
        var paid = Player.mGold;
        game.LeaveSettlement().Wait(2);
        Assert.Equal((paid, false), (Player.mGold, Run.m_rogueIng));
        OpenMap().Tap("RogueLike/Area0/Icon").Until("braved this challenge").Wait(0.5f);
        Assert.False(UI.Has<RoguelikePanel>());
    }

    [Fact]
    public void AChallengeStartsOnlyWithAFighterAndOnlyOnce()
    {
        game = Driver.Play("challenge");
        Game.MonsterManager.FreeAll();
        OpenArea(1).Tap("Center/Start").Until("who can still fight");
        // A refused start must leave no trace: no record, no rooms and no current area.
        Assert.Equal((false, 0, -1), (Player.m_rogueRecord[1], Run.m_rooms.Count, Run.m_currentArea));

        var start = game["Center/Start"].Get<Button>();
        // The button is fetched beforehand and watched for the short time between the tap and the
        // panel closing, when a second tap or Close could still land.
        game.Tap("Selector/Btn_OneAdd").Wait(0.2f).Tap("Center/Start").Until(() => !start.Interactable, 1, "Start to lock");
        Assert.True(Game.GameData.m_clicking);
        Assert.False(game.CanTap("Center/Close"));
        game.UntilGone("RoguelikePanel").Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the room to begin");
        Assert.Equal((3, 1), (Run.m_rooms.Count, Run.m_currentArea));
    }

    [Fact]
    public void ALostFirstRoomPaysItsShareAtOnceAndAnUnrolledAreaIsRolledFirst()
    {
        game = Driver.Play("challenge");
        // Without its detail, area 2 has to be rolled by the start itself, and the run must use
        // that same affix.
        Player.m_rogueAreaDetail.Remove(2);
        var gold = Player.mGold;
        OpenArea(2).Tap("Selector/Btn_OneAdd").Wait(0.2f).Tap("Center/Start").UntilGone("RoguelikePanel")
            .Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the room to begin");
        Assert.True(Player.m_rogueAreaDetail.TryGetValue(2, out var rolled) && rolled.m_affix == Run.m_currentAffix);

        game.Do(Game.KillAll);
        Assert.False(game.FightOn(10));
        // One room of three pays a third of the full reward: 60,000 to 90,000 becomes 20,000 to
        // 30,000.
        Assert.InRange(Player.mGold - gold, 20_000, 30_000);
        Assert.Equal((true, 0), (Player.m_rogueRecord[2], Run.m_rooms.Count));
    }

    Driver OpenMap() => game.OpenMap().Tap("Chapter/Eath").Wait(1);

    Driver OpenArea(int area) =>
        OpenMap().BringIntoView($"RogueLike/Area{area}").Tap($"RogueLike/Area{area}/Icon").Until("RoguelikePanel").Wait(0.5f);

    /// <summary>A timed room is won by lasting, the others by tearing them down.</summary>
    static void ClearRoom()
    {
        var room = Game.CityManager.m_nowCity!;
        // Here outlasting the limit wins, unlike in the snowman's fight. A room must already have
        // begun, since m_nowCity is read without a check.
        if (room.m_limitTime > 0) Game.GameData.m_fightTimer = room.m_limitTime + 1;
        else room.UpdateHP(room.m_totalHP);
    }
}
