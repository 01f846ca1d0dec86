/*
 * Runs the start from OnStart: asks the splash to hide, then awaits StartUp, which readies the
 * bundles and the updater, launches the scene's services, tries the updates and last launches the
 * forms. An exception that leaves StartUp is shown to the player and thrown on, while a failed
 * update is only logged.
 */
namespace Drovane.Framework.Runtime;

/// <summary>Drives the start: the scene's services, then content updates, then the forms. It shares the root's node.</summary>
public partial class Launcher : Component
{
    const string FailureTemplate = "Framework/StartFailure";

    /// <summary>Ends when the start is over, however it went.</summary>
    public Routine Started { get; } = new();

    protected override void OnStart() => Run();

    protected virtual async Routine StartUp()
    {
        Log.Info("开始读取本地Bundle");
        ReadBuiltInBundle();
        // Disposed only when StartUp ends, so the updater outlives the launch of the forms.
        using var updater = CreateUpdater();
        updater.InternalIdTransform = InternalIdTransformFunc;
        updater.Initialize();
        await OnAssetStoreInitializeSuccess();
        await Node.Get<DrovaneFramework>().LauncherMain();
        if (m_CheckUpdates && IsNetworkReachable)
        {
            await BestEffort(UpdateCatalog(updater));
            await BestEffort(DownloadContent(updater));
        }
        await LoadHotFixCodeAsset();
    }

    protected virtual Routine OnAssetStoreInitializeSuccess() => Routine.Done;

    protected virtual Routine LoadHotFixCodeAsset() => Node.Get<DrovaneFramework>().LauncherHotFix();

    static void ShowFailure(Exception failure)
    {
        var notice = Template.Load(FailureTemplate).Instantiate();
        notice.Get<Text>("Reason").Value = failure.Message;
        notice.Get<Button>("Quit").Clicked += notice.World.Host.Quit;
    }

    async Routine Run()
    {
        try
        {
            CoreMain.Splash?.HideSplash();
            await StartUp();
        }
        catch (Exception failure)
        {
            ShowFailure(failure);
            throw;
        }
        finally
        {
            // Reached on success and failure alike, so waiting on Started does not tell whether
            // the start succeeded.
            Started.Complete();
        }
    }
}
