namespace SeventhThrone;

/// <summary>What the whole game shares and nobody owns.</summary>
public partial class GameConstData : Singleton<GameConstData>
{
    /// <summary>Seconds of unpaused game time in a tenth of the calendar.</summary>
    public const float m_baseTime = 40;
    public const float mBaseTime = m_baseTime;

    // The states and triggers that code names in animators.
    public const string HashID_Destroy = "Destroy", HashID_Atk = "Atk", HashID_Special = "Special";
    public const string TriggerID_Start = "StartSummon", TriggerID_End = "EndSummon";
    public const string TroggerID_Open = "Open", TroggerID_Close = "Close";
    public const string TriggerID_Stone01 = "Stone01", TriggerID_Stone02 = "Stone02";

    public const string Layer_UI = "UI", Layer_Model = "Model", Layer_Selector = "Selector";
    public const string Sorting_Layer_Model = "Model";

    /// <summary>The size of the picture that a mini-game's panel is drawn into.</summary>
    public static readonly Vec2 RenderDescriptor = (256, 256);

    // The park, the battlefield and everything off stage share one world, each in its own corner.
    public static readonly Vec2 UpCamera = (0, 20);
    public static readonly Vec2 DownCamera = (0, -30);
    public static readonly Vec2 SummonerOutPos = (-30, 10);
    public static readonly Vec2 SummonerOutPos2 = (20, -30);
    public static readonly Vec2 MonsterOutPos = (-30, -10);
    public static readonly Vec2 MonsterShowPos = (50, -30);
    public static readonly Vec2 SkinPos = (40, 40);

    /// <summary>The tilt that turns a building upside down.</summary>
    public static readonly Vec2 BuildingDown = (180, 0);

    GameConstData() { }

    public GameData GameData => field ??= new();
    public SummonerFSMData FSMData => field ??= new();

    /// <summary>The parent of every spawned model. A new game destroys it, and the next read makes another.</summary>
    public Node ModelRoot => field.IsGone() ? field = new Node("Models") : field;

    /// <summary>The address of a help topic's icon.</summary>
    public static string GetIconIdx(HelpType a) => $"Assets/Resource/Textures/AsyncLoads/Help/icon_help_{a}.png";
}
