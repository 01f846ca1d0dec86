namespace SeventhThrone;

public partial class TutorialManager { public Routine LoadAll() => NotBuilt.Yet("tutorial", Routine.Done); }
