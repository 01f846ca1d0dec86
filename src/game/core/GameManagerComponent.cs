namespace SeventhThrone;

public partial class GameManagerComponent : DrovaneFrameworkComponent;

public class GameManagerHotFixComponent : DrovaneFrameworkHotFixComponent;
