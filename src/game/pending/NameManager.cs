namespace SeventhThrone;

public partial class NameManager { public Routine LoadLibrary() => NotBuilt.Yet("names", Routine.Done); }
