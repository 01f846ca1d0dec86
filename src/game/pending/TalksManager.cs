namespace SeventhThrone;

public partial class TalksManager { public Routine LoadAll() => NotBuilt.Yet("kings' talk", Routine.Done); }
