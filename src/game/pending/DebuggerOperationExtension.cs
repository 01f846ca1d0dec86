namespace SeventhThrone;

public partial class DebuggerOperationExtension { public static Routine SendEmail(string dbPath, string contentExtra) => NotBuilt.Yet("support mail", Routine.Done); }
