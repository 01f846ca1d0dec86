namespace SeventhThrone;

public partial class AdsManager : SceneSingleton<AdsManager>;
public partial class AdsManager { public void PlayRewordVideo(Action<string>? callback, string scene) => NotBuilt.Yet("rewarded videos"); }
public partial class AdsManager { public void PlayVideo(Action<string>? callback, string scene) => NotBuilt.Yet("rewarded videos"); }
