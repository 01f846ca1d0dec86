/*
 * Holds the frame that all modes of the item dialog share: its controls, the chosen amount and the
 * action button. A mode calls Present, then OfferAction, then OfferAmount if an amount can be
 * chosen; Present must come first because it resets what the others set. Slider, minus and plus
 * all lead to Choose, the one place that limits num, and it calls amountChanged so that a mode can
 * update its price.
 */
namespace UIForm;

/// <summary>The item dialog that ends in an action: buying, selling, using, feeding or dressing.</summary>
public sealed partial class PropertyDetail2 : UIFormBase
{
    const float HeightWithAmount = 980, HeightWithoutAmount = 800;
    const string Selector = "Back/DescAndValue/NumSlider";

    [At("Close")] Button m_CloseButton = null!;
    [At("Back")] Node m_BackRectTransform = null!;
    [At("Back/Name_BG/Name")] Text m_NameText = null!;
    [At("Back/DescAndValue/Desc")] Text m_DescText = null!;
    [At("Back/Icon")] Image m_IconImage = null!;
    [At("Back/Goods")] Image m_GoodsImage = null!;
    [At(Selector)] Node m_NumSliderRectTransform = null!;
    [At(Selector + "/Slider")] Slider m_SliderSlider = null!;
    [At(Selector + "/Miues")] Button m_MiuesButton = null!;
    [At(Selector + "/Plus")] Button m_PlusButton = null!;
    [At(Selector + "/Image_Q/Number")] Text m_NumberText = null!;
    [At("Buy")] Button m_BuyButton = null!;
    [At("Buy/Price")] Text m_PriceText = null!;
    [At("Buy/Price/Gold")] Node m_GoldImage = null!;
    [At("Buy/Price/Spar")] Node m_SparImage = null!;
    [At("Buy/Desc2")] Text m_Desc2Text = null!;
    [At("Buy/UseText")] Text m_UseTextText = null!;
    [At("GuangGao")] Button m_GuangGaoButton = null!;
    [At("Synthesis")] Button m_SynthesisButton = null!;

    /// <summary>
    /// After OfferAmount, num lies between 1 and limit, or is 0 when limit is 0. Without a selector
    /// it stays at 1.
    /// </summary>
    int num, limit;
    Action? amountChanged;

    protected override int? SortBase => 500;

    static PropertyManager Items => Game.PropertyManager;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
        m_SliderSlider.OnChange(value => Choose((int)value));
        // No check is needed at either end: at 1, minus asks for 0 and Choose makes it 1 again.
        m_MiuesButton.OnPress(() => Choose(num - 1));
        m_PlusButton.OnPress(() => Choose(num + 1));
    }

    /// <summary>
    /// Without a date the text is shown as it stands; with one, mData fills its placeholder.
    /// </summary>
    static string Describe(Property stack) =>
        stack.m_date is null ? stack.Config.m_desc : string.Format(stack.Config.m_desc, stack.mData);

    /// <summary>Starts every mode: the item alone, with nothing left of the mode before.</summary>
    void Present(PropertyConfig item, string name, string description)
    {
        m_NameText.Value = RichText.ItemName(name, item.m_level);
        m_DescText.Value = description;
        Game.AssetsManager.LoadPropSprite(item.m_uniqueId, m_IconImage);
        Game.AssetsManager.LoadSprites(item.m_level, m_GoodsImage);
        m_BackRectTransform.ShowBacking(item, m_IconImage.Node);
        m_BackRectTransform.Height = HeightWithoutAmount;
        m_NumSliderRectTransform.Active = m_GuangGaoButton.Node.Active = m_SynthesisButton.Node.Active = false;
        // A purchase that was too dear may have left the button disabled.
        m_BuyButton.Interactable = true;
        (num, amountChanged) = (1, null);
    }

    void OfferAction(string label, Action action, bool hasPrice = false)
    {
        // Both labels get the text, but one shows: m_Desc2Text beside a price, m_UseTextText
        // without one.
        m_UseTextText.Value = m_Desc2Text.Value = GS(label);
        m_UseTextText.Node.Active = !hasPrice;
        m_Desc2Text.Node.Active = m_PriceText.Node.Active = hasPrice;
        m_BuyButton.OnPress(WhileOpen(action));
    }

    /// <summary>A press acts after its bounce, by which time another may have ended the deal.</summary>
    Action WhileOpen(Action action) => () =>
    {
        // Checked when the press takes effect, not when the action is wrapped.
        if (IsOpen) action();
    };

    void OfferAmount(int most, bool adjustable = true)
    {
        m_BackRectTransform.Height = HeightWithAmount;
        m_NumSliderRectTransform.Active = true;
        m_SliderSlider.Interactable = m_MiuesButton.Interactable = m_PlusButton.Interactable = adjustable;
        limit = most;
        // The slider keeps a range of at least 1 even when nothing can be had and limit is 0.
        m_SliderSlider.Max = Math.Max(limit, 1);
        Choose(1);
    }

    void Choose(int amount)
    {
        // The upper bound is applied last, so that it wins: with a limit of 3, 0 becomes 1 and 5
        // becomes 3, but with a limit of 0 a request for 1 gives 0. Math.Clamp would throw there,
        // as its minimum would exceed its maximum.
        num = Math.Min(Math.Max(amount, 1), limit);
        // Set silently, because the slider's own change handler leads back here.
        m_SliderSlider.SetSilently(num);
        m_NumberText.Value = $"{num}/{limit}";
        amountChanged?.Invoke();
    }
}
