namespace UIForm;

/// <summary>The banner that opens a fight. The rabbit king hovers where it would stand, so against him it stands low.</summary>
public sealed class GameStart : AutoReleaseUIFormBase
{
    /// <summary>Under the king's feet, over the ground in front of the party.</summary>
    const float BelowTheKing = -300;

    [At("Banner")] Node m_Banner = null!;

    float usual;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        usual = m_Banner.AnchoredPosition.Y;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var y = Game.RabbitCityManager.IsRabbitKing ? BelowTheKing : usual;
        m_Banner.AnchoredPosition = m_Banner.AnchoredPosition with { Y = y };
    }
}

/// <summary>The banner of a victory. It is opened with one of the codes here, which says what follows it.</summary>
public sealed class GameWin : AutoReleaseUIFormBase
{
    public const int NextRoom = -1, Ordinary = 0, NorthEnding = 1, RabbitSpring = 2, SouthEnding = 3, EastEnding = 4;

    int gameEnd;

    /// <summary>Drawn above the popup of a conquest's reward.</summary>
    protected override int? DrawnBase => 700;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        gameEnd = userData as int? ?? Ordinary;
    }

    public override void OnDispose()
    {
        base.OnDispose();
        switch (gameEnd)
        {
            case NorthEnding:
                UI.Open<GameFinal>(OpenMode.CloseOther);
                break;
            case SouthEnding:
                UI.Open<GameFinal2>(OpenMode.CloseOther);
                break;
            case EastEnding:
                UI.Open<GameFinal3>(OpenMode.CloseOther);
                break;
            case RabbitSpring:
                Game.MonsterManager.MonsterOutCamera();
                Send(GameConstData.UI_SHOWSPRING);
                break;
            default:
                GameEnd.Settle(win: true);
                break;
        }
    }
}

/// <summary>The banner of a defeat.</summary>
public sealed class GameLose : AutoReleaseUIFormBase
{
    public override void OnDispose()
    {
        base.OnDispose();
        GameEnd.Settle(win: false);
    }
}
