/*
 * Supplies the launch with its content steps: which bundles are held locally, where a bundle is
 * read from, and how newer content is fetched. ReadBuiltInBundle fills the set that
 * InternalIdTransformFunc consults for each location. UpdateCatalog and DownloadContent share one
 * updater, and StartUp wraps both in BestEffort, so a failure in either is logged and the start
 * goes on.
 */
using System.Net.NetworkInformation;

namespace Drovane.Framework.Runtime;

public partial class Launcher
{
    const string BuiltInBundleFile = "BuiltInBundle.json";
    const string BuiltInBundleFolder = "RemoteBundle";
    const float BytesPerMegabyte = 1000 * 1000;

    public bool m_CheckUpdates;

    /// <summary>The https address of the folder that holds the catalog and its files.</summary>
    public string m_UpdateServer = "";

    protected HashSet<string> m_BuildInBundle = [];

    protected virtual bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    protected virtual ContentUpdater CreateUpdater() =>
        new(Uri.TryCreate(m_UpdateServer, UriKind.Absolute, out var url) ? url : null);

    protected virtual void OnDownloadStart() { }

    protected virtual void OnDownloadEnd() { }

    protected virtual void OnDownloadProgressUpdate(DownloadStatus downloadStatus) { }

    protected virtual void ReadBuiltInBundle()
    {
        var list = Assets.Exists(BuiltInBundleFile) ? Assets.LoadNow<string>(BuiltInBundleFile) : null;
        if (list is null) Log.Error("无法读取到本地BuiltInBundle文件");
        m_BuildInBundle = [.. RuntimeUtilities.Json.ToObject<BuiltInBundle>(list ?? "")?.BundleNames ?? []];
    }

    /// <summary>
    /// A bundle named in the set is read from the RemoteBundle folder below ContentFiles.Folder;
    /// anything else keeps its own id.
    /// </summary>
    protected virtual string InternalIdTransformFunc(ResourceLocation location) =>
        location.Data is Bundle && m_BuildInBundle.Contains(location.PrimaryKey)
            ? Path.Combine(ContentFiles.Folder, BuiltInBundleFolder, location.PrimaryKey)
            : location.InternalId;

    /// <summary>Whether to download. The player is not asked.</summary>
    protected virtual Routine<bool> DisplayNeedDownloadDialog(float mb)
    {
        Log.Info($"需要下载{mb}mb大小的文件");
        return Routine.From(true);
    }

    /// <summary>An update that fails must not keep anyone from playing with what is installed.</summary>
    static async Routine BestEffort(Routine step)
    {
        try
        {
            await step;
        }
        catch (Exception failure)
        {
            Log.Warning($"The content update failed: {failure.Message}");
        }
    }

    static async Routine UpdateCatalog(ContentUpdater updater)
    {
        if (await updater.CheckForCatalogUpdate() is { } catalog) updater.UpdateCatalog(catalog);
    }

    async Routine DownloadContent(ContentUpdater updater)
    {
        // 2,500,000 bytes give 2.5. At zero the method ends before the dialog is asked.
        var megabytes = updater.GetDownloadSize(updater.Keys) / BytesPerMegabyte;
        if (megabytes <= 0 || !await DisplayNeedDownloadDialog(megabytes)) return;
        // Asked before the download begins, while the dictionaries' share of it is still
        // outstanding.
        var textsChange = updater.GetDownloadSize(CoreMain.Loc.GetLoadLanguageDictionaryKeys()) > 0;

        // Not awaited here, so that the loop can report progress once a frame. BestEffort swallows
        // a failure, so the loop still ends, and OnDownloadEnd and any reload of the texts follow
        // a failed download too.
        var download = BestEffort(updater.Download(updater.Keys));
        OnDownloadStart();
        while (!download.IsDone)
        {
            OnDownloadProgressUpdate(updater.Status);
            await Wait.EndOfFrame;
        }
        OnDownloadEnd();

        if (!textsChange) return;
        Log.Info("检测到本地化文本更新，需要重新加载");
        await CoreMain.Loc.LoadLanguageDictionary();
    }
}
