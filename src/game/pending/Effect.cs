namespace SeventhThrone;

public partial class Effect : Component;
