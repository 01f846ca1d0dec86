namespace SeventhThrone;

/// <summary>The battle camera. Left alone during a fight, it keeps a little ahead of one monster.</summary>
public class CameraInMap : CameraManager
{
    const float FollowDelay = 2, Lead = 4, MoveTime = 1;
    const float FieldTop = -0.5f, FieldBottom = -4, NarrowDeckBottom = -3;
    const int SupplyBoat = 201, BossBoat = 204;

    [Transient] public bool follow;

    /// <summary>The monster to follow; 0 for none.</summary>
    [Transient] public int followIndex;

    /// <summary>Seconds since the last drag.</summary>
    [Transient] public float noTouch;

    /// <summary>Where the chase of a monster heads, for the next frame to take its step; null while it rests.</summary>
    float? chase;

    static bool IsFighting => Game.GameData.m_state == GameState.GameStart;

    public void SetFollow(int index)
    {
        (followIndex, follow) = (index, index != 0);
        if (Game.MonsterManager.GetSelectorIdx(index, out var slot)) Send(GameConstData.UI_GAMEINFO_MONSTER_FOLLOW, slot);
    }

    /// <summary>Jumps to where a battle opens: high in the sky, unless <paramref name="noHight"/>.</summary>
    public void ToLeft(bool noHight)
    {
        Node.Position = ((xMax - xMin) / 2, noHight ? 0 : GameConstData.UpCamera.Y);
        FollowFirstMonster();
    }

    public void ToPos(float x)
    {
        (follow, noTouch) = (false, 0);
        GlideTo(x);
    }

    /// <summary>The nearest point of the battlefield.</summary>
    public Vec2 Clamp(Vec2 pos)
    {
        var bottom = Game.BoatManager.m_nowBoat is { m_unique: SupplyBoat or BossBoat } ? NarrowDeckBottom : FieldBottom;
        return (MathF.Max(xMin + 1, MathF.Min(pos.X, xMax - 1)), Math.Clamp(pos.Y, bottom, FieldTop));
    }

    public Vec2 WorldToScreenPos(Vec2 worldPosition) => mCam.WorldToScreen(worldPosition);

    public override void UpdateCamera()
    {
        if (!IsFighting) return;
        base.UpdateCamera();
        if (isDrag)
        {
            (follow, noTouch) = (false, 0);
            Rest();
            return;
        }
        noTouch += Clock.Delta;
        if (noTouch < FollowDelay) return;
        if (followIndex == 0) FollowFirstMonster();
        follow = true;
    }

    public override void LateUpdateCamera()
    {
        StepChase();
        if (!IsFighting) return;
        if (follow && followIndex != 0)
        {
            if (Game.MonsterManager.GetEntity(followIndex) is { m_state: not MonsterState.Defeated } monster)
            {
                Rest();
                chase = monster.Pos.X + (monster.m_right ? Lead : -Lead);
                return;
            }
            FollowFirstMonster();
        }
        base.LateUpdateCamera();
    }

    void FollowFirstMonster() => SetFollow(Game.MonsterManager.GetFirstMonster());

    void GlideTo(float x)
    {
        Rest();
        Node.MoveXTo(x, MoveTime).OnUpdate(LimitPos);
    }

    void Rest()
    {
        Node.KillTweens();
        chase = null;
    }

    /// <summary>
    /// The first frame of a glide, aimed anew every frame, so that it only ever runs its fast beginning: an eased chase.
    /// It is taken by hand, as a tween would take it, because a tween every frame is garbage every frame.
    /// </summary>
    void StepChase()
    {
        if (chase is not { } end || Clock.Delta <= 0) return;
        chase = null;
        var start = Node.Position.X;
        var eased = Ease.OutQuad.At(MathF.Min(1, Clock.Delta / MoveTime));
        Node.Position = Node.Position with { X = start + (end - start) * eased };
        LimitPos();
    }
}
