namespace SeventhThrone;

public partial class LoginData : Singleton<LoginData> { LoginData() { } }
public partial class LoginData { public DateTime GetLoginTime => NotBuilt.Yet("login", default(DateTime)); }
