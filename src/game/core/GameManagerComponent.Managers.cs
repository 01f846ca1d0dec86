/*
 * Gives the hub's other parts one place to reach the managers, the park and the cameras. Each
 * manager is fetched from its singleton on first read and then kept, while cameras are found by
 * node name in the running scene and looked up again once the kept one is gone. SummonPark is
 * different: the launch sets it, so code that runs earlier must not use it.
 */
namespace SeventhThrone;

public partial class GameManagerComponent
{
    public GameConstData GameConstData => field ??= GameConstData.Instance;
    /// <summary>
    /// Not kept here: GameConstData makes it on first read and returns the same object from then
    /// on.
    /// </summary>
    public GameData GameData => GameConstData.GameData;
    public SaveDataManager SaveManager => field ??= SaveDataManager.Instance;

    /// <summary>
    /// The kept manager outlives a game. ForgetLiveObjects empties managers in place, so the next
    /// game fills the same instances.
    /// </summary>
    public CityManager CityManager => field ??= CityManager.Instance;
    public PeopleManager PeopleManager => field ??= PeopleManager.Instance;
    public RoguelikeManager RogueManager => field ??= RoguelikeManager.Instance;
    public MonsterManager MonsterManager => field ??= MonsterManager.Instance;
    public EffectManager EffectManager => field ??= EffectManager.Instance;
    public BuffManager BuffManager => field ??= BuffManager.Instance;
    public SummonerManager SummonerManager => field ??= SummonerManager.Instance;
    public NameManager NameManager => field ??= NameManager.Instance;
    public PropertyManager PropertyManager => field ??= PropertyManager.Instance;
    public AssetsManager AssetsManager => field ??= AssetsManager.Instance;
    public UIManager UIManager => field ??= UIManager.Instance;
    public ShakeManager ShakeManager => field ??= ShakeManager.Instance;
    public MagicManager MagicManager => field ??= MagicManager.Instance;
    public GameEventManager EventManager => field ??= GameEventManager.Instance;
    public LockDescManager LockDescManager => field ??= LockDescManager.Instance;
    public MissionManager MissionManager => field ??= MissionManager.Instance;
    public AccompManager AccompManager => field ??= AccompManager.Instance;
    public TalksManager TalksManager => field ??= TalksManager.Instance;
    public TutorialManager TutorialManager => field ??= TutorialManager.Instance;
    public HelpManager HelpManager => field ??= HelpManager.Instance;
    public AdManager AdManager => field ??= AdManager.Instance;
    public RabbitCityManager RabbitCityManager => field ??= RabbitCityManager.Instance;
    public BoatManager BoatManager => field ??= BoatManager.Instance;
    public ExploreManager ExploreManager => field ??= ExploreManager.Instance;
    public SnowManManager SnowManManager => field ??= SnowManManager.Instance;

    /// <summary>
    /// The two masks are read from their singleton on every call, so a replaced instance is seen at
    /// once.
    /// </summary>
    public CircleMaskControl CircleMaskControl => CircleMaskControl.Instance;
    public RectMaskControl RectMaskControl => RectMaskControl.Instance;

    /// <summary>Null until the launch has loaded it.</summary>
    public SummonPark SummonPark { get; private set; } = null!;

    /// <summary>The battle camera.</summary>
    public CameraInMap mMainCamera => field.IsGone() ? field = SceneNode("MainCamera").Get<CameraInMap>() : field;

    /// <summary>
    /// The tree is searched on the first read or after the camera is destroyed; the search throws
    /// if no active node has the name.
    /// </summary>
    public Camera UICamera => field.IsGone() ? field = SceneNode("UICamera").Get<Camera>() : field;

    /// <summary>Draws the model that a form shows.</summary>
    public Camera ShowCamera => field.IsGone() ? field = SceneNode("Camera").Get<Camera>() : field;

    /// <summary>The active node of that name, wherever it is in the scene.</summary>
    public static Node SceneNode(string name) =>
        FindSceneNode(name) ?? throw new KeyNotFoundException($"The scene has no '{name}'");

    /// <summary>
    /// Takes the first match in tree order, so a duplicate name hides later nodes. A node that is
    /// inactive, or lies under an inactive parent, is passed over, which is why ShowContact finds
    /// the canvas and then steps down to its panel. Null means no match, and SceneNode turns that
    /// into an exception.
    /// </summary>
    static Node? FindSceneNode(string name) =>
        World.Current.Root.SelfAndDescendants().FirstOrDefault(node => node.ActiveInTree && node.Name == name);
}
