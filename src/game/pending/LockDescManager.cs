namespace SeventhThrone;

public partial class LockDescManager { public List<int> currLock = []; }
public partial class LockDescManager { public bool Playing; }
public partial class LockDescManager { public Routine LoadAll() => NotBuilt.Yet("unlock notices", Routine.Done); }
public partial class LockDescManager { public void PlayUnLock(int id) => NotBuilt.Yet("unlock notices"); }
