namespace UIForm.GameInfoNS;

/// <summary>The box in the rabbit king's fight. Enough tapping opens it, and one tap more blows everybody up.</summary>
public sealed class BoomUIGroup : UIGroupBase<GameInfo>
{
    const int SafeTaps = 3;
    const double ChanceToOpen = 0.2;
    const float ArmingTime = 1, FuseTime = 3, SmokeTime = 2;

    [At("Bomb_FX")] Animator m_Bomb_FXAnimator = null!;
    [At("Bomb")] Button m_BombButton = null!;

    /// <summary>Taps that will still only shake it.</summary>
    int protect;

    /// <summary>Seconds until the open box is armed.</summary>
    float timer;

    bool opened, boom;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BombButton.OnClick(Tap);
        Init();
    }

    public void Init() => (opened, boom, protect, timer) = (false, false, SafeTaps, ArmingTime);

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (opened) timer = MathF.Max(0, timer - Clock.Delta);
    }

    void Tap()
    {
        if (Game.GameData.m_state != GameState.GameStart) return;
        m_BombButton.Node["Text"].Active = false;
        if (!opened)
        {
            opened = --protect < 0 && Chance(ChanceToOpen);
            m_Bomb_FXAnimator.Play(opened ? "Open" : "Shake");
        }
        else if (timer <= 0 && !boom) Explode();
    }

    async Routine Explode()
    {
        boom = true;
        Game.GameData.SetGameState(GameState.GameEmpty);
        m_Bomb_FXAnimator.Play("Bom");
        await Wait.Seconds(FuseTime);
        Game.KillAll();
        await Wait.Seconds(SmokeTime);
        Game.GameData.SetGameState(GameState.GameStart);
        SceneObject.Active = false;
    }
}
