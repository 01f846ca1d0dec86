namespace SeventhThrone;

public partial class AdsManager : SceneSingleton<AdsManager>;
