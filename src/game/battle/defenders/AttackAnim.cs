namespace SeventhThrone;

/// <summary>Times the blow of an animator's attack state, for buildings and for defenders that have no rig.</summary>
public sealed class AttackAnim : StateBehaviour
{
    /// <summary>Seconds into the state at which the blow falls.</summary>
    public float m_animTime = 0.5f;

    int m_index;
    bool done;
    bool m_isSpecial;
    Vec2 hitPos;

    /// <summary>Empty for a defender.</summary>
    string buildPath = "";

    People? LivingOwner => buildPath == "" && Game.PeopleManager.GetEntity(m_index) is { m_die: false } owner ? owner : null;

    public void SetIndex(int index, string path) => (m_index, buildPath) = (index, path);

    public void SetPos(Vec2 hit, bool isSpecial) => (hitPos, m_isSpecial) = (hit, isSpecial);

    protected override void OnStateEnter() => done = false;

    protected override void OnStateUpdate()
    {
        if (done || Animator.Time < m_animTime) return;
        if (buildPath != "")
        {
            Game.CityManager.m_nowCity?.OneBuildingAtk(buildPath, m_index);
            done = true;
        }
        else if (LivingOwner is { } owner)
        {
            owner.DoAtk(hitPos, m_isSpecial, isFar: false, idx: 0, knife: false);
            done = true;
        }
    }

    protected override void OnStateExit()
    {
        if (Animator.IsComplete) LivingOwner?.FreeAtk(m_isSpecial);
    }
}
