namespace UIForm;

/// <summary>What the backpack, the shops and their dialogs show alike.</summary>
public static class ItemViews
{
    const float CardIconScale = 0.5f;

    /// <summary>Puts an item on a slot's "Pic" and its rarity on "Image".</summary>
    public static void ShowItem(this Node slot, PropertyConfig item)
    {
        Game.AssetsManager.LoadPropSprite(item.m_uniqueId, slot.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(item.m_level, slot.Get<Image>("Image"));
    }

    /// <summary>Fills a slot of the backpack.</summary>
    public static void ShowStack(this Node slot, Property stack, string amount)
    {
        slot.ShowItem(stack.Config);
        slot.SetText("Name", stack.m_nickName);
        slot.SetText("Number", amount);
        slot.ShowBacking(stack.Config, slot["Pic"]);
    }

    /// <summary>Cards and runes lie on a backing of their own.</summary>
    public static void ShowBacking(this Node slot, PropertyConfig item, Node icon)
    {
        var isCard = item is PropertyMiscellaneous { IsCard: true };
        slot["CardBg"].Active = isCard;
        slot["RuneBg"].Active = !isCard && item is PropertyMiscellaneous { IsRunes: true };
        icon.Scale = Vec2.One * (isCard ? CardIconScale : 1);
    }

    /// <summary>The stacks of a tab that a list shows.</summary>
    public static IEnumerable<Property> Listed(int tag) =>
        Game.PropertyManager.StacksOf(tag).Where(stack => !ItemIds.Unlisted.Contains(stack.m_id));

    /// <summary>Makes each toggle choose its tab. The chosen one is dark with a light label.</summary>
    public static void BindTabs(Toggle[] toggles, Text[] labels, int[] tags, Action<int> choose)
    {
        foreach (var (i, toggle) in toggles.Index())
        {
            Paint(toggle.IsOn);
            toggle.OnChange(on =>
            {
                Paint(on);
                if (on) choose(tags[i]);
            });

            void Paint(bool on) => labels[i].Color = on ? GameConstData.m_Color_UnChoose2 : GameConstData.m_Color_Choose;
        }
    }
}
