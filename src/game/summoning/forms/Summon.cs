/*
 * Lets the player set up a summoning and prices it. The chosen type, personality and way live in
 * Player; the form itself keeps the item, its count and the figures worked out from them all.
 * Picking, keeping or dropping an item ends in UpdateInfo, which checks the item, fills the labels
 * and calls UpdateData for study, length and cost. Submit hands over the figures as they then
 * stand, so a change to any choice has to bring about UpdateInfo first, by a call or by
 * UI_SUMMON_INFO.
 */
using UIForm.SummonNS;

namespace UIForm;

/// <summary>Where a summoning is prepared: what is to come out, the way, an item, and what it all costs.</summary>
public sealed class Summon : GameFormBase
{
    const string TypeAndLevel = "[Summon.defb5563ef25cc6a1d51594b3f155370]";
    const string ItemAndCount = "[Summon.6be90059d12b1f6440b3a0e28517faff]";
    const string RunLength = "[Summon.fd020ab9bfeb0250f9590db8897732bc]";
    const string NeverTried = "[Summon.359e29e5eb0fc997400f550678549f98]";
    const string NoOpinion = "[Summon.c4377c559e105911f6c702b1b2b956fb]";

    /// <summary>From the worst affinity to the perfect one.</summary>
    static readonly string[] Affinities =
    [
        "[Summon.ef378fbb859c3911a3eb3058403e79ae]",
        "[Summon.506fc4c25646c3f439150e4ab51f0d71]",
        "[Summon.a5c20b71d9c3df8815bfe9e89b84f384]",
        "[Summon.ed8cb1a96cc9afb97b78b5e5e7ace217]",
        "[Summon.6375426e9603d691e04e2f5743627b36]",
    ];

    /// <summary>The tutorial's lines that turn to the type, personality and way lists.</summary>
    const int TypeLine = 22, PersonalityLine = 23, WayLine = 24;

    const float OfferChance = 0.4f;
    const int ShownEffectLines = 3;

    [At("Panel/PlaneTwo")] PlaneTwoUIGroup m_PlaneTwoUIGroup = null!;
    [At("Panel/Down/MonsterTypeSelector")] MonsterTypeSelectorUIGroup m_MonsterTypeSelectorUIGroup = null!;
    [At("Panel/Down/MonsterPersonalitySelector")] MonsterPersonalitySelectorUIGroup m_MonsterPersonalitySelectorUIGroup = null!;
    [At("Panel/Down/SummonTypeSelector")] SummonTypeSelectorUIGroup m_SummonTypeSelectorUIGroup = null!;
    [At("Panel/Down/PropertySelector")] PropertySelectorUIGroup m_PropertySelectorUIGroup = null!;

    [At("Panel/PlaneThree/MonsterTypeSet")] Toggle m_MonsterTypeSetToggle = null!;
    [At("Panel/PlaneThree/MonsterPersonalitySet")] Toggle m_MonsterPersonalitySetToggle = null!;
    [At("Panel/PlaneThree/SummonTypeSet")] Toggle m_SummonTypeSetToggle = null!;
    [At("Panel/PlaneThree/PropertySet")] Toggle m_PropertySetToggle = null!;
    [At("Panel/PlaneThree/MonsterTypeLabel")] Text m_MonsterTypeLabelText = null!;
    [At("Panel/PlaneThree/MonsterPersonalityLabel")] Text m_MonsterPersonalityLabelText = null!;
    [At("Panel/PlaneThree/SummonTypeLabel")] Text m_SummonTypeLabelText = null!;
    [At("Panel/PlaneThree/PropertyLabel")] Text m_PropertyLabelText = null!;
    [At("Panel/PlaneThree/PropertyLabel2")] Node m_PropertyLabel2RectTransform = null!;
    [At("Panel/PreviewTime/Time")] Text m_TimeText = null!;
    [At("Panel/CostNumber/Cost")] Text m_CostText = null!;
    [At("Panel/Return")] Button m_ReturnButton = null!;
    [At("Panel/Submit")] Button m_SubmitButton = null!;
    [At("Panel/Down/Tips")] Node m_TipsRectTransform = null!;
    [At("Panel/Down/Tips/Pair/MonsterType")] Text m_MonsterTypeText = null!;
    [At("Panel/Down/Tips/Pair/MonsterPersonality")] Text m_MonsterPersonalityText = null!;
    [At("Panel/Down/Tips/Tip")] Text m_TipText = null!;
    [At("Panel/Down/Tips/Help")] Button m_HelpButton = null!;
    /// <summary>
    /// Opened by ShowDetail and closed by ShowList, so changing tabs hides the pane but leaves the
    /// chosen item in place.
    /// </summary>
    [At("Panel/Down/Detail")] Node m_DetailRectTransform = null!;
    [At("Panel/Down/Detail/Prop/Icon")] Image m_IconImage = null!;
    [At("Panel/Down/Detail/Prop/Name")] Text m_NameText = null!;
    [At("Panel/Down/Detail/Prop/Effect0")] Text m_Effect0Text = null!;
    [At("Panel/Down/Detail/SubmitProp")] Button m_SubmitPropButton = null!;
    [At("Panel/Down/Detail/CancleProp")] Button m_CanclePropButton = null!;

    /// <summary>
    /// Written by UpdateData alone. The cost stays a fraction here and is rounded up wherever it is
    /// shown or charged.
    /// </summary>
    float _timer, _studyMin, _studyMax, _cost;
    /// <summary>
    /// Null goes with an m_number of 0: UpdateInfo resets both together when the stack is missing
    /// or used up.
    /// </summary>
    Property? m_selector;
    int m_number;

    protected override bool PausesWorld => true;

    public float StudyMin => _studyMin;
    public float StudyMax => _studyMax;
    /// <summary>
    /// Rounds up as the label and Submit do, so a cost of 379.05 reads 380 in all three.
    /// </summary>
    public int Cost => (int)MathF.Ceiling(_cost);
    public Property? Item => m_selector;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_ReturnButton.OnPress(Return);
        m_SubmitButton.OnPress(Submit);
        m_HelpButton.OnPress(() => HelpManager.Open(HelpType.type));
        m_MonsterTypeSetToggle.OnChange(ShowTypes);
        m_MonsterPersonalitySetToggle.OnChange(ShowPersonalities);
        m_SummonTypeSetToggle.OnChange(on => ShowList(on, m_SummonTypeSelectorUIGroup, withTip: false));
        m_PropertySetToggle.OnChange(on => ShowList(on, m_PropertySelectorUIGroup, withTip: false));
        On(GameConstData.UI_SUMMON_INFO, UpdateInfo);
        // The tutorial uses the tabs' own methods, passing true as a tab switched on would; the
        // toggles are not moved.
        On<int>(GameConstData.UI_TUTORIALSUMMONSELECT, line =>
        {
            if (line == TypeLine) ShowTypes(true);
            else if (line == PersonalityLine) ShowPersonalities(true);
            else if (line == WayLine) ShowList(true, m_SummonTypeSelectorUIGroup, withTip: false);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The toggle is set without raising its change event, so the list has to be shown by the
        // call below.
        m_MonsterTypeSetToggle.SetSilently(true);
        ShowTypes(true);
        UpdateInfo();
    }

    void ShowTypes(bool on)
    {
        if (!ShowList(on, m_MonsterTypeSelectorUIGroup, withTip: true)) return;
        m_MonsterTypeSelectorUIGroup.Init();
    }

    void ShowPersonalities(bool on)
    {
        if (!ShowList(on, m_MonsterPersonalitySelectorUIGroup, withTip: true)) return;
        m_MonsterPersonalitySelectorUIGroup.Init();
    }

    /// <summary>Shows one list and hides the others; false when the tab was switched off.</summary>
    bool ShowList(bool on, UIGroupBase list, bool withTip)
    {
        // A change of tabs can report the old one going off as well as the new one coming on; only
        // the latter may choose the list.
        if (!on) return false;
        UIGroupBase[] lists =
            [m_MonsterTypeSelectorUIGroup, m_MonsterPersonalitySelectorUIGroup, m_SummonTypeSelectorUIGroup, m_PropertySelectorUIGroup];
        foreach (var each in lists) each.SceneObject.Active = each == list;
        m_TipsRectTransform.Active = withTip;
        m_DetailRectTransform.Active = false;
        return true;
    }

    /// <summary>Refreshes every label and works out the run's study, length and cost again.</summary>
    public void UpdateInfo()
    {
        m_ReturnButton.Node.Active = Player.IsTutorialOver;

        var type = Player.m_monsterType;
        var personality = Player.m_monsterPersonality;
        var way = Player.m_summonType;
        var typeName = Game.MonsterManager.GetMonsterTypeStr(type.monsterType);
        var personalityName = Game.MonsterManager.GetMonsterPersonalityStr(personality.personality);
        m_MonsterTypeLabelText.Value = GS(TypeAndLevel, typeName, type.monsterTypeLevel);
        GameConstData.SetColor(m_MonsterTypeLabelText, (int)type.monsterTypeLevel);
        m_MonsterPersonalityLabelText.Value = GS(TypeAndLevel, personalityName, personality.personalityLevel);
        GameConstData.SetColor(m_MonsterPersonalityLabelText, (int)personality.personalityLevel);

        m_MonsterTypeText.Value = typeName;
        m_MonsterPersonalityText.Value = personalityName;
        m_TipText.Value = GS(AffinityTip(type.monsterType, personality.personality));

        var wayName = Game.MagicManager.GetSummonTypeStr(way.m_summonType);
        m_SummonTypeLabelText.Value = way.m_summonType == SummonType.SimpleWay ? wayName : GS(TypeAndLevel, wayName, way.m_summonTypeLevel);
        GameConstData.SetColor(m_SummonTypeLabelText, (int)way.m_summonTypeLevel);

        // This has to come before UpdateData, which reads the item and its count: a used-up stack
        // would otherwise still count towards study and cost.
        if (m_selector is { m_amount: > 0 } stack)
        {
            // A count beyond the stack falls back to 1, not to what is left: 5 chosen with 3
            // remaining becomes 1.
            if (m_number > stack.m_amount) m_number = 1;
            m_PropertyLabelText.Value = GS(ItemAndCount, stack.m_nickName, m_number);
            m_PropertyLabel2RectTransform.Active = false;
        }
        else
        {
            m_PropertyLabelText.Value = "";
            m_PropertyLabel2RectTransform.Active = true;
            (m_selector, m_number) = (null, 0);
        }

        UpdateData();
        m_PlaneTwoUIGroup.Init();
    }

    static string AffinityTip(MonsterType type, MonsterPersonality personality)
    {
        if (!Player.HasCheckRecord(type, personality)) return NeverTried;
        var affinity = Game.MonsterManager.CheckMonsterTypeAndMonsterPersonality(type, personality);
        // Affinity counts from 1 and the array from 0, so 1 gives the first line and 5 the last.
        // Anything outside, such as 0 turning into index -1, yields null and so NoOpinion.
        return Affinities.ElementAtOrDefault(affinity - 1) ?? NoOpinion;
    }

    /// <summary>
    /// Reads the item without checking it, so UpdateInfo calls it only after dropping a used-up
    /// stack. It adds nothing to earlier results and can be run again at will.
    /// </summary>
    void UpdateData()
    {
        var tl = (int)Player.m_monsterType.monsterTypeLevel;
        var pl = (int)Player.m_monsterPersonality.personalityLevel;
        var q = (int)(Game.MagicManager.NowMagic?.m_quality ?? MagicQuality.D);
        var stl = (int)Player.m_summonType.m_summonTypeLevel;

        float strength = 0, wagesIn = 0, wagesOut = 0;
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            // Envoys in the magic lend their three powers and their wages; the rest add only
            // wages, weighed lower further down.
            if (envoy.m_inMagic)
            {
                strength += envoy.mGod + envoy.mHuman + envoy.mBlood;
                wagesIn += envoy.m_realWages;
            }
            else
            {
                wagesOut += envoy.m_realWages;
            }
        }

        var items = Game.PropertyManager;
        var ritual = Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, SummonType.Ritual, false);
        var studyItem = items.GetPropertyPlusValue(AttributeType.MonsterStudy, m_selector, m_number, MonsterType.AllType);
        // The logarithm makes added strength tell less and less, and the 0.8 keeps its argument
        // above zero when nobody takes part. Strength 600 gives log10(100.8), about 2.003, so
        // 0.801 - 0.25 = 0.551 before the way and the item are added; strength 0 comes to about
        // -0.289 and is raised to 0.2.
        _studyMin = Math.Clamp(MathF.Log10(strength / 6 + 0.8f) * 0.4f + -0.25f + ritual + studyItem, 0.2f, 0.95f);
        // One step for each entry in m_nowSelector and one for every full 500 of strength; a step
        // widens the range by 0.01.
        var leaders = Game.SummonerManager.m_nowSelector.Count + (int)MathF.Floor(strength / 500);
        // Built on the clamped minimum, so the ritual ratio counts in both. From 0.551 with three
        // steps and no ritual the top is 0.551 + 0.09 + 0.03 = 0.671; it stops at 1.
        _studyMax = MathF.Min(_studyMin + 0.09f + leaders * 0.01f + Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, SummonType.Ritual, false), 1);

        var a = (tl + 1) * 0.1f + 0.8f + (pl + 1) * 0.05f;
        var b = (q + 1) * 0.05f + 0.9f;
        // A wage inside the magic weighs five times one outside: 1000 of each gives 70 + 350 =
        // 420.
        var w = wagesOut * 0.07f + wagesIn * 0.35f;
        var d = Game.MagicManager.GetSummonTypeCost(Player.m_summonType.m_summonType) * (stl + 1) + 0.9f;
        var costItem = items.GetPropertyPlusValue(AttributeType.Coster, m_selector, m_number, MonsterType.AllType);
        // The item's part is added after the multiplying, so levels do not scale it. With a and b
        // at 0.95, w at 420, d at 1 and no item the cost is 379.05, charged as 380.
        _cost = a * (b * w) * d + costItem;

        m_CostText.Value = FormattableString.Invariant($"{(int)MathF.Ceiling(_cost):N0}");
        _timer = 60 / GameConstData.m_baseTime;
        m_TimeText.Value = GS(RunLength, _timer);
    }

    /// <summary>Proposes one item for the run and shows what it does.</summary>
    public void SelectProperty(Property property, int num)
    {
        (m_selector, m_number) = (property, num);
        ShowDetail();
    }

    /// <summary>
    /// SelectProperty has already stored the item, so it counts in the labels and the cost while
    /// the pane is still open; the two buttons then keep one of it or drop it.
    /// </summary>
    void ShowDetail()
    {
        if (m_selector is not { } stack) return;
        m_DetailRectTransform.Active = true;
        m_NameText.Value = stack.m_nickName;
        Game.AssetsManager.LoadPropSprite(stack.m_id, m_IconImage);
        m_Effect0Text.Value = "";
        // An item of another kind leaves config null, and the pane then lists no effects.
        var config = Game.PropertyManager.GetPropertyConfig(stack.m_id) as PropertySummon;
        UpdateCount(config);
        m_SubmitPropButton.OnPress(() =>
        {
            m_DetailRectTransform.Active = false;
            m_number = 1;
            UpdateCount(config);
        });
        m_CanclePropButton.OnPress(() =>
        {
            m_DetailRectTransform.Active = false;
            (m_number, m_selector) = (0, null);
            UpdateCount(config);
        });
    }

    void UpdateCount(PropertySummon? config)
    {
        // A numbered effect has its ratio times the count put into its text: a ratio of 5 with 2
        // items shows 10. Other texts are shown unformatted.
        var lines = (config?.m_summon ?? []).Take(ShownEffectLines)
            .Select(effect => effect.withNumber ? string.Format(effect.desc, effect.m_ratio * m_number) : effect.desc);
        m_Effect0Text.Value = string.Join("\n", lines);
        UpdateInfo();
    }

    void Submit()
    {
        Return();
        if (!Player.IsTutorialOver) Send(GameConstData.UI_TUTORIAL);
        else if (Chance(OfferChance)) Game.AdManager.CheckAd(AdAward.summoner);
        Send(GameConstData.UI_SUMMONHIDEBEEL, true);
        Game.SummonerManager.SetSummonerToSummon();

        var (id, number) = (0, 0);
        // The stack may have shrunk since the count was chosen, so it is checked again; if it no
        // longer suffices, the run goes ahead without an item, recorded as id 0 and number 0.
        if (m_selector is { } stack && m_number <= stack.m_amount && m_number > 0)
        {
            Game.PropertyManager.UseProperty(stack, m_number);
            (id, number) = (stack.m_id, m_number);
        }
        Player.SetPreviewData(_timer, _studyMin, _studyMax, id, number);
        Game.SummonPark.StartSummon((int)MathF.Ceiling(_cost));

        // A run with no double time left is the moment to offer some; the overlay waits until the tutorial is over.
        if (Player.AddTimesWithNoTwice()) Send(GameConstData.UI_TWICETIME);
    }

    /// <summary>
    /// Closes nothing itself but announces the leaving by messages; UI_DOWN_SHOW is held back
    /// during the tutorial.
    /// </summary>
    void Return()
    {
        if (Player.IsTutorialOver) Send(GameConstData.UI_DOWN_SHOW, true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
    }
}
