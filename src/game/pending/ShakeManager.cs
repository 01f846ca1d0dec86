namespace SeventhThrone;

public partial class ShakeManager { public Routine LoadAll() => NotBuilt.Yet("camera shake", Routine.Done); }
