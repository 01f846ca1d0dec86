namespace SeventhThrone;

public partial class BuildingHelper : Component;
