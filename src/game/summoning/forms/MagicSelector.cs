/*
 * Shows the owned magics in up to three places, with the details of the one picked. Opened without
 * a purchase, it changes the magic in use. Opened with a magic and its shop slot, it either offers
 * a plain purchase, if a place is free, or asks which owned magic to give up. Show lays out the
 * places and hooks their toggles to Pick, which sets what the use button does. Purchases end in
 * Take, which checks, pays and adds the magic.
 */
namespace UIForm;

/// <summary>The realm's magics: the one in use is chosen here, and a magic from the shop is taken in, perhaps in place
/// of an old one.</summary>
public sealed class MagicSelector : GameFormBase
{
    /// <summary>
    /// Thresholds for m_unlockMagicTimePassed: at 11 there is one place, at 12 two and at 36 three.
    /// UnlockedPlaces decides whether a purchase needs a replacement and Show draws the locks, both
    /// from these values.
    /// </summary>
    const int SecondPlaceTenths = 12, ThirdPlaceTenths = 36;
    /// <summary>
    /// Used only to split the displayed bonus in ShowGatherMagic. The magic's real bonus comes from
    /// mPlus.
    /// </summary>
    const float TypeOrPersonalityShare = 0.2f, WayShare = 0.1f;

    const string UseLabel = "[MagicSelector.798398f29391c7f31b071767dc093c2d]";
    const string BuyLabel = "[MagicSelector.30d5d39bd27191ba06359c08f6296a15]";
    const string ReplaceLabel = "[MagicSelector.2feb87538478bafe6d941e5d17b99bb7]";
    const string EnvoyCount = "[MagicSelector.c6adf128e60289e23746634981086adf]";
    const string Replaced = "[MagicSelector.16c034f3901192c3663b37bf3337ec07]";
    const string LookHint = "[MagicSelector.0fcde3fad7598e2ae1bc249d6042e2ad]";
    const string PriceInGold = "[MagicSelector.ed5edf198d8de49dc48e842df511037d]";
    const string PriceInSpar = "[MagicSelector.16e9cc288abb06a39e9217e6b4f8463b]";
    const string ReplaceHint = "[MagicSelector.f05dff835014e09ea44be301a2a4935d]";
    const string Gold = "[MagicSelector.8856204487def065cfc9289e56c7e941]";
    const string Spar = "[MagicSelector.c7917b4efecfbfac9b2f818d83a33bde]";
    const string Share = "+{0}%";

    [At("Image/MagicInfos/Circle/root")] Node m_rootRectTransform = null!;
    [At("Image/MagicInfos/Txt/NameText")] Text m_NameTextText = null!;
    [At("Image/MagicInfos/Txt/Ms_Num")] Text m_Ms_NumText = null!;
    [At("Image/MagicInfos/Txt/MS_Base")] Text m_MS_BaseText = null!;
    [At("Image/MagicInfos/Txt/Improve_Total")] Text m_Improve_TotalText = null!;
    [At("Image/MagicInfos/Txt/Base_Data")] Text m_Base_DataText = null!;
    [At("Image/MagicInfos/Txt/Condition_Data")] Text m_Condition_DataText = null!;
    [At("Image/MagicInfos/Txt/Skill_Data")] Text m_Skill_DataText = null!;
    [At("Image/MagicInfos/Txt/Make_Skill_1")] Text m_Make_Skill_1Text = null!;
    [At("Image/MagicInfos/Info/Item_2/SkillLock")] Node m_SkillLockImage = null!;
    [At("Image/MagicInfos/Txt/Make_Skill_2")] Text m_Make_Skill_2Text = null!;
    [At("Image/MagicInfos/Close_")] Button m_Close_Button = null!;
    [At("Image/Items/OwnMagic_1", "Image/Items/OwnMagic_2", "Image/Items/OwnMagic_3")] Node[] m_OwnMagics = null!;
    [At("Image/Use")] Button m_UseButton = null!;
    [At("Image/Items/OwnMagic")] Node m_OwnMagicRectTransform = null!;
    [At("Image/Items")] Node m_ItemsRectTransform = null!;
    [At("Image/Use/UseText")] Text m_UseTextText = null!;
    [At("Image/MagicInfos/Quality")] Image m_QualityImage = null!;
    [At("Image/Hint")] Text m_HintText = null!;

    List<Node> m_roots = [];
    Tween? roll;

    protected override int? SortBase => 300;

    /// <summary>Places for magics: one at first, a second a year after magic making began, a third two years later.</summary>
    public static int UnlockedPlaces =>
        1 + (Player.m_unlockMagicTimePassed >= SecondPlaceTenths ? 1 : 0) + (Player.m_unlockMagicTimePassed >= ThirdPlaceTenths ? 1 : 0);

    static MagicManager Magics => Game.MagicManager;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Close_Button.OnPress(Close);
        // One tween drives all five circles: the large one, the three owned places and the shop's
        // magic.
        m_roots = [m_rootRectTransform, .. m_OwnMagics.Select(place => place["Magic/root"]), m_OwnMagicRectTransform["Magic/root"]];
        roll = MagicCircles.Turn(m_roots);
    }

    public override void OnRelease()
    {
        roll?.Kill();
        base.OnRelease();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Pick hides this button when the magic in use is picked, so it must be shown again before
        // Show runs, not after.
        m_UseButton.Node.Active = true;
        // Only a two-item list holding a Magic and then an int counts as a purchase. Null or
        // anything else falls into the choosing mode.
        if (userData is not List<object> { Count: 2 } bought || bought[0] is not Magic magic || bought[1] is not int slot)
        {
            (m_ItemsRectTransform.Active, m_OwnMagicRectTransform.Active) = (true, false);
            // The magic in use can be changed only while mSummonTotal is 0. In this mode Pick
            // hides or shows the button but leaves this flag alone, so the lock holds whichever
            // magic is picked.
            m_UseButton.Interactable = Player.mSummonTotal == 0;
            m_UseTextText.Value = GS(UseLabel);
            m_HintText.Value = GS(LookHint);
            Show(null, -1);
        }
        else if (Magics.Magics.Count < UnlockedPlaces)
        {
            // A place is free, so there is nothing to choose: the owned magics stay hidden and the
            // button buys at once.
            ShowGatherMagic(magic);
            m_ItemsRectTransform.Active = false;
            m_UseButton.Interactable = true;
            m_UseTextText.Value = GS(BuyLabel);
            m_HintText.Value = GS(MagicCircles.InSpar(magic, slot) ? PriceInSpar : PriceInGold, MagicCircles.Price(magic, slot));
            m_UseButton.OnPress(() => Take(magic, slot, replacing: null));
        }
        else
        {
            (m_ItemsRectTransform.Active, m_OwnMagicRectTransform.Active) = (true, true);
            m_UseButton.Interactable = true;
            m_UseTextText.Value = GS(ReplaceLabel);
            var price = GS(MagicCircles.InSpar(magic, slot) ? Spar : Gold, MagicCircles.Price(magic, slot));
            m_HintText.Value = GS(ReplaceHint, price);
            var shop = m_OwnMagicRectTransform.Get<Toggle>();
            shop.OnChange(on =>
            {
                if (!on) return;
                ShowGatherMagic(magic);
                // While the shop's own magic is selected, no magic has been named to give up. Pick
                // enables the button again once an owned one is selected.
                m_UseButton.Interactable = false;
            });
            // Switching off silently and then on makes sure that the value changes, so the handler
            // above runs even if the toggle was left on last time. That puts the shop's magic in
            // the details first.
            shop.SetSilently(false);
            shop.IsOn = true;
            MagicCircles.Paint(m_OwnMagicRectTransform["Magic/root"], magic);
            Show(magic, slot);
        }
    }

    /// <summary>Pays for a magic from the shop and takes it in, perhaps in place of another; then back to the park.</summary>
    static void Take(Magic magic, int slot, Magic? replacing)
    {
        // The checks of the shop page are repeated at the moment of payment. Nothing is taken if
        // the magic is already marked sold or the purse has become too small.
        if (Player.m_magicSys.m_magic.GetValueOrDefault(magic) || !MagicCircles.CanAfford(magic, slot)) return;
        MagicCircles.Pay(magic, slot);
        Magics.AddMagic(magic, replacing, plus: true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        Send(GameConstData.UI_DOWN_SHOW, true);
        if (replacing is not null) Tip.Show(GS(Replaced));
    }

    /// <param name="switchRoot">The shop's magic, which would replace the one that is picked; null to choose the one in use.</param>
    /// <param name="number">Its place in the shop.</param>
    void Show(Magic? switchRoot, int number)
    {
        m_OwnMagics[1]["Lock"].Active = Player.m_unlockMagicTimePassed < SecondPlaceTenths;
        m_OwnMagics[2]["Lock"].Active = Player.m_unlockMagicTimePassed < ThirdPlaceTenths;
        foreach (var place in m_OwnMagics[1..])
        {
            place["Using"].Active = false;
            place.Get<Toggle>().Interactable = true;
        }
        foreach (var place in m_OwnMagics) place["Magic"].Active = false;
        m_OwnMagicRectTransform["Magic"].Active = switchRoot is not null;

        // Magics beyond the third are not drawn. An owned magic also removes the lock from its
        // place, even if the time for that place has not been reached.
        foreach (var (n, owned) in Magics.Magics.Values.Take(m_OwnMagics.Length).Index())
        {
            var place = m_OwnMagics[n];
            var isCurrent = owned == Magics.nowMagic;
            place["Magic"].Active = true;
            MagicCircles.Paint(place["Magic/root"], owned);
            (place["Lock"].Active, place["Using"].Active) = (false, isCurrent);
            var toggle = place.Get<Toggle>();
            toggle.Interactable = true;
            toggle.OnChange(on =>
            {
                if (on) Pick(owned, switchRoot, number);
            });
            // In a purchase no owned magic is preselected, because the shop's magic starts as the
            // selected one. The handlers attached above still let the player pick one to replace.
            if (switchRoot is not null) continue;
            toggle.SetSilently(isCurrent);
            // The toggle was set silently, so its handler did not run and the details have to be
            // filled by this direct call.
            if (isCurrent) Pick(owned, null, -1);
        }
        // This has to follow the loop, which changes both flags. A place is empty only if it is
        // unlocked and holds no magic.
        foreach (var place in m_OwnMagics) place["Empty"].Active = !place["Magic"].Active && !place["Lock"].Active;
        var count = Magics.Magics.Count;
        // Places without a magic can't be picked: with two magics the third toggle is disabled,
        // with one the second as well.
        if (count <= 2) m_OwnMagics[2].Get<Toggle>().Interactable = false;
        if (count < 2) m_OwnMagics[1].Get<Toggle>().Interactable = false;
    }

    /// <summary>
    /// With a shop magic given, the picked one is what it will replace. Without one, the picked
    /// magic is the candidate for use.
    /// </summary>
    void Pick(Magic picked, Magic? switchRoot, int number)
    {
        ShowGatherMagic(picked);
        if (switchRoot is not null)
        {
            m_UseButton.Interactable = true;
            m_UseButton.OnPress(() => Take(switchRoot, number, replacing: picked));
            return;
        }
        m_UseButton.Node.Active = picked != Magics.nowMagic;
        m_UseButton.OnPress(() =>
        {
            // The chosen leaders are dropped before the magic changes, so a selection made for the
            // old circle is not carried over to the new one.
            Game.SummonerManager.m_nowSelector.Clear();
            Player.SetNowMagic(picked.m_index);
            // Redrawing moves the "Using" mark to the new magic and picks it again, which hides
            // the button.
            Show(null, -1);
            Send(GameConstData.UI_SUMMON_INFO);
        });
    }

    void ShowGatherMagic(Magic magic)
    {
        m_rootRectTransform.Active = true;
        MagicCircles.Paint(m_rootRectTransform, magic);
        m_NameTextText.Value = magic.m_nickName;
        Game.UIManager.SetMonsterLevel((int)magic.m_quality, m_QualityImage);

        var skills = magic.m_skills;
        m_Make_Skill_1Text.Node.Active = skills.Count >= 1;
        m_Make_Skill_2Text.Node.Active = skills.Count >= 2;
        m_SkillLockImage.Active = magic.m_quality is MagicQuality.D or MagicQuality.C;
        m_Make_Skill_1Text.Value = skills.FirstOrDefault()?.m_desc ?? "";
        // The second text holds every skill after the first, one to a line, so a magic with three
        // skills loses none.
        m_Make_Skill_2Text.Value = string.Join("\n", skills.Skip(1).Select(skill => skill.m_desc));

        m_Ms_NumText.Value = m_MS_BaseText.Value = GS(EnvoyCount, magic.m_maxCount);
        var total = Numbers.Floor(magic.mPlus * 100);
        var fromSkills = Numbers.Floor(magic.SkillPlus * 100);
        var fromConditions = Numbers.Floor(skills.Sum(skill => skill.m_con switch
        {
            Condition.MonsterType or Condition.MonsterPersonality => TypeOrPersonalityShare,
            Condition.SummonType => WayShare,
            _ => 0,
        }) * 100);
        m_Improve_TotalText.Value = string.Format(Share, total);
        m_Skill_DataText.Value = string.Format(Share, fromSkills);
        m_Condition_DataText.Value = string.Format(Share, fromConditions);
        // The base is what remains of the total, so the three parts always add up to it. A total
        // of 75 with 30 from skills and 10 from one SummonType condition leaves 35.
        m_Base_DataText.Value = string.Format(Share, total - fromSkills - fromConditions);
    }
}
