namespace SeventhThrone;

public partial class PropertyManager
{
    /// <summary>The kings' models follow the seven of the ordinary envoys.</summary>
    const int FirstKingModel = 7;

    IEnumerable<PropertySkin> ActiveSkillSkins =>
        _skin.All<PropertySkin>().Where(skin => skin.m_isUnlockOp && GetPropertyItem(skin.m_uniqueId) is { m_skinState: true });

    /// <summary>From the save rather than the inventory: envoys and monsters are resumed before the items are.</summary>
    IEnumerable<(PropertySkin Skin, bool IsOn)> SavedSkins => Player.m_props
        .Where(stack => GetPropertyConfig(stack.m_id) is PropertySkin { m_needNum: 0 })
        .Select(stack => ((PropertySkin)stack.Config, stack.m_skinState));

    /// <summary>The number of the skin that a new monster wears, and its item; -1 and -1 for none.</summary>
    public int GetSkinState(MonsterType type, int idx, out int skinIdx)
    {
        var worn = SavedSkins.Where(held => held.IsOn).Select(held => held.Skin)
            .Where(skin => skin.m_isMonster && skin.m_monsterType == type && skin.m_monsterIdx == idx).ToList();
        foreach (var candidate in worn) Log.Info($"添加了{candidate.m_nickName}状态为：{true}");
        var chosen = worn.Count > 0 ? PickRandom(worn) : null;
        skinIdx = chosen?.m_uniqueId ?? -1;
        return chosen?.m_skinNum ?? -1;
    }

    /// <summary>The held skin of the king whose model is <paramref name="idx"/>, and whether it is on.</summary>
    public PropertySkin? GetSummonSkinState(int idx, out bool state)
    {
        (var skin, state) = SavedSkins.FirstOrDefault(held =>
            held.Skin is { m_isMonster: false, m_bub: not BeelzeBub.Max } && (int)held.Skin.m_bub + FirstKingModel == idx);
        return skin;
    }

    public void SetSkinState(int idx, bool state)
    {
        entities[idx].InitSkin(state);
        Game.Save();
    }

    /// <summary>The skin pieces within a range of ids, in random order.</summary>
    public void CheckSkin(out List<PropertySkin> skins, int MaxId, int MinId)
    {
        skins = _skin.All<PropertySkin>()
            .Where(skin => skin.m_needNum != 0 && MinId <= skin.m_uniqueId && skin.m_uniqueId <= MaxId).ToList();
        RealRandomList(skins);
    }

    /// <summary>What the keys of one tower buy.</summary>
    public List<PropertySkin> GetShopSkin(int bossfightId) =>
        [.. _skin.All<PropertySkin>().Where(skin => skin.m_bossFightIdx == bossfightId)];

    /// <summary>The skill of each unlocked envoy model. Lent, to be given back with <c>AddDic3</c>.</summary>
    public OrderedDictionary<int, int> GetUnlockSkin()
    {
        var skills = BorrowMap();
        foreach (var skin in ActiveSkillSkins) skills[skin.m_summonerIdx] = skin.m_SkillIdx;
        return skills;
    }

    /// <summary>Those skills alone. Lent, to be given back with <c>AddInt</c>.</summary>
    public List<int> GetUnlockSkinSkill() =>
        Refill(Game.GameConstData.GetInt(), ActiveSkillSkins.Select(skin => skin.m_SkillIdx));
}
