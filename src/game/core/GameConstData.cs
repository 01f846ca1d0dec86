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

    /// <summary>
    /// The tilt by which a building falls: it folds down onto its base, where its rubble then lies. Turned further, it would
    /// hang upside down below the ground, over the fighters in front of it.
    /// </summary>
    public static readonly Vec2 BuildingDown = (90, 0);

    const string LuckyTicketDate = "[GameConstData.1d18f7a1412b47afdc4026931203861b]";

    static readonly string[] JobFairLocationNames =
    [
        "[GameConstData.f3e9903d234478462635a2ed20b3c131]",
        "[GameConstData.555289442f4dfe92a51bc641a77f0430]",
        "[GameConstData.1ba148bbc086bec150cd921c359738e7]",
        "[GameConstData.8f12319dfce17154ca75a16575f30dfc]",
    ];

    GameConstData() { }

    public GameData GameData => field ??= new();
    public SummonerFSMData FSMData => field ??= new();

    /// <summary>The parent of every spawned model. A new game destroys it, and the next read makes another.</summary>
    public Node ModelRoot => field.IsGone() ? field = new Node("Models") : field;

    /// <summary>Whether the player is in no screen or dialog: only the locked forms, the bars, are open.</summary>
    public static bool IsFree() => UI.GetAll().TrueForAll(form => form.Lock);

    public static string GetLuckyTicketDate() => GS(LuckyTicketDate, Player.mYear + 1);

    public static string GetJobFairLocationName(JobFairLocation location) =>
        JobFairLocationNames.ElementAtOrDefault((int)location) is { } key ? GS(key) : "";

    /// <summary>The address of a help topic's icon.</summary>
    public static string GetIconIdx(HelpType a) => $"Assets/Resource/Textures/AsyncLoads/Help/icon_help_{a}.png";
}
