namespace SeventhThrone;

public partial class RecommendComponent : SceneSingleton<RecommendComponent>;
public partial class RecommendComponent { public Action<string>? ClickEvent; }
