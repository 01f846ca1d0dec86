namespace SeventhThrone;

/// <summary>Ends the launch, once there is a form manager, by opening the forms that stay for the whole run.</summary>
public class GameManagerHotFixComponent : DrovaneFrameworkHotFixComponent
{
    /// <summary>The forms that are always on screen, from the bottom up.</summary>
    public static readonly IReadOnlyList<Type> Hud =
        [typeof(Down), typeof(Upper), typeof(SummonTimer), typeof(SummonGame), typeof(Tasks)];

    public override void Launcher() => OpenHud();

    static async Routine OpenHud()
    {
        foreach (var (index, form) in Hud.Index())
        {
            UI.Open(form);
            LoginManager.Instance.UpdateValue2((index + 1f) / Hud.Count);
        }
        if (!Player.IsTutorialOver)
        {
            UI.Open<Tutorial>();

            // The bar hears nothing until it has arrived.
            await Wait.Until(() => !UI.IsLoading);
            Send(GameConstData.UI_DOWN_SHOW, false);
        }
        await Wait.Seconds(0.2f);
        LoginManager.Instance.EndLoad();
    }
}
