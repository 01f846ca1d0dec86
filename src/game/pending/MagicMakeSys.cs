namespace SeventhThrone;

public partial class MagicMakeSys { public void SetUnlock() => NotBuilt.Yet("magics"); }
public partial class MagicMakeSys { public void ResetMagic() => NotBuilt.Yet("magics"); }
