namespace SeventhThrone;

public partial class UnlockAwardDetail { public UnlockAwardDetail(UnlockAwardType type, string desc, int award, bool add, bool isUp) => NotBuilt.Yet("unlock popup"); }
