namespace SeventhThrone;

public partial class HelpManager { public Routine LoadAll() => NotBuilt.Yet("help", Routine.Done); }
public partial class HelpManager { public Help? GetHelpByType(HelpType type) => NotBuilt.Yet("help", (Help?)null); }
