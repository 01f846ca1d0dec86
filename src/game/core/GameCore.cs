namespace SeventhThrone;

/// <summary>Publishes the hub once the scene's services are registered.</summary>
public class GameCoreMain : CoreMain
{
    public static GameManagerComponent Game => World.Current.Find<GameManagerComponent>()!;

    public override void InitComponents()
    {
        base.InitComponents();
        if (Service<GameManagerComponent>() is { } hub) World.Current.Set(hub);
    }
}

/// <summary>Names the hub's companion among the services without a node.</summary>
public class GameCoreHotFix : CoreHotFix
{
    public static GameManagerHotFixComponent Game => Service<GameManagerHotFixComponent>();
}
