namespace SeventhThrone;

/// <summary>One stack of one item.</summary>
public partial class Property
{
    const int LuckyDrawMonth = 5;

    /// <summary>A stack of one.</summary>
    public Property(
        PropertyType type, PropertyLevel level, string nick, int id, int feed, int sale, bool isSpec, bool isExp,
        PropertyEffect effect)
    {
        (m_type, m_level, m_nickName, m_id, m_amount) = (type, level, nick, id, 1);
        (m_feed, m_sale, m_isSpec, m_isExp, m_effect) = (feed, sale, isSpec, isExp, effect);
        if (effect == PropertyEffect.LuckyTicket) m_date = new(Player.mYear + 1, LuckyDrawMonth, 1);
    }

    /// <summary>A saved stack, under the category and rarity that the item has today.</summary>
    public Property(Property save, PropertyType type, PropertyLevel level, string guid = "")
    {
        (m_type, m_level) = (type, level);
        (m_effect, m_date, m_nickName, m_id, m_amount) = (save.m_effect, save.m_date, save.m_nickName, save.m_id, save.m_amount);
        (m_feed, m_sale, m_isSpec, m_isExp) = (save.m_feed, save.m_sale, save.m_isSpec, save.m_isExp);
        m_skinState = save.m_skinState;
    }

    public PropertyType mType => m_type;
    public PropertyLevel mLevel => m_level;
    public PropertyEffect mEffect => m_effect;
    public int mID => m_id;
    public string mNick => m_nickName;
    public int mAmount => m_amount;
    public int mFeed => m_feed;
    public int mSale => m_sale;
    public bool mIsSpecial => m_isSpec;
    public bool mIsExp => m_isExp;
    public bool m_SkinState => m_skinState;
    public int mYear => m_date!.mYear;
    public int mMonth => m_date!.mMonth;
    public int mTenth => m_date!.mTenth;
    public string mData => m_date?.ToString() ?? "";

    /// <summary>Every live stack has one.</summary>
    public PropertyConfig Config => Game.PropertyManager.GetPropertyConfig(m_id)!;

    /// <summary>The most that can be held of an item.</summary>
    public static int CapOf(int id) => id switch
    {
        ItemIds.StudyDesk => 6,
        ItemIds.EnvoyPermit => 12,
        ItemIds.ScholarsCap => 9,
        _ => ItemIds.KingKeys.Contains(id) ? 1 : int.MaxValue,
    };

    /// <summary>Spends or adds. What does not fit under the cap is dropped.</summary>
    public void UpdateAmount(int count) =>
        m_amount += count <= 0 ? count : (int)Math.Clamp((long)CapOf(m_id) - m_amount, 0, count);

    public void InitSkin(bool state) => m_skinState = state;
}
