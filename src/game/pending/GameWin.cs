namespace UIForm;

[UITemplateName("Pending")] public partial class GameWin : PendingForm;
public partial class GameWin { public const int NextRoom = -1, Ordinary = 0, NorthEnding = 1, RabbitSpring = 2, SouthEnding = 3, EastEnding = 4; }
