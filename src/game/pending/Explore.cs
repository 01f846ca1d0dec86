namespace SeventhThrone;

public partial class Explore { public void Init() => NotBuilt.Yet("expeditions"); }
