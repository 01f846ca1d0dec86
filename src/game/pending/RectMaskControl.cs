namespace SeventhThrone;

public partial class RectMaskControl : SceneSingleton<RectMaskControl>;
