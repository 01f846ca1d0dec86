namespace SeventhThrone;

// Between battles a model is parked out of every camera's view, where the show camera visits it.
public partial class Monster
{
    const int ParkedInARow = 5;
    const float ParkingGap = 20;
    const float ParkingSeconds = 0.2f;

    // A summon's result screen opens, then shows the monster, then lets it strike.
    const float RevealSeconds = 0.5f, PoseSeconds = 2;
    const float ShowReach = 10;

    public Vec2 Pos => m_asset.LocalPosition;

    /// <summary>Where a blow begins. A model may have a point for its special and one for each numbered attack.</summary>
    public Vec2 GetShotPos(bool isSp = false, int idx = 0)
    {
        var point = isSp ? m_root.Find("Special") : null;
        point ??= idx > 0 ? m_root.Find($"Shot/e{idx}") : null;
        return (point ?? m_root["Shot"]).Position;
    }

    public void Rot(bool left)
    {
        m_root.Scale = m_root.Scale with { X = left ? -m_root.Scale.Y : m_root.Scale.Y };
        m_right = !left;
    }

    /// <summary>Parks the model and hides it, unless the monster is due to rise again where it fell.</summary>
    public async Routine OutCamera(bool delay)
    {
        var (place, facedRight) = (Pos, m_right);
        m_asset.LocalPosition = m_outPos;
        Rot(left: false);
        if (delay) await Wait.Seconds(ParkingSeconds);
        if (m_asset.IsGone()) return;

        Body.Active = true;

        // A hidden model never finishes its clip, and a battle waits for every attack to end.
        if (m_state == MonsterState.Defeated) m_atking = false;
        if (m_waitRevive)
        {
            m_asset.LocalPosition = place;
            Rot(!facedRight);
            Revive();
            return;
        }
        m_root.Scale = Vec2.One;
        m_asset.Active = false;
    }

    /// <summary>Brings the show camera to the model and has it strike once.</summary>
    public async Routine MonsterCameraShow(bool delay)
    {
        Game.ShowCamera.Node.Position = m_asset.Position + (0, m_cameraOffset);
        Game.ShowCamera.HalfHeight = m_cameraSize;
        if (delay) await Wait.Seconds(RevealSeconds);
        if (m_asset.IsGone()) return;
        m_asset.Active = true;
        if (delay) await Wait.Seconds(PoseSeconds);
        if (m_asset.IsGone() || !isShow) return;

        m_skeleton.SetHitPos(GetShotPos() + (ShowReach, 0), false, 0);
        m_skeleton.PlayAnim(AttackClip, false, true);
        foreach (var windUp in m_objPre) windUp.Node.Active = true;
        await Wait.Until(() => m_asset.IsGone() || !isShow || !m_skeleton.IsPlaying());
        if (!m_asset.IsGone()) m_skeleton.PlayAnim("idle", true, false);
    }

    static Vec2 ParkingPlace(int index)
    {
        var (row, column) = Math.DivRem(index - 1, ParkedInARow);
        return GameConstData.MonsterOutPos - new Vec2(column + 0.5f, row) * ParkingGap;
    }
}
