namespace SeventhThrone;

// The ways of losing a monster outside a battle.
public partial class MonsterManager
{
    const float LeastFireDamage = 500_000, MostFireDamage = 750_000, FireShare = 0.1f;

    /// <summary>A sacrifice.</summary>
    public void KillMonster(int index)
    {
        if (entities.ContainsKey(index)) KillMutilMonster([index]);
        else Game.Save();
    }

    /// <summary>Lets these monsters go.</summary>
    public void KillMutilMonster(List<int> keys)
    {
        foreach (var index in keys)
        {
            if (GetEntity(index) is { } monster) LeaveRoster(monster);
        }
        Send(GameConstData.UI_UPDATE_SELECTOR);
        UI.Open<MonsterDeath>(OpenMode.Cover);
        Game.Save();
    }

    /// <summary>A fire boat's shot.</summary>
    public void MonsterCatchFire(int index)
    {
        if (GetEntity(index) is not { } monster) return;
        Wear(monster, MathF.Max(GetRandom(LeastFireDamage, MostFireDamage), FireShare * monster.m_totalHP));
    }

    /// <summary>The way back over the water, which is no trouble to a naga that swims.</summary>
    public void MonsterReturn(int index)
    {
        if (GetEntity(index) is not { } monster) return;
        var share = monster switch
        {
            { m_canFly: true } => 0.05f,
            { mMonsterType: MonsterType.Naga } => 0,
            { mMonsterType: MonsterType.Demon } => 0.15f,
            _ => 0.1f,
        };
        var loss = (int)(monster.mTotal * share);
        UI.Open<MonsterReturn>(OpenMode.Cover, new object[] { monster, monster.m_hp <= loss, loss });
        Wear(monster, loss);
    }

    /// <summary>It has not come back from an expedition.</summary>
    public void MonsterExplore(int index) => Perish(entities[index]);

    void Wear(Monster monster, float loss)
    {
        monster.Heal(-loss);
        if (monster.m_hp <= 0) Perish(monster);
    }

    void Perish(Monster monster)
    {
        monster.SetReeason();
        LeaveRoster(monster);
        Send(GameConstData.UI_UPDATE_SELECTOR);
    }
}
