namespace SeventhThrone;

/// <summary>
/// The daily challenge: three rooms in a row with the same party, under the area's affix. Gold and souls are gathered room
/// by room and paid at the end; only a full win pays spar and perhaps a piece of a skin. Nothing of a run is saved.
/// </summary>
public partial class RoguelikeManager : Singleton<RoguelikeManager>
{
    const int Souls = 14;
    const int LeastGold = 20000, MostGold = 30000, LeastSouls = 10, MostSouls = 20;
    const int WinSpar = 20;
    const int FirstSkinPiece = 511, LastSkinPiece = 521;

    /// <summary>The survive room pays for every span of this many seconds.</summary>
    const float SurviveSpan = 90;

    const string StormBuff = "雷云风暴", ElectrocutoryBuff = "熔火地带";
    const float AffixDrain = 0.01f;

    static readonly RoomType[] RoomOrder = [RoomType.broken, RoomType.survive, RoomType.bossFight];

    /// <summary>The rooms still to be played, the current one first.</summary>
    public List<CityConfig> m_rooms = [];

    /// <summary>The room cities of this run, by id.</summary>
    public readonly OrderedDictionary<int, City> entities = [];

    /// <summary>A run is under way, until its last screen is left.</summary>
    public bool m_rogueIng;

    /// <summary>The survive room is next or being fought.</summary>
    public bool m_nowRoom;

    public RogueAffix m_currentAffix = RogueAffix.max;
    public int m_currentArea = -1;
    public int m_awardGold, m_awardPro;

    RoguelikeManager() { }

    public List<CityConfig> mRooms => m_rooms;
    public bool mRogueIng => m_rogueIng;
    public bool mNowRoom => m_nowRoom;
    public RogueAffix mCurrentAffix => m_currentAffix;
    public int mCurrentArea => m_currentArea;

    static Vec2 PayPoint => (Game.mMainCamera.Node.Position.X, 0);

    public void SetRogueState(bool state) => m_rogueIng = state;
    public void SetRogueRoomState(bool state) => m_nowRoom = state;

    public City? GetRoomEntity(int idx) => entities.GetValueOrDefault(idx);

    /// <summary>One of the candidates of the first room of that type.</summary>
    public CityConfig? GetRoomConfigByType(RoomType type)
    {
        if (_roguelike.m_rooms.Find(room => room.roomType == type) is not { ids.Count: > 0 } room) return null;
        return room.cities[GetRandom(room.ids.Count)];
    }

    /// <summary>Starts a run in that area. An area that has not been rolled today is rolled first.</summary>
    public void SetRooms(int idx)
    {
        if (!Player.m_rogueAreaDetail.ContainsKey(idx)) Player.SetDailyRogue(idx);
        (m_rooms, m_awardGold, m_awardPro) = ([], 0, 0);
        entities.Clear();
        foreach (var type in RoomOrder)
        {
            if (GetRoomConfigByType(type) is not { } config) continue;
            m_rooms.Add(config);
            var room = new City(config);
            if (type == RoomType.survive) room.SetRogueAffCity(new(config.m_unique, room.m_level, config.m_initHp, 0, 0, 0, false));
            entities[config.m_unique] = room;
        }
        m_currentAffix = Player.m_rogueAreaDetail[idx].m_affix;
        Log.Info($"设置了地区{idx}");
        (m_rogueIng, m_currentArea) = (true, idx);
        if (m_currentAffix is RogueAffix.electrocutory or RogueAffix.storm)
        {
            Log.Info("触发了");
            SetAffixBuff(m_currentAffix == RogueAffix.storm);
        }
    }

    /// <summary>Settles the end of a room: the next one, or the end of the run.</summary>
    public void CompleteRoom(bool win)
    {
        if (m_rooms.Count == 0) return;
        if (win)
        {
            m_rooms.RemoveAt(0);
            if (m_rooms.Count == RoomsLeft.Survival) m_nowRoom = true;
            if (m_rooms.Count > 0) return;
            Player.ClickAccomp(AccompType.Exploration);
            CheckAffAcc(m_currentAffix);
            EndRun();
            Log.Info($"最后给的金币{m_awardGold}");
            Log.Info($"最后给的魂魄{m_awardPro}");
        }
        else
        {
            var wasBossRoom = m_rooms.Count == RoomsLeft.Boss;
            m_rooms.Clear();
            EndRun();
            if (!wasBossRoom) PayGathered();
        }
        (m_awardGold, m_awardPro) = (0, 0);
    }

    /// <summary>Adds the room's share; after the boss room the run pays out, with a prize for a full win.</summary>
    public void CheckAward(bool win)
    {
        int? spans = m_rooms.Count switch
        {
            RoomsLeft.First or RoomsLeft.Boss => 1,
            RoomsLeft.Survival => (int)(Game.GameData.m_fightTimer / SurviveSpan),
            _ => null,
        };
        var floor = RoomOrder.Length - m_rooms.Count + 1;
        if (spans is { } times)
        {
            // The survival room pays a single draw as many times over as it lasted spans, not a fresh draw for each.
            m_awardGold += times * GetRandom(LeastGold, MostGold + 1);
            m_awardPro += times * GetRandom(LeastSouls, MostSouls + 1);
        }
        Log.Info($"第{floor}层金币{m_awardGold}");
        Log.Info($"第{floor}层魂魄{m_awardPro}");
        if (m_rooms.Count != RoomsLeft.Boss) return;
        PayGathered();
        if (!win) return;
        Game.PropertyManager.CreateSpar(WinSpar, PayPoint);
        if (SkinPieceToGive() is { } piece) Game.PropertyManager.CreatePro(1, PayPoint, piece);
    }

    /// <summary>The defenders' types: restrained ones take more harm, resisted ones deal less.</summary>
    public bool CheckRogueType(MonsterType type, bool isRestrained)
    {
        if (m_currentAffix == (isRestrained ? RogueAffix.restrained : RogueAffix.resist)) return true;
        if (!Player.m_rogueAreaDetail.TryGetValue(m_currentArea, out var area)) return false;
        return (isRestrained ? area.m_restrainedType : area.m_resist).Contains(type);
    }

    /// <summary>The storm drains the flyers, the hot floor everybody else.</summary>
    public void SetAffixBuff(bool isCanFly)
    {
        var roster = Game.MonsterManager;
        foreach (var index in roster.m_selector)
        {
            if (index == 0 || roster.StandingMonster(index) is not { } monster || monster.m_canFly != isCanFly) continue;
            var (effect, nick) = isCanFly
                ? (SkillEffectAttribute.Heal, StormBuff)
                : (SkillEffectAttribute.Heal2, ElectrocutoryBuff);
            Game.BuffManager.CreateBuff(false, 0, true, monster.m_index, 0, 1, 0, effect, false, AffixDrain, 0, 1, nick, false, false);
        }
    }

    void CheckAffAcc(RogueAffix type)
    {
        AccompType? kind = type switch
        {
            RogueAffix.legend => AccompType.Legend,
            RogueAffix.vaillant => AccompType.Vaillant,
            RogueAffix.transform => AccompType.Transform,
            RogueAffix.huge => AccompType.Huge,
            RogueAffix.electrocutory => AccompType.Electrocutory,
            RogueAffix.storm => AccompType.Storm,
            RogueAffix.restrained => AccompType.Restrained,
            RogueAffix.resist => AccompType.Resist,
            RogueAffix.dedication => AccompType.Dedication,
            RogueAffix.locked => AccompType.Locked,
            RogueAffix.counter => AccompType.Counter,
            RogueAffix.cold => AccompType.Cold,
            RogueAffix.hot => AccompType.Hot,
            RogueAffix.broken => AccompType.Broken,
            _ => null,
        };
        if (kind is { } achievement) Player.ClickAccomp(achievement);
    }

    void EndRun()
    {
        entities.Clear();
        Player.UpdateRecord(m_currentArea);
        (m_currentAffix, m_currentArea) = (RogueAffix.max, -1);
    }

    void PayGathered()
    {
        Game.PropertyManager.CreateGoldInSpecial(m_awardGold, PayPoint);
        Game.PropertyManager.CreatePro(m_awardPro, PayPoint, Souls);
    }

    /// <summary>A piece of a skin that the player is still collecting, if there is one.</summary>
    static int? SkinPieceToGive()
    {
        var items = Game.PropertyManager;
        items.CheckSkin(out var pieces, LastSkinPiece, FirstSkinPiece);
        int? chosen = null;
        foreach (var piece in pieces)
        {
            var isDone = piece.m_skin is { } skin && items.AmountOf(skin.m_uniqueId) > 0;
            if (items.AmountOf(piece.m_uniqueId) < piece.m_needNum && !isDone) chosen = piece.m_uniqueId;
        }
        return chosen;
    }
}
