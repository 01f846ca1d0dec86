/*
 * Sets the item dialog up for things the player already holds, and carries out what is chosen
 * there. Each public method calls Present first, which clears the mode before, then offers an
 * action and, where it makes sense, an amount. Use and Feed read the shared field num when the
 * button is pressed, not when the dialog is set up. Using and dressing end in BackToBackpack,
 * while feeding reports to the monsters' side and saves.
 */
namespace UIForm;

// What the player does with the realm's own items: using, feeding and dressing.
public sealed partial class PropertyDetail2
{
    const string UseLabel = "[PropertyDetail2Logic.ecff77a8d4263545654ce610eacf996b]";
    const string FeedLabel = "[PropertyDetail2Logic.38cf16f2204ffab8a6e0187070558721]";
    const string TakeOffLabel = "[PropertyDetail2Logic.317824d487359c173494129a10dada84]";
    const string CombineLabel = "[PropertyDetail2Logic.c3a5837e25dcf696229c18a372c69fae]";
    const string PreviewLabel = "[PropertyDetail2Logic.645dbc5504e722a30896486085a06b32]";
    const string Used = "[PropertyDetail2Logic.eca43d984382bfca3cb5fee123c2f615]";
    const string Combined = "[PropertyDetail2Logic.a586af8e5845260fea6fb9a0b374562b]";

    /// <summary>Using a stack. For an envoy's item, the amount is chosen with the envoy.</summary>
    public void ShowDetail2(Property property)
    {
        var item = property.Config;
        Present(item, property.m_nickName, Describe(property));
        OfferAction(UseLabel, () => Use(property));
        // An item that can't be swiped is used singly: a stack of 7 shows 1/1 with the controls
        // locked. Without this call, num stays at the 1 that Present set.
        if (!item.isUsingForSummoner) OfferAmount(item.m_cantBeSwiped ? 1 : property.m_amount, adjustable: !item.m_cantBeSwiped);
    }

    /// <summary>Tipping a stack into the feeding basin.</summary>
    public void ShowDetail3(Property property)
    {
        Present(property.Config, property.m_nickName, Describe(property));
        OfferAction(FeedLabel, () => Feed(property));
        OfferAmount(property.m_amount);
    }

    /// <summary>A skin, or the pieces of one.</summary>
    public void ShowSkin(Property property)
    {
        var skin = (PropertySkin)property.Config;
        // Pieces state how many make a skin; a whole skin has 0 here, which also keeps its button
        // below enabled.
        var isPiece = skin.m_needNum != 0;
        Present(skin, skin.m_nickName, isPiece ? skin.m_desc : $"{skin.m_desc}\n<size=32>{skin.m_decs2}</size>");
        // For a piece, m_skin is the whole skin that it builds, and must be set: Combine relies on
        // it too.
        OfferAction(PreviewLabel, () => SkinPanel.Preview(isPiece ? skin.m_skin! : skin, canViewOriginal: true));
        m_SynthesisButton.Node.Active = true;
        m_SynthesisButton.Interactable = property.m_amount >= skin.m_needNum;
        m_SynthesisButton.Node.SetText("Desc", isPiece
            ? GS(CombineLabel, property.m_amount, skin.m_needNum)
            : GS(property.m_skinState ? TakeOffLabel : UseLabel));
        // This button doesn't go through OfferAction, so it needs its own WhileOpen.
        m_SynthesisButton.OnPress(WhileOpen(() =>
        {
            if (isPiece) Combine(property, skin);
            else Switch(property, skin);
            BackToBackpack();
        }));
    }

    static void Combine(Property pieces, PropertySkin piece)
    {
        Items.UseProperty(pieces, pieces.m_amount);
        Items.AddPropInOtherWay(piece.m_skin!.m_uniqueId, 1);
        Tip.Show(GS(Combined));
    }

    /// <summary>A king changes at once; monsters take their skin when they are summoned.</summary>
    static void Switch(Property stack, PropertySkin skin)
    {
        // Must come before the king is changed, because the last line reads m_skinState again to
        // choose between the skin and the original look.
        Items.SetSkinState(stack.m_id, !stack.m_skinState);
        if (skin.m_isMonster || !Game.SummonerManager.entities.Values.Any(envoy => envoy.m_person == skin.m_bub)) return;
        Game.SummonerManager.ChangeKingSkin(stack.m_skinState ? skin.m_summonerIdx : skin.m_originally, skin.m_bub);
    }

    void Use(Property stack)
    {
        // Nothing is used up here; the selector receives the id of the stack and takes over.
        if (stack.Config.isUsingForSummoner) UI.Open<SummonerSelector2>(new[] { (int)BeelzeBub.Max, stack.m_id, 0 });
        else if (Items.UsePropertyInBack(stack, num, summonerIdx: -1))
        {
            Send(GameConstData.UI_PROBUFFRESERT);
            Tip.Show(GS(Used));
        }
        BackToBackpack();
    }

    void Feed(Property stack)
    {
        // Worked out before the stack is used up: 5 units with a feed value of 12 give 60, which
        // goes to the basin and along with the event.
        var fodder = num * stack.m_feed;
        Items.UseProperty(stack, num);
        Player.m_basin.AddFodder(fodder);
        if (stack.Config is PropertyDrop food)
        {
            // The buff is added once per unit, so 5 units add it 5 times.
            for (var i = 0; i < num; i++) Player.m_basin.AddBuff(food.m_basin_buff);
        }
        Send(GameConstData.UI_MONSTERS_PROP_RESET, fodder);
        Game.Save();
        Close();
    }

    void BackToBackpack()
    {
        // The dialog is closed before the backpack is told to refresh.
        Close();
        Send(GameConstData.UI_BACKPACK_RESET);
    }
}
