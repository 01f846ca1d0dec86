/*
 * Lets the player choose one envoy and then does one of three things with the choice: makes the
 * envoy a king, uses an item on it or sends it to seek. OnOpen puts the three numbers into fields
 * that the other methods read; a king goes before an item, and an item before seeking. Show lists
 * the envoys that Accepts lets through and selects the first, and a press on a row moves the
 * selection through Select. Submit looks the chosen envoy up again by its index before it acts.
 */
namespace UIForm;

/// <summary>
/// Picks one hired envoy for an item, for a demon king's soul or to go seeking. Opened with three numbers: the king (7
/// for none), the item (0 for none) and 1 for seeking.
/// </summary>
public sealed class SummonerSelector2 : ScrollViewUIFormBase
{
    const string ForKing = "[SummonerSelector2Logic.2c52f9fa546ee52228f2a3d46c87527c]";
    const string ForItem = "[SummonerSelector2Logic.c9d41ccfa89764a98c7b07d5a54a1280]";
    const string ForSeeking = "[SummonerSelector2Logic.766b9c207a966c07ca9a0377c9f0c2dd]";
    const string Nobody = "[SummonerSelector2Logic.fc3c674f791cf2e7c58667d78c1e34ba]";
    const int LegendReroll = 46;
    /// <summary>
    /// These items are offered only to envoys who are not kings, as Accepts shows.
    /// </summary>
    static readonly int[] NotForKings = [44, 48];

    [At("Image/Scroll View/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Image/Scroll View/Viewport/Content/Summoner")] Node m_SummonerRectTransform = null!;
    [At("Image/Scroll View/NoSelect")] Node m_NoSelectRectTransform = null!;
    [At("Image/Close")] Button m_CloseButton = null!;
    [At("Image/Submit")] Button m_SubmitButton = null!;
    [At("Image/Tips/TipsText")] Text m_TipsTextText = null!;
    [At("Image/Soul")] Image m_SoulImage = null!;
    [At("Image/Item")] Node m_ItemRectTransform = null!;
    [At("Image/SelectNumber")] Node m_SelectNumberRectTransform = null!;
    [At("Image/SelectNumber/Slider")] Slider m_Slider = null!;
    [At("Image/SelectNumber/Image_Q/Number")] Text m_NumberText = null!;
    [At("Image/Line")] Node m_LineRectTransform = null!;
    [At("Image/Click")] Node m_ClickRectTransform = null!;

    BeelzeBub m_kingIdx = BeelzeBub.Max;
    /// <summary>
    /// num is how many of the item Submit uses. select is the index of the chosen envoy, and 0
    /// means that nobody is chosen.
    /// </summary>
    int m_propertyId, m_seekIdx, num = 1, select;
    /// <summary>
    /// The envoy that each row was last filled for. Select needs it to find the row to mask, and
    /// FillRow overwrites the entry when a row is filled again.
    /// </summary>
    readonly Dictionary<Node, int> rowOwners = [];

    protected override int? SortBase => 300;

    static SummonerManager Envoys => Game.SummonerManager;
    Property? Stack => Game.PropertyManager.GetPropertyItem(m_propertyId);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_SummonerRectTransform);
        m_CloseButton.OnPress(Close);
        m_SubmitButton.OnPress(Submit);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The caller must pass an int array with at least three entries.
        var what = (int[])userData!;
        (m_kingIdx, m_propertyId, m_seekIdx) = ((BeelzeBub)what[0], what[1], what[2]);
        num = 1;
        var forKing = m_kingIdx != BeelzeBub.Max;
        var forItem = m_propertyId != 0;
        // The number picker starts hidden and the line shown. ShowItem turns both round for an
        // item that can be used several at a time, so it has to run after this.
        m_SelectNumberRectTransform.Active = false;
        m_LineRectTransform.Active = true;
        m_ItemRectTransform.Active = forItem;
        m_SoulImage.Node.Active = forKing;
        m_ClickRectTransform.Active = m_seekIdx != 0;
        if (forKing) Game.AssetsManager.LoadSprite(EnvoyViews.SoulOf(m_kingIdx), m_SoulImage);
        if (forItem) ShowItem();
        InitLayout(Envoys.entities.Count);
    }

    protected override void Show()
    {
        // Cleared first, so that an empty list leaves Submit with nothing to act on.
        select = 0;
        var eligible = Envoys.SortKetByValue.Select(id => Envoys.entities[id]).Where(Accepts).ToList();
        ShowRows(eligible, FillRow);
        m_NoSelectRectTransform.Active = eligible.Count == 0;
        m_ItemRectTransform["Raw"].ShowPortrait(null);
        if (eligible.Count == 0)
        {
            m_TipsTextText.Value = GS(Nobody);
            return;
        }
        Log.Info($"Picking {eligible[0].m_index} first");
        Select(eligible[0]);
        ItemCache[0].SiblingIndex = 0;
    }

    /// <summary>
    /// The arms are tried in order, so with a king given the item is not looked at. Without one,
    /// item 46 lets through only envoys with an m_Legend, items 44 and 48 only those who are not
    /// kings, and another item or seeking lets everyone through.
    /// </summary>
    bool Accepts(Summoner envoy) => (m_kingIdx, m_propertyId) switch
    {
        (not BeelzeBub.Max, _) => !envoy.IsKing,
        (_, LegendReroll) => envoy.m_Legend is not null,
        (_, var item) when NotForKings.Contains(item) => !envoy.IsKing,
        _ => true,
    };

    void ShowItem()
    {
        var config = Game.PropertyManager.GetPropertyConfig(m_propertyId)!;
        Game.AssetsManager.LoadPropSprite(m_propertyId, m_ItemRectTransform.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(config.m_level, m_ItemRectTransform.Get<Image>("Goods_Image"));
        Game.PropertyManager.BindBtnClickCallback(m_ItemRectTransform.Get<Button>("Goods_Image"), Stack, null, -1);
        // Such an item stops here: the slider stays hidden and num stays at the 1 set in OnOpen,
        // so Submit uses a single one.
        if (config.m_cantBeSwiped) return;
        var held = Stack?.m_amount ?? 0;
        m_SelectNumberRectTransform.Active = true;
        m_LineRectTransform.Active = false;
        m_NumberText.Value = $"1/{held}";
        // At least 1, so that the range still has room for the lowest allowed value when nothing
        // is held.
        m_Slider.Max = Math.Max(1, held);
        m_Slider.OnChange(value =>
        {
            // A value below 1 is pushed back to 1 and does not reach num. Otherwise the cast below
            // cuts off the fraction: with 5 held, 3.7 gives num 3 and the text 3/5.
            if (value < 1)
            {
                m_Slider.Value = 1;
                return;
            }
            num = (int)value;
            m_NumberText.Value = $"{num}/{held}";
        });
        // Brings the slider back in line with num and the text, as it may still stand where an
        // earlier opening left it.
        m_Slider.Value = 1;
    }

    void FillRow(Node row, Summoner envoy)
    {
        rowOwners[row] = envoy.m_index;
        row["Raw"].ShowPortrait(envoy);
        row.SetText("Name", envoy.m_nickName);
        row["Desc"].ShowValues(envoy);
        row.Get<Button>("PeiJi").OnClick(() => Select(envoy));
        row.Get<Button>("Detail").OnPress(() => EnvoyViews.OpenDetails(envoy));
        // A row that is filled again may still carry the mask of a former choice. Select masks the
        // right one afterwards.
        row["Mask"].Active = false;
    }

    void Select(Summoner envoy)
    {
        m_TipsTextText.Value = m_kingIdx != BeelzeBub.Max ? GS(ForKing, envoy.m_nickName)
            : m_propertyId != 0 ? GS(ForItem, envoy.m_nickName, Game.PropertyManager.GetPropertyConfig(m_propertyId)!.m_nickName)
            : GS(ForSeeking, envoy.m_nickName);
        select = envoy.m_index;
        // Idle rows are passed over, since their entries may be out of date. With active rows
        // owned by 3, 8 and 5 and select at 8, only the second is masked.
        foreach (var row in ItemCache.Where(row => row.Active)) row["Mask"].Active = rowOwners.GetValueOrDefault(row) == select;
        m_NoSelectRectTransform.Active = false;
        m_ItemRectTransform["Raw"].ShowPortrait(envoy);
    }

    /// <summary>The picker stops nothing, so the chosen envoy may have resigned meanwhile: then nothing is spent.</summary>
    void Submit()
    {
        if (select == 0) return;
        if (Envoys.GetSummoner(select) is not { } envoy)
        {
            InitLayout(Envoys.entities.Count);
            return;
        }
        if (m_kingIdx != BeelzeBub.Max)
        {
            // With too little the press does nothing and the form stays open.
            if (Player.mBitcoin < King.Price) return; // the soul is not taken on credit
            Envoys.SetKing(envoy, m_kingIdx);
            Close();
        }
        else if (m_propertyId != 0)
        {
            // The stack is looked up at the press. If it is gone, nothing is used, but the
            // messages are still sent and the form closes.
            if (Stack is { } stack) Game.PropertyManager.UsePropertyInBack(stack, num, envoy.m_index);
            Send(GameConstData.UI_PROBUFFRESERT);
            Close();
            Send(GameConstData.UI_BACKPACK_RESET);
        }
        else
        {
            // Reached when neither a king nor an item was given. m_seekIdx is not asked here; it
            // only decides in OnOpen whether the Click node shows.
            Game.SummonPark.SendToSeek(envoy);
            Close();
        }
    }
}
