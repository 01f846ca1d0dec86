namespace SeventhThrone;

/// <summary>Owns the player's items. This part keeps the inventory; the others load, grant, drop, use and dress.</summary>
public partial class PropertyManager : Singleton<PropertyManager>
{
    public readonly OrderedDictionary<int, Property> entities = [];

    PropertyManager() { }

    public OrderedDictionary<int, Property> Entities => entities;

    public Property? GetPropertyItem(int id) => entities.GetValueOrDefault(id);

    /// <summary>How many of an item are held.</summary>
    public int AmountOf(int id) => GetPropertyItem(id)?.m_amount ?? 0;

    /// <summary>Does nothing when the stack holds fewer.</summary>
    public void UseProperty(Property property, int number)
    {
        if (property.m_amount < number) return;
        property.UpdateAmount(-number);
        CheckRemoveProperty();
    }

    /// <summary>Pays a price in items, if they are there.</summary>
    public bool TrySpend(int id, int number)
    {
        if (AmountOf(id) < number) return false;
        if (GetPropertyItem(id) is { } stack) UseProperty(stack, number);
        return true;
    }

    public void CheckRemoveProperty()
    {
        foreach (var stack in entities.Values.Where(stack => stack.m_amount <= 0).ToList()) entities.Remove(stack.m_id);
    }

    /// <summary>The stacks of one of the <see cref="ItemTabs"/>, the rarest first.</summary>
    public IEnumerable<Property> StacksOf(int tag) => entities.Values.Where(stack => IsInTab(stack, tag))
        .OrderByDescending(stack => stack.Config.m_level)
        .ThenBy(stack => stack.Config is PropertyDrop)
        .ThenByDescending(stack => stack.Config is PropertySkin)
        .ThenByDescending(stack => stack.m_skinState)
        .ThenByDescending(stack => stack.m_id);

    /// <summary>The same in a lent list, to be given back with <c>AddProperties</c>.</summary>
    public List<Property> GetProperty(int tag) => Refill(Game.GameConstData.GetProperties(), StacksOf(tag));

    /// <summary>Prices a tab and, with <paramref name="submit"/>, sells it. The caller pays out the gold.</summary>
    public void OneKeySaler(ref int number, ref int gether, int type, bool submit)
    {
        var offered = type is ItemTabs.Rare or ItemTabs.ExperienceBooks ? [] : StacksOf(type);
        var sold = offered.Where(stack => stack.m_sale != 0).ToList();
        number = sold.Sum(stack => stack.m_amount);
        gether = sold.Sum(stack => stack.m_amount * stack.m_sale);
        if (submit) sold.ForEach(stack => UseProperty(stack, stack.m_amount));
    }

    /// <summary>Makes an icon explain a stack, or else an item, or else a sign-in row.</summary>
    public void BindBtnClickCallback(Button btn, Property? property, PropertyConfig? propertyConfig, int id) =>
        btn.OnClick(() => UI.Open<PropertyDetail>(form =>
        {
            if (property is not null) form.ShowDetail(property);
            else if (propertyConfig is not null && ItemIds.KingKeys.Contains(propertyConfig.m_uniqueId))
            {
                form.ShowDetail4(propertyConfig);
            }
            else if (propertyConfig is not null) form.ShowDetail2(propertyConfig);
            else if (id == -1) Log.Error("不应该出现这个情况");
            else form.ShowDetail3(id);
        }));

    /// <summary>What a summoning material adds to an attribute. With no stack, that of the run in progress is meant.</summary>
    public float GetPropertyPlusValue(AttributeType attributeType, Property? property, int number, MonsterType type)
    {
        var (id, count) = property is null ? (Player.m_propertyId, Player.m_propertyNum) : (property.m_id, number);
        if (property is null && count == 0 || GetPropertyConfig(id) is not PropertySummon material) return 0;
        var effects = material.m_summon.Where(effect => effect.m_at == attributeType);
        return attributeType switch
        {
            AttributeType.Coster => material.m_summon.Count * count * material.m_summonCost,
            AttributeType.Prime => effects.Count(effect => effect.m_type != type),
            <= AttributeType.ShapeBigger or (>= AttributeType.NormalDamage and <= AttributeType.FarMonster) =>
                effects.Sum(effect => effect.m_ratio * count),
            _ => 0,
        };
    }

    /// <summary>A stack of an item that no longer exists is left out; a second stack of one item joins the first.</summary>
    public void ResumeProperty(Property property)
    {
        if (GetPropertyConfig(property.m_id) is not { } config) Log.Error($"The save holds the unknown item {property.m_id}");
        else if (GetPropertyItem(property.m_id) is { } held) held.UpdateAmount(property.m_amount);
        else entities.Add(property.m_id, new(property, config.m_type, config.m_level));
    }

    public void UpdateSaveData() => Refill(Player.m_props, entities.Values);

    public void ClearProperty() => entities.Clear();

    static bool IsInTab(Property stack, int tag) => tag switch
    {
        ItemTabs.All => true,
        ItemTabs.Souls => stack.m_type == PropertyType.SpiritSoul,
        ItemTabs.Materials => stack.m_type == PropertyType.Material,
        ItemTabs.Rare => stack.m_type == PropertyType.RareProperty,
        ItemTabs.ExperienceBooks => stack.m_isExp,
        ItemTabs.Consumables => stack.m_type == PropertyType.Consumes,
        ItemTabs.Keepsakes => stack.m_type == PropertyType.Miscellaneous,
        _ => false,
    };

    static List<T> Refill<T>(List<T> list, IEnumerable<T> contents)
    {
        list.Clear();
        list.AddRange(contents);
        return list;
    }

    static OrderedDictionary<int, int> BorrowMap()
    {
        var map = Game.GameConstData.GetDic3();
        map.Clear();
        return map;
    }
}
