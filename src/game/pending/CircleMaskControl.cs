namespace SeventhThrone;

public partial class CircleMaskControl : SceneSingleton<CircleMaskControl>;
