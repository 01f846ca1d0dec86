/*
 * Advances the battle by one step per call of StepState, branching on GameData.m_state. A normal
 * battle goes from GameIdle (dispatch) through GameIn (walk-in) to GameStart, where Logic checks
 * the outcome and then updates the managers. GamePause interrupts the fight while a warrior makes
 * his entrance, and BringWarrior leads back to GameStart. The states share timePassed and endAnim,
 * so a state is normally entered through Enter, which sets the timer to 0.
 */
namespace SeventhThrone;

// The battle state machine. A state's first frame is the one that finds the step timer at 0.
public partial class GameManagerComponent
{
    const int BattleMusic = 2;
    const float DispatchTime = 0.5f, GraceTime = 1;
    const float WarriorGap = 4;
    const string FightBegins = "[GameManagerComponent.43fd3d4db7c1f9acefdd77efa6f508c0]";

    /// <summary>
    /// Each state that does work on its first frame must raise this above 0 in that same frame, or
    /// the work is repeated on the next.
    /// </summary>
    [Transient] public float timePassed;

    /// <summary>While walking in: the walk is over. During the warrior's entrance: it has begun.</summary>
    [Transient] public bool endAnim;

    GameState state => GameData.m_state;

    void StepState()
    {
        switch (state)
        {
            case GameState.GameIdle:
                StepDispatch();
                break;
            case GameState.GameIn:
                StepWalkIn();
                break;
            // Holds the fight still for the first second; the guarded case has to stand before the
            // plain one, which would otherwise take every frame.
            case GameState.GameStart when timePassed < GraceTime:
                timePassed += Clock.Delta;
                break;
            case GameState.GameStart:
                Player.UpdateJobFairs();
                Logic();
                break;
            // Effects go on running so that those in flight can finish, while Logic, and with it
            // any new outcome, no longer runs.
            case GameState.GameEnd:
                EffectManager.UpdateLogic();
                BuffManager.EndAllMonsterBuff();
                break;
            // BringWarrior raises endAnim at once, so the guard lets a single entrance start while
            // the pause lasts.
            case GameState.GamePause when !endAnim:
                BringWarrior();
                break;
            case GameState.Spring:
                StepSpring();
                break;
            case GameState.GameEmpty:
                // Kept at 0 so that the state that follows finds its first frame even when it is
                // set without Enter.
                timePassed = 0;
                break;
            case GameState.Invalid:
                SummonPark.UpdateLogic();
                EffectManager.UpdateLogic();
                timePassed = 0;
                break;
        }
    }

    void Enter(GameState next)
    {
        GameData.SetGameState(next);
        timePassed = 0;
    }

    void StepDispatch()
    {
        // Read before the time is added, since afterwards the timer is no longer 0.
        var isFirstFrame = timePassed == 0;
        timePassed += Clock.Delta;
        if (isFirstFrame)
        {
            mMainCamera.ToLeft(false);
            MonsterManager.MonsterDispatch();
        }
        if (timePassed >= DispatchTime) Enter(GameState.GameIn);
    }

    void StepWalkIn()
    {
        if (timePassed == 0) WalkIn();
        if (!endAnim) return;
        // endAnim only ends the opening animation. People are then stepped in walk-in mode until
        // CheckFreeClear agrees, and only then does the fight begin.
        PeopleManager.UpdateLogic(true);
        if (PeopleManager.CheckFreeClear()) BeginFight();
    }

    async Routine WalkIn()
    {
        PlayMusic(BattleMusic);
        // This and the timer are set before the first await: StepWalkIn goes on being called while
        // the routine waits, and must neither start it again nor take an old true for the end of
        // the walk.
        endAnim = false;
        timePassed += Clock.Delta;
        await PeopleManager.CreateInitPeople();
        await MonsterManager.MonsterStartMove();
        CityManager.BuildEquip();
        endAnim = await PeopleManager.PeopleAnim();
    }

    void BeginFight()
    {
        CityManager.BuildWhite();
        Clock.Scale = Preferences.GetInt("TimeScale", 1);
        Enter(GameState.GameStart);
        // Lowered again because GamePause reads the same flag with its other meaning; left true,
        // it would keep the warrior from entering.
        endAnim = false;
        UI.Open<GameStart>();
        Send(GameConstData.UI_GAMEREPORT, GS(FightBegins));
    }

    void StepSpring()
    {
        if (timePassed == 0)
        {
            Clock.Scale = 1;
            timePassed += Clock.Delta;
            mMainCamera.ToLeft(true);
            RabbitCityManager.m_nowRabbit!.ShowSpring();
        }
        EffectManager.UpdateLogic();
    }

    /// <summary>One step of the fight.</summary>
    void Logic()
    {
        // The outcome is checked before anything moves, so a last blow struck in this step is
        // settled on the next one, and a decided battle is not stepped further.
        var inChallenge = RogueManager.m_rooms.Count > 0;
        if ((inChallenge ? RoomOutcome() : BattleOutcome()) is { } won)
        {
            if (inChallenge) EndRogue(won);
            else EndLogic(won);
            return;
        }
        CityManager.UpdateLogic();
        RabbitCityManager.UpdateLogic();
        PeopleManager.UpdateLogic(false);
        MonsterManager.UpdateLogic();
        EffectManager.UpdateLogic();
        BuffManager.UpdateLogic();
    }

    /// <summary>Won, lost, or null while it goes on. Only rabbits and snowmen can be lost on time.</summary>
    bool? BattleOutcome()
    {
        // Checked first, so if both sides are wiped out in the same step the player wins.
        if (PeopleManager.m_clear) return true;
        var lost = MonsterManager.CheckAllMonsterDeath()
            || (RabbitCityManager.m_nowRabbit is { } rabbit && IsTimeUp(rabbit.m_fightTime))
            || (SnowManManager.m_currentSnowMan is { } snowMan && IsTimeUp(CityManager.GetCity(snowMan.m_unique)!.m_limitTime));
        return lost ? false : null;
    }

    /// <summary>A room with a time limit is won by lasting, not by clearing it.</summary>
    bool? RoomOutcome()
    {
        // With a limit of 60, clearing the room at 40 decides nothing; still standing at 60 wins.
        // If the last monster is dead when time runs out, the room is lost, as death is tested
        // first. Without a city the limit is 0, and clearing wins.
        var limit = CityManager.m_nowCity?.m_limitTime ?? 0;
        if (PeopleManager.m_clear && limit == 0) return true;
        if (MonsterManager.CheckAllMonsterDeath()) return false;
        return IsTimeUp(limit) ? true : null;
    }

    /// <summary>
    /// A limit of 0 means none, and reaching the limit exactly already counts as up.
    /// </summary>
    bool IsTimeUp(float limit) => limit != 0 && limit <= GameData.m_fightTimer;

    async Routine BringWarrior()
    {
        endAnim = true;
        Vec2 pos = (0, -3);
        var left = false;
        // Takes the first monster from the front that still stands; if none does, the scene stays
        // at the starting position.
        foreach (var slot in MonsterManager.SlotsFromFront)
        {
            if (Pause(MonsterManager.m_selector[slot], ref pos, ref left)) break;
        }
        mMainCamera.ToPos(pos.X);
        await Wait.Seconds(1);
        Send(GameConstData.UI_GAMEINFO_WARRIOR);

        var data = CityManager.m_nowCity!.m_warrior;
        var start = pos with { X = pos.X + (left ? mMainCamera.mWidth : -mMainCamera.mWidth) - WarriorGap };
        await PeopleManager.BringWarrior(data, start, left ? 1 : -1, init: true);
        Player.ClickAccomp(AccompType.Brave);
        await Wait.Seconds(3.5f);
        // Set directly instead of through Enter, so the timer keeps its value and the fight
        // resumes without a second grace period.
        GameData.SetGameState(GameState.GameStart);
    }

    /// <summary>Sets the scene of the entrance beside that monster, towards the field's middle. False if it has fallen.</summary>
    bool Pause(int idx, ref Vec2 pos, ref bool left)
    {
        // Returns before touching pos or left, so a fallen monster leaves both as they were for
        // the next slot.
        if (StandingMonster(idx) is not { } monster) return false;
        var x = monster.m_asset!.Position.X;
        // With camera limits 0 and 40, a monster at 5 is on the left and the scene is set at 9;
        // one at 30 is on the right and gives 26.
        left = x < (mMainCamera.xCameraMax - mMainCamera.xCameraMin) / 2;
        pos.X = x + (left ? WarriorGap : -WarriorGap);
        return true;
    }
}
