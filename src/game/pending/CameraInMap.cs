namespace SeventhThrone;

public partial class CameraInMap : Component;
