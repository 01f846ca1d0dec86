namespace SeventhThrone;

/// <summary>What items share with the rows of the exchange and the sign-in: a name, a picture and some words.</summary>
public class PropertyBase
{
    public string m_nickName = "";
    public PropertyType m_type;
    public PropertyLevel m_level;
    public Picture? m_asset;
    public bool m_useInBack; // can be used from the backpack
    public bool isUsingForSummoner; // using it asks for an envoy first
    public bool m_cantBeSwiped; // one at a time
    public string m_desc = ""; // what it does; a book's whole text
    public string m_decs2 = ""; // a line of flavour
    public string m_form = ""; // where it comes from; a book's subheading; a skin's epithet
}

public class PropertyConfig : PropertyBase
{
    public int m_uniqueId;
    public int m_num; // how many the merchant brings
    public int m_price; // in the currency of the shop that sells it
    public string m_ambiguous = ""; // stands in for a description that would give too much away
}

public class PropertyBooks : PropertyConfig
{
    public BooksType m_bookType;
    public GetBookWay m_getWay;
}

/// <summary>An experience book.</summary>
public class PropertyExp : PropertyConfig
{
    public float m_value;
}

/// <summary>A keepsake, good only for selling.</summary>
public class PropertyMiscellaneous : PropertyConfig
{
    public bool IsCard, IsRunes;
}

public class PropertyRare : PropertyConfig
{
    public PropertyEffect m_effect;
    public int m_aliveTime; // in tenths; 0 for an effect that does not last
}

/// <summary>A skin or, with <see cref="m_needNum"/>, a piece of one.</summary>
public class PropertySkin : PropertyConfig
{
    public int m_needNum;
    public PropertySkin? m_skin; // what the pieces make
    public bool m_isMonster;
    public bool m_isSp, m_isExInShop;
    public float m_size, m_posX, m_posY; // the preview camera
    public MonsterType m_monsterType;
    public int m_monsterIdx;
    public int m_skinNum; // its place among the monster's skins
    public BeelzeBub m_bub = BeelzeBub.Max;
    public int m_summonerIdx, m_originally; // the envoy model with and without it
    public int m_bossFightIdx; // the tower whose keys buy it
    public bool m_isUnlockOp; // brings a new envoy, with the skill below, to the job fairs
    public int m_SkillIdx;
    public List<string> m_names = [];

    /// <summary>The address of the picture that it is shown before: the place where it was won.</summary>
    public string Scenery => $"{AssetsManager.Pictures}SkinPanel/ui_ScenceBg_{Place}.png";

    int Place =>
        m_bossFightIdx != 0 ? m_bossFightIdx : m_uniqueId switch { >= 611 and <= 614 => 1, >= 615 and <= 625 => 2, _ => 0 };
}

/// <summary>A material that may be added to a summoning run.</summary>
public class PropertySummon : PropertyConfig
{
    public List<PropertyAttributeRatio> m_summon = [];
    public int m_summonCost; // gold, for each of the effects
}

/// <summary>Loot and souls.</summary>
public class PropertyDrop : PropertySummon
{
    /// <summary>What the merchant pays for one. Content calls it <c>sale</c>.</summary>
    public int price { get; private set; }

    public bool m_spec; // bulk fodder
    public int m_feed;
    public BasinBuffType m_basin_buff;
    public bool m_withTag;

    public int Sale { get => price; set => price = value; }
}

/// <summary>A row of the exchange or of the sign-in.</summary>
public class PropertyExchange : PropertyBase
{
    public int Inventory; // an offer's uses a visit; a sign-in row's key
    public int Num; // gold paid out
    public int cost; // spar taken
}

public class PropertyAttributeRatio : AttributeRatio
{
    public AttributeType m_at;
    public bool isPercent;
    public string desc = "";
    public bool withNumber = true; // the description is a format that takes the ratio
    public bool m_isPrime;
    public MonsterType m_type = MonsterType.AllType;
}
