namespace SeventhThrone;

public partial class FurryBall : Component;
public partial class FurryBall { public bool isSpic; }
public partial class FurryBall { public void ChangeBuild(bool isBuilding) => NotBuilt.Yet("park"); }
public partial class FurryBall { public void TransState(FSMBallStateID ID) => NotBuilt.Yet("park"); }
