namespace SeventhThrone;

// The skills that have something to show, and the visuals of buffs.
public partial class Monster
{
    const float GuardSeconds = 0.4f, ReviveSeconds = 0.75f, RebirthSeconds = 5.5f, FuseSeconds = 0.5f, AreaSeconds = 0.4f;
    const float DropHeight = 20, DropHealth = 0.25f;
    const float HeadVisualGap = 2;

    /// <summary>World units across the ice core that hangs beside a bar, at a scale of one: its stone, inside its glow.</summary>
    const float HungSize = 1;
    const string BuffVisuals = AssetsManager.Models + "Skill/";

    /// <summary>The names of the buff visuals that are on their way or attached.</summary>
    readonly HashSet<string> wantedBuffVisuals = [];

    /// <summary>The buff visuals that stand on it, drawn where its body is drawn.</summary>
    readonly List<Node> m_drawnWithBody = [];

    /// <summary>The buff visual that hangs beside its bar, drawn where the bar is drawn; none while nothing hangs there.</summary>
    Node? m_besideBar;

    /// <summary>Tries its skills of a moment against a defender, and gives the damage as they leave it.</summary>
    public float TrySkills(SkillEffectCheck moment, int person, float damage) =>
        Game.MonsterManager.CheckSkill(moment, m_skills, true, m_index, false, person, damage);

    public bool GetSkill_25(out string nick) => HasSkill(SkillIds.Phoenix, out nick);

    /// <param name="v">How much less likely each further revival is.</param>
    public bool GetSkill_26(out float v, out string nick)
    {
        v = GetSkillValue(SkillIds.NineLives);
        return HasSkill(SkillIds.NineLives, out nick);
    }

    /// <summary>For each such share of its health that it loses, it cannot be hurt for so many seconds.</summary>
    public void GetRabbit_105(out float share, out float length) =>
        (share, length) = FindSkill(SkillIds.Burrow) is { } burrow ? (burrow.mRatio / 100, burrow.mValue) : (0, 0);

    public void ExtraSkillTimeUpdate()
    {
        foreach (var skill in m_skills)
        {
            if (skill.mEIdx == SkillIds.Execution && Affix != RogueAffix.vaillant && skill.UpdateSpecial())
            {
                AffactSpecialSkill(skill.mEIdx);
            }
            if (skill.mEIdx == SkillIds.Meteor) skill.UpdateSpecial2();
        }
    }

    /// <summary>Sets off the visual of a skill, with whatever that does.</summary>
    public void AffactSpecialSkill(int unique)
    {
        if (VisualOf(unique) is not { } fire) return;
        switch (unique)
        {
            case SkillIds.Guardian:
                fire.Timer(GuardSeconds);
                m_skill18Report = true;
                break;
            case SkillIds.Undying or SkillIds.NineLives:
                fire.Timer(ReviveSeconds);
                break;
            case SkillIds.Phoenix:
                fire.Timer(RebirthSeconds, IsPhoenixShowing);
                ShowBody(false);
                break;
            case SkillIds.LastStand:
                if (!m_atking) Detonate(fire);
                break;
            case var _ when fire.m_haveEffect:
                NormalSkillWithEffect(fire.Node.Get<Effect>(), unique);
                break;
            default:
                OpenArea(fire);
                break;
        }
    }

    /// <summary>The end of a rebirth.</summary>
    public void IsPhoenixShowing()
    {
        VisualOf(SkillIds.Phoenix)?.Node.Active = false;
        m_isInSkill25 = false;
        ShowBody(true);
    }

    /// <summary>Fires the attack object of the skill <paramref name="idx"/>.</summary>
    public void NormalSkillWithEffect(Effect effect, int idx)
    {
        var skill = FindSkill(idx);
        var factor = skill?.mValue / 100 ?? 1;
        if (factor == 0) return;
        if (idx == SkillIds.CarrotCannon) m_atkCount -= Numbers.Ceil(skill?.mLimit ?? 0);
        if (AimSkill(idx) is not var (aim, kind)) return;

        m_tt = kind;
        var start = idx == SkillIds.SkyDrop ? aim + (0, DropHeight) : GetHitPos();
        effect.Init(true, aim - start, start, aim, factor * m_damage, m_nickName, m_index, null, false, Effect.ThrowSpeed);
        Game.EffectManager.AddEffect(effect);
    }

    /// <summary>Attaches the visual of a skill, a frame later.</summary>
    public async Routine InitEfx(Template reference, Skill skill)
    {
        await Wait.NextFrame;
        if (m_asset.IsGone() || VisualOf(skill.mEIdx) is not null) return;
        var visual = reference.Instantiate(m_root);
        var fire = visual.TryGet<Fire>();
        visual.Active = fire?.m_showAuto ?? false;
        if (fire is null) return;
        m_fires.Add(fire);
        if (fire.m_autoFitGround) visual.Position = m_asset.Position;
    }

    public async Routine SetBuffEffect(string nickName, bool isOnHead)
    {
        if (!wantedBuffVisuals.Add(nickName)) return;
        if (await Game.AssetsManager.CreateSceneObject(BuffVisuals + nickName, m_root, Vec2.Zero, true) is not { } visual) return;

        // The buff may have ended while its visual was being made.
        if (!wantedBuffVisuals.Contains(nickName) || !m_buffEffect.TryAdd(nickName, visual))
        {
            Game.AssetsManager.AddSceneObject(BuffVisuals + nickName, visual);
        }
        else if (isOnHead)
        {
            // One hung beside his bar goes with the bar where it is drawn, as the spread draws him and as the bar moves
            // off a face, and hangs on the side of it where it lies on no other face (MonsterManager.KeepBarsOffFaces):
            // left where it was hung, it would stay there as he is drawn away, over the face of the one beside him. Its
            // node stands where the game hangs it, by the left end of the bar at the bar's place; it is drawn from there.
            visual.Position = m_uiCanva.Node.Position - DrawnOff + HungLeft;
            Log.Info($"{visual.Position}");
            (m_besideBar, HungAim, m_hungShift) = (visual, HungLeft, HungLeft);
            HangBesideBar();
        }
        else
        {
            // One that stands on him, as steam rises from him, goes where his body is drawn rather than stay at his
            // place, which the spread may have left under another's face.
            m_drawnWithBody.Add(visual);
            visual.DrawnOffset = DrawnOff;
        }
    }

    /// <summary>Where what hangs beside its bar is drawn from the bar's node; it eases to <see cref="HungAim"/>.</summary>
    Vec2 m_hungShift;

    /// <summary>Where what hangs beside its bar may hang from the bar's node: by its left end, where it hangs at first, by its right, or over it.</summary>
    public static readonly Vec2 HungLeft = (-HeadVisualGap, 0), HungRight = (HeadVisualGap, 0), HungOver = (0, HeadVisualGap / 2);

    /// <summary>Where what hangs beside its bar is on its way to be drawn from the bar's node, as the bar is drawn.</summary>
    public Vec2 HungAim { get; set; }

    /// <summary>Where what hangs beside its bar would lie, hung <paramref name="from"/> the bar's node as drawn; null while nothing hangs there.</summary>
    public Rect? HungAt(Vec2 from)
    {
        if (m_besideBar is null) return null;
        var size = HungSize * MathF.Abs(m_root.WorldMatrix.M22);
        return Rect.Around(m_uiCanva.Node.Position + BarShift + from, (size, size));
    }

    /// <summary>Eases what hangs beside its bar toward <see cref="HungAim"/>.</summary>
    public void EaseHung(float share)
    {
        if (m_besideBar is null || m_hungShift == HungAim) return;
        m_hungShift += (HungAim - m_hungShift) * share;
        HangBesideBar();
    }

    /// <summary>Draws what hangs beside its bar where the bar is drawn: with its body, shifted as the bar is, on its side.</summary>
    void HangBesideBar()
    {
        if (m_besideBar is { } visual) visual.DrawnOffset = DrawnOff + BarShift + m_hungShift - HungLeft;
    }

    public void EndBuffEffect(string nickName)
    {
        wantedBuffVisuals.Remove(nickName);
        if (!m_buffEffect.Remove(nickName, out var visual)) return;
        if (m_drawnWithBody.Remove(visual)) visual.DrawnOffset = Vec2.Zero;
        if (visual == m_besideBar) (m_besideBar, visual.DrawnOffset) = (null, Vec2.Zero);
        Game.AssetsManager.AddSceneObject(BuffVisuals + nickName, visual);
    }

    static void OpenArea(Fire fire)
    {
        if (fire.Node.TryGet<StoneHit>() is not { } stone) return;

        // Its effects start anew when it is switched on.
        fire.Node.Active = false;
        fire.Node.Active = true;
        stone.Timer(AreaSeconds);
    }

    bool HasSkill(int skillId, out string nick)
    {
        var skill = FindSkill(skillId);
        nick = skill?.mNick ?? "";
        return skill is not null;
    }

    Fire? VisualOf(int skillId)
    {
        foreach (var fire in m_fires)
        {
            if (fire.m_skillId == skillId) return fire;
        }
        return null;
    }

    /// <summary>The end of a last stand, unless the blast itself wins the battle.</summary>
    void Detonate(Fire fire)
    {
        m_atking = true;
        OpenArea(fire);
        fire.Timer(FuseSeconds, () =>
        {
            m_atking = false;
            if (!Damage.IsBattleOver) TakeLethalBlow(NumberLevel.Plain);
        });
    }

    (Vec2 Aim, TargetType Kind)? AimSkill(int skillId)
    {
        var person = AttackTarget(isSp: false);
        (Vec2, TargetType)? atPerson = person is null ? null : (person.Pos, TargetType.Solider2);
        (Vec2, TargetType)? atBuilding = BuildingInReach() is { } building ? (building, TargetType.Building) : null;
        return skillId switch
        {
            SkillIds.CarrotCannon => atBuilding ?? atPerson,
            SkillIds.ExtraShot => atPerson ?? atBuilding,
            SkillIds.SkyDrop => person is { m_hp: > 0 } && person.m_hp <= DropHealth * person.m_totalHP ? atPerson : null,
            _ => (Pos, m_tt),
        };
    }
}
