namespace SeventhThrone;

public partial class LoginManager : SceneSingleton<LoginManager>;
public partial class LoginManager { public void StartLoad() => NotBuilt.Yet("start screen"); }
public partial class LoginManager { public void UpdateValue(float v) => NotBuilt.Yet("start screen"); }
public partial class LoginManager { public void UpdateValue2(float p) => NotBuilt.Yet("start screen"); }
public partial class LoginManager { public void EndLoad() => NotBuilt.Yet("start screen", Game.SaveDataResume()); }
