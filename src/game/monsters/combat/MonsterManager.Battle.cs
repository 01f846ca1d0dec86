namespace SeventhThrone;

// The queued monsters' battle, from their landing to their retirement.
public partial class MonsterManager
{
    const string PortalTemplate = AssetsManager.Models + "Show";
    const float UpperLane = -1, LowerLane = -3, SingleLane = -1.95f, SupplyDeck = -2.25f;
    const float InnerPlace = 4;

    /// <summary>Seconds that a monster takes to fall from the portal to the field.</summary>
    const float FirstFall = 1.5f;

    /// <summary>The portal in the sky, while the monsters are landing.</summary>
    Node? show;

    /// <summary>The queued monsters in the order of their slots.</summary>
    public QueueWalker Party => new(this);

    static CameraInMap Camera => Game.mMainCamera;

    /// <summary>The monster, unless it is missing or has fallen.</summary>
    public Monster? StandingMonster(int index) => GetEntity(index) is { IsDefeated: false } monster ? monster : null;

    public async Routine MonsterDispatch()
    {
        show = await Game.AssetsManager.CreateSceneObject(PortalTemplate, null, Vec2.Zero, false);
        show!.Position = Camera.Node.Position + (0, Camera.minSize - 1);
        for (var slot = 0; slot < QueueLength; slot++) Dispatched(slot)?.Dispatch(StartPlace(slot), slot);
    }

    /// <summary>The outer two land one after the other, then the inner two together.</summary>
    public async Routine<bool> MonsterStartMove()
    {
        // The view comes down from the portal with the first of them, so that every landing is seen.
        Camera.Node.MoveYTo(Camera.originPos, FirstFall).Ease(Ease.InOutQuad);
        await Drop(1, untilLanded: true);
        await Drop(2, untilLanded: true);
        await Drop(3, untilLanded: false);
        if (m_selector[3] != 0) await Wait.Seconds(0.2f);
        await Drop(0, untilLanded: false);
        await Wait.Seconds(1);
        Camera.Node.MoveYTo(Camera.originPos, 0.5f);
        await Wait.Seconds(1);

        Game.AssetsManager.AddSceneObject(PortalTemplate, show);
        show = null;
        foreach (var monster in Party)
        {
            if (monster.m_state != MonsterState.Dispatching) continue;
            monster.DefaultDirs(Monster.ToFight);
            monster.AddFight();
        }
        return true;
    }

    public void UpdateLogic()
    {
        foreach (var monster in Party)
        {
            if (monster.m_startClick) monster.SetClickTime();
            if (monster.m_protectImprisonTime > 0) monster.SetInlayCd();
            if (monster is { m_state: MonsterState.Dispatching, Imprisonment: null }) Drive(monster);
        }
    }

    public void LateStep()
    {
        foreach (var monster in entities.Values)
        {
            if (monster.m_isDirty) monster.UpdateUI();
        }
        SpreadBodies();
        KeepBarsOffFaces(Game.PeopleManager.Headliners);
    }

    /// <summary>Whether nobody is left to fight; that also holds once all have retreated.</summary>
    public bool CheckAllMonsterDeath()
    {
        foreach (var monster in Party)
        {
            if (monster.m_state == MonsterState.Dispatching || monster.m_atking || monster.m_waitRevive) return false;
        }
        return true;
    }

    /// <summary>A tap on an imprisoned monster's portrait.</summary>
    public void CheckClick(int idx)
    {
        if (StandingMonster(idx) is not { Imprisonment: { } prison } monster) return;
        Log.Info("触发了");
        monster.SetClick(monster.m_imprison - 1, true);
        if (monster.m_imprison > 0) return;
        monster.SetClick(0, false);
        prison.EndBuff();
        monster.LeavePrison();
        Log.Info("解除了");
    }

    public void MonsterRetreat(bool retreat)
    {
        foreach (var monster in Party)
        {
            if (monster.m_state is not (MonsterState.Dispatching or MonsterState.Retreat)) continue;
            monster.DefaultDirs(retreat ? Monster.ToRetreat : Monster.ToFight);
            if (!retreat) SetDisp(monster.m_index);
        }
    }

    public void MonsterOutCamera()
    {
        foreach (var monster in Party) monster.OutCamera(delay: true);
    }

    /// <summary>The fallen leave the roster; the others stay queued for the next battle.</summary>
    public void MonsterRetire(bool win)
    {
        foreach (var monster in entities.Values)
        {
            if (monster.m_waitRevive) monster.Revive();
            var isQueued = GetSelectorIdx(monster.m_index, out _);
            if (isQueued && win) monster.AddWin();
            if (!isQueued && monster.m_hp <= 0) monster.SetState(MonsterState.Defeated);
        }
        GetCount();
        foreach (var fallen in entities.Values.Where(monster => monster.IsDefeated).ToList())
        {
            // A death blast that is still burning could no longer find its owner to park it.
            fallen.OutCamera(delay: true);
            LeaveRoster(fallen);
        }
        foreach (var (index, monster) in entities)
        {
            monster.SetState(GetSelectorIdx(index, out _) ? MonsterState.Dispatching : MonsterState.FreeStatic);
        }
    }

    /// <summary>Forgets the last battle.</summary>
    public void Clear()
    {
        foreach (var monster in entities.Values) monster.ClearData();
        Game.BuffManager.Clear();
    }

    /// <summary>Sets the strength of the flash of a hit.</summary>
    public void UpdateLights(float light)
    {
        foreach (var monster in entities.Values) monster.ShakeInit(light);
    }

    static void Drive(Monster monster)
    {
        monster.Move();
        if (Game.GameData.m_retreating)
        {
            if (monster.Pos.X < Camera.xMin + 1) monster.SetState(MonsterState.Retreat);
        }
        else if (monster.CheckAtk() && monster.CheckAtk())
        {
            // The second look gives a special that is just coming due the first turn.
            monster.AnimAtk();
        }
        monster.ExtraSkillTimeUpdate();
    }

    static Vec2 StartPlace(int slot)
    {
        var x = Camera.Node.Position.X;
        return slot switch
        {
            0 when Game.BoatManager.m_nowBoat?.m_unique == Targets.SupplyBoat => (x - InnerPlace, SupplyDeck),
            0 => (x - InnerPlace, Game.CityManager.IsSingle ? SingleLane : UpperLane),
            1 => (x - Camera.mWidth, LowerLane),
            2 => (x + Camera.mWidth, UpperLane),
            _ => (x + InnerPlace, LowerLane),
        };
    }

    Monster? Dispatched(int slot) =>
        GetEntity(m_selector[slot]) is { m_state: MonsterState.Dispatching } monster ? monster : null;

    async Routine Drop(int slot, bool untilLanded)
    {
        if (Dispatched(slot) is not { } monster) return;
        await monster.StartMove(show!.Position);
        if (untilLanded) await Wait.Until(() => monster.startMove);
    }

    void GetCount()
    {
        int Count(MonsterState state) => m_selector.Count(index => GetEntity(index)?.m_state == state);
        var (dead, retreat) = (Count(MonsterState.Defeated), Count(MonsterState.Retreat));
        Game.GameData.SetCount(SelectorCount() - dead - retreat, dead, retreat);
    }

    /// <summary>Walks the queue without allocating, for the rules that do so in every frame.</summary>
    public struct QueueWalker(MonsterManager monsters)
    {
        int next;

        public Monster Current { get; private set; } = null!;

        public readonly QueueWalker GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < QueueLength)
            {
                if (monsters.GetEntity(monsters.m_selector[next++]) is not { } monster) continue;
                Current = monster;
                return true;
            }
            return false;
        }
    }
}
