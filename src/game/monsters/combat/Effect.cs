namespace SeventhThrone;

/// <summary>An attack object: a swing, a missile or a strike. This file holds its flight, the others its hits.</summary>
public partial class Effect : Component
{
    /// <summary>The speed of knives and of what skills throw.</summary>
    public const int ThrowSpeed = 20;

    /// <summary>How long a thrown object stays, harmless, so that its burst is seen.</summary>
    const float BurstSeconds = 0.4f;

    const float MostDrained = 0.1f;

    /// <summary>It ends at its first damaging contact.</summary>
    public bool m_isTrigger;

    // Which of its owner's attacks it is: the special, or a defender's ranged one.
    public bool m_isSp, m_isFar;

    // How it flies and when it hurts.
    Vec2 m_targetPos;
    float m_damage, m_destroyRatio, m_speed, m_extraTime;
    bool m_takeDamage, m_destroyDamage, m_frame;
    float m_hideTime; // while it bursts, the colliders go off when less time than this is left

    // Its source.
    bool m_isMonster, m_isClose;
    int m_fromIndex; // 0 for none
    string m_fromName = "";
    int m_selectIdx;
    TargetType m_atkType;
    MonsterDamage m_damageType;
    bool m_outCamera, m_plusHealth, m_knife;

    // This flight.
    float moveTime; // left of the flight, or of the lingering
    bool switchToCheck; // it lingers
    bool m_touched, m_end, m_release;

    // Kept from launch to launch, since a battle launches thousands of blows; and those made with the body, not yet set.
    Tween? showTimer, hideTimer, showAhead, hideAhead;
    bool showSweeps;

    // Its parts, and where it goes afterwards.
    Collider[] m_colliders = [];
    Collider? m_surround;
    Animator? m_anim;
    Node? m_parent;
    Vec2 m_originalSacle;
    bool m_isCreateTemplate;
    string? m_path;

    // What its timers and its flight call, made with it rather than at its first blow, which may come in mid-fight.
    Action showColliders = null!, hideColliders = null!;
    Func<bool> hasLanded = null!;

    public bool Release => m_release;
    public Node? mParent => m_parent;

    /// <summary>It has neither an owner nor a pool to go back to.</summary>
    public bool IsStray => m_parent.IsGone() && !m_isCreateTemplate;

    /// <summary>A trigger object that has met nobody just vanishes.</summary>
    bool EndsWithBurst => !m_isTrigger || m_touched;

    Monster? SourceMonster => m_isMonster ? Game.MonsterManager.GetEntity(m_fromIndex) : null;

    /// <summary>Throws it with its colliders as they are. One made from a template goes back to its pool.</summary>
    public virtual void Init(
        bool isMonster, Vec2 dir, Vec2 pos, Vec2 hitPos, float damage, string fromName, int fromIndex, string? path,
        bool isCreate, int speed)
    {
        (m_isCreateTemplate, m_path, m_isClose) = (isCreate, path, false);
        (m_takeDamage, m_destroyDamage, m_destroyRatio, m_speed, m_frame) = (true, false, 1, speed, false);
        m_extraTime = m_anim?.Has(GameConstData.HashID_Destroy) == true ? BurstSeconds : 0;
        Arm(isMonster, damage, fromName, fromIndex);
        Launch(dir, pos, hitPos, staticPos: false);
        ShowSurround(m_atkType == TargetType.Surround);
    }

    /// <summary>Fires one of an owner's own objects.</summary>
    /// <param name="staticPos">It stays where it is, on its owner.</param>
    /// <param name="control">A monster's blow sweeps all around, whatever its target.</param>
    public virtual void Init(
        bool isMonster, Vec2 dir, Vec2 pos, Vec2 hitPos, float damage, AttackConfig attack, string fromName, int fromIndex,
        bool isClose, bool staticPos = false, bool control = false)
    {
        (m_isCreateTemplate, m_isClose) = (false, isClose);
        (m_takeDamage, m_destroyDamage, m_destroyRatio) = (attack.m_defaultDamage, attack.m_destroyDamage, attack.m_destroyRatio);
        (m_speed, m_frame, m_extraTime) = (attack.m_speed, attack.m_frame, attack.m_extraTime);
        Arm(isMonster, damage, fromName, fromIndex);
        Launch(dir, pos, hitPos, staticPos);
        TimeColliders(attack, sweeps: m_atkType == TargetType.Surround || (isMonster && control));
    }

    public void SetSprite(Picture? sprite) => Node.Get<Sprite>("Root").Picture = sprite;

    /// <summary>When it ends, its monster leaves the field.</summary>
    public void OutCamera() => m_outCamera = true;

    /// <summary>When it ends, its monster is healed by the damage dealt.</summary>
    public void PlusHealth() => m_plusHealth = true;

    public void Knife() => m_knife = true;

    public virtual void Move()
    {
        if (!switchToCheck) Advance();
        moveTime -= Clock.Delta;
        if (m_end && m_hideTime != 0 && m_hideTime > moveTime) HideColliders();
        if (moveTime > 0) return;

        if (EndsWithBurst && !switchToCheck && m_extraTime != 0) (switchToCheck, moveTime) = (true, m_extraTime);
        if (EndsWithBurst && !m_end && m_anim?.Has(GameConstData.HashID_Destroy) == true)
        {
            (m_end, m_takeDamage) = (true, m_destroyDamage);
            m_anim.Play(GameConstData.HashID_Destroy);
        }
        else if (moveTime <= 0)
        {
            End();
        }
    }

    protected override void OnCreate()
    {
        EffectManager.Instance.Made(Node.World.Root);
        m_anim = Node.TryGet<Animator>();
        m_colliders = [.. Node.All<Collider>()];
        m_parent = Node.Parent?.Parent is null ? null : Node.Parent;
        m_originalSacle = Node.Scale;
        m_surround = Node.Find("Surround")?.TryGet<Collider>();
        m_stone = Node.All<StoneHit>().FirstOrDefault();
        ShowSurround(false);
        (showColliders, hideColliders, hasLanded) = (() => ShowColliders(showSweeps), HideColliders, () => m_touched);
        GatherDrawnParts();
    }

    protected override void OnDestroy() => EffectManager.Instance.Unmade();

    void Arm(bool isMonster, float damage, string fromName, int fromIndex)
    {
        (m_isMonster, m_damage, m_fromName, m_fromIndex) = (isMonster, damage, fromName, fromIndex);
        if (SourceMonster is { } monster)
        {
            Game.MonsterManager.GetSelectorIdx(fromIndex, out m_selectIdx);
            (m_atkType, m_damageType) = (monster.m_tt, monster.m_damageType);
        }
        foreach (var collider in m_colliders) collider.Team = CollisionHelper.TeamOf(isMonster);
        switchToCheck = m_touched = m_end = m_release = m_outCamera = m_plusHealth = false;
        m_hideTime = m_dmgs = 0;
        m_record.Clear();
    }

    void Launch(Vec2 dir, Vec2 pos, Vec2 hitPos, bool staticPos)
    {
        // It may still be in the air from the last attack, facing the other way.
        PutAway();
        if (!staticPos)
        {
            Node.SetParent(null);
            Node.Position = m_frame ? hitPos : pos;
        }
        Node.Up = dir;
        Node.Active = true;
        m_targetPos = hitPos;
        moveTime = m_speed == 0 ? 0 : Vec2.Distance(hitPos, pos) / m_speed;
        AimDrawing(hitPos, staticPos);
    }

    void TimeColliders(AttackConfig attack, bool sweeps)
    {
        HideColliders();
        showSweeps = sweeps;
        if (attack.m_colliderShow == 0) ShowColliders(sweeps);
        else Set(ref showTimer, ref showAhead, showColliders, attack.m_colliderShow);

        if (attack.m_colliderHide == 0) return;
        if (attack.m_defaultDamage) Set(ref hideTimer, ref hideAhead, hideColliders, attack.m_colliderHide);
        if (m_destroyDamage) m_hideTime = m_extraTime - attack.m_colliderHide;
    }

    /// <summary>
    /// Makes its timers with the body, while the battle loads, so that its first blow in the fight makes nothing: a
    /// defender who has just come strikes within moments. Until it is first set, a timer made so is as one not yet made.
    /// </summary>
    public void MakeTimersAhead()
    {
        showAhead ??= Timer(showColliders).Ahead();
        hideAhead ??= Timer(hideColliders).Ahead();
    }

    /// <summary>A timer that waits to be set.</summary>
    Tween Timer(Action ring) => Tween.Timer(0).Keep().Paused().BoundTo(Node).OnComplete(ring);

    /// <summary>
    /// Sets the timer to ring in so many seconds: the one it has, or else the one made ahead, or else a new one. The one made
    /// ahead is listed among the tweens as it is first set, so that it rings among the others where one made then would.
    /// </summary>
    void Set(ref Tween? timer, ref Tween? ahead, Action ring, float seconds)
    {
        if (Alive(timer) is { } kept)
        {
            kept.Delay(seconds).Restart();
            return;
        }
        if (Alive(ahead) is { } made)
        {
            (timer, ahead) = (made, null);
            made.Delay(seconds).Replay();
            return;
        }
        (timer = Timer(ring)).Delay(seconds).Restart();
    }

    static Tween? Alive(Tween? timer) => timer is { IsKilled: false } ? timer : null;

    void ShowColliders(bool sweeps)
    {
        foreach (var collider in m_colliders) collider.Enabled = true;
        ShowSurround(sweeps);
    }

    void HideColliders()
    {
        foreach (var collider in m_colliders) collider.Enabled = false;
        ShowSurround(false);
    }

    void ShowSurround(bool show)
    {
        m_surround?.Node.Active = show;
        if (show) m_surround?.Enabled = true;
    }

    /// <summary>A long frame does not carry it past its aim.</summary>
    void Advance()
    {
        var seconds = MathF.Min(Clock.Delta, moveTime);
        if (m_frame) Node.Position = m_targetPos;
        else if (seconds > 0) Node.Fly(Node.Up * (m_speed * seconds), hasLanded);
    }

    void End()
    {
        m_release = true;
        PutAway();
        if (m_isCreateTemplate && string.IsNullOrEmpty(m_path)) Node.Destroy();
        else if (m_isCreateTemplate) Game.AssetsManager.AddSceneObject(m_path!, Node);

        if (SourceMonster is not { } monster) return;
        if (m_outCamera && monster.m_isSp == UnlickType.RedWorld) monster.OutCamera(delay: true);
        if (m_plusHealth && m_dmgs > 0 && monster.m_isSp == UnlickType.GreenWorld)
        {
            monster.Regain(MathF.Min(MostDrained * monster.m_totalHP, m_dmgs));
        }
    }

    void PutAway()
    {
        showTimer?.Rewind();
        hideTimer?.Rewind();
        Node.Active = false;
        m_stone?.Node.Active = false;
        DrawWhereItIs();
        if (m_isCreateTemplate || m_parent.IsGone() || Node.Parent == m_parent) return;
        Node.SetParent(m_parent, keepWorld: false);
        (Node.Scale, Node.Rotation) = (m_originalSacle, 0);
    }
}
