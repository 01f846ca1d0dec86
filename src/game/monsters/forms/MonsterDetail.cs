/*
 * Shows one monster's stats, skills, race and skin scenery, next to a live picture that its own
 * camera feeds. SetInfo fills the form for opening, for paging and for the UI_MONSTER_DETAIL
 * message; it takes the old monster off camera, puts the new one on and records its index. The
 * other methods look the monster up again by that index through Shown, so they cope with one that
 * has gone. Healing and sacrifice are only offered here: the request passes to another panel.
 */
namespace UIForm;

/// <summary>One monster in full, live in the show camera. It is opened with the monster's index.</summary>
public sealed class MonsterDetail : UIFormBase
{
    const string AlreadyWell = "[MonsterDetail.228ec322514ec6d40352832b8372c464]";
    const string AwayFromDoctor = "[MonsterDetail.f278b5e9e74e38a5b0f24e54ce8c4568]";
    const string AwayFromAltar = "[MonsterDetail.67974f9fcb3b65abe2ed6cf2a2413bbf]";

    /// <summary>
    /// In percent, not a share: it is compared after Percent2 has been multiplied by 100.
    /// </summary>
    const float LeastShownPercent = 0.1f;

    [At("Detail/Txts/Name")] Text m_NameText = null!;
    [At("Detail/Quality")] Image m_QualityImage = null!;
    [At("Detail/Txts/Txt_Atk")] Text m_Txt_AtkText = null!;
    [At("Detail/Txts/Txt_Def")] Text m_Txt_DefText = null!;
    [At("Detail/Txts/Txt_Hp")] Text m_Txt_HpText = null!;
    [At("Detail/Txts/Txt_Shape")] Text m_Txt_ShapeText = null!;
    [At("Detail/Txts/Txt_Person")] Text m_Txt_PersonText = null!;
    [At("Detail/Txts/Txt_Type")] Text m_Txt_TypeText = null!;
    [At("Detail/Txts/Txt_Harm")] Text m_Txt_HarmText = null!;
    [At("Detail/Txts/Txt_Injury")] Text m_Txt_InjuryText = null!;
    [At("Detail/City_BackImg/slider/Fill")] Image m_FillImage = null!;
    [At("Detail/City_BackImg/Img/Img_Monster_Pic")] RawImage m_Img_Monster_PicRawImage = null!;
    [At("Detail/City_BackImg/Img/BackGround")] Image m_BackGroundImage = null!;
    [At("Detail/City_BackImg/Btn_Last")] Button m_Btn_LastButton = null!;
    [At("Detail/City_BackImg/Btn_Next")] Button m_Btn_NextButton = null!;
    [At("Detail/Skills/Skill_{1..4}")] Node[] m_SkillSlots = null!;
    [At("Detail/Race/RaceIcon")] Image m_RaceIconImage = null!;
    [At("Detail/Race_rabbit")] Node m_Race_rabbitRectTransform = null!;
    [At("Detail/Image_rabbit")] Node m_Image_rabbitRectTransform = null!;
    [At("Detail/Btn_Heal")] Button m_Btn_HealButton = null!;
    [At("Detail/Btn_Sacrifice")] Button m_Btn_SacrificeButton = null!;
    [At("Detail/CloseButton")] Button m_CloseButtonButton = null!;

    /// <summary>
    /// Kept as an index and not as a Monster, so that one that has left the roster comes back from
    /// Shown as null. SetInfo is the only writer.
    /// </summary>
    int monsterId;

    protected override int? SortBase => 300;

    /// <summary>Null once it has left the roster, which an inlay monster can do at any time.</summary>
    Monster? Shown => Game.MonsterManager.GetEntity(monsterId);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButtonButton.OnPress(Close);
        m_Btn_LastButton.OnClick(() => Page(-1));
        m_Btn_NextButton.OnClick(() => Page(1));
        m_Btn_HealButton.OnPress(OfferHealing);
        m_Btn_SacrificeButton.OnPress(OfferSacrifice);
        m_Img_Monster_PicRawImage.Node.Get<Button>().OnClick(Replay);
        On<Monster>(GameConstData.UI_MONSTER_DETAIL, monster =>
        {
            // The handler is registered once in OnInit, not per opening, so a message may come
            // while the form is closed; the check keeps that from putting a monster on camera.
            if (IsOpen) SetInfo(monster);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is int index && Game.MonsterManager.GetEntity(index) is { } monster) SetInfo(monster);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        Shown?.OutCamera(false);
        base.OnClose(userData, closeComplete);
    }

    void SetInfo(Monster monster)
    {
        // Has to run before monsterId changes, while Shown still finds the old monster. When the
        // same monster is refreshed, it is taken off camera here and put back on below.
        if (Shown is { isShow: true } previous) previous.OutCamera(false);
        monsterId = monster.mIndex;
        monster.MonsterCameraShow(false);
        ShowBackground(monster);

        Game.UIManager.SetMonsterUIInfo(
            monster, m_NameText, m_QualityImage, m_Txt_AtkText, m_Txt_DefText, m_Txt_HpText,
            m_Txt_ShapeText, m_Txt_PersonText, m_Txt_TypeText, m_Txt_HarmText, m_Img_Monster_PicRawImage, m_FillImage,
            m_SkillSlots[0], m_SkillSlots[1], m_SkillSlots[2], m_SkillSlots[3]);
        m_Race_rabbitRectTransform.Active = m_Image_rabbitRectTransform.Active = monster.mIsRabbit;
        Game.AssetsManager.ShowRaceIcon(monster, m_RaceIconImage);
        // A sliver of health does not read as none: a Percent2 of 0.0004 gives 0.04, which is
        // raised to 0.1 and printed as 0.1%. Zero prints the same, and 0.5 prints as 50.0%, with a
        // point in every locale.
        m_Txt_InjuryText.Value = FormattableString.Invariant($"{MathF.Max(LeastShownPercent, monster.Percent2 * 100):F1}%");
        m_Btn_HealButton.Node.Active = MonsterManager.CanBeHealed(monster);
    }

    /// <summary>A skin comes with the scenery of the place where it was won.</summary>
    void ShowBackground(Monster monster)
    {
        // Two cases give null and hide the scenery: no skin, or an index whose config is not a
        // PropertySkin.
        var skin = monster.m_SkinIdx == Monster.NoSkin
            ? null
            : Game.PropertyManager.GetPropertyConfig(monster.m_SkinIdx) as PropertySkin;
        m_BackGroundImage.Node.Active = skin is not null;
        if (skin is not null) Game.AssetsManager.LoadSprite(skin.Scenery, m_BackGroundImage);
    }

    void Replay() => Shown?.MonsterCameraShow(false);

    void Page(int step)
    {
        // Sorted afresh on each press, so the neighbours follow the current scores.
        var roster = RosterRows.ByScore();
        var place = roster.FindIndex(monster => monster.mIndex == monsterId);
        // Adding the count keeps the sum from going negative, so paging wraps: with 5 monsters,
        // place 0 and step -1 give 4 % 5 = 4, while place 4 and step 1 give 10 % 5 = 0. A monster
        // no longer in the roster has place -1 and, like a roster of one, turns no page.
        if (place >= 0 && roster.Count > 1) SetInfo(roster[(place + step + roster.Count) % roster.Count]);
    }

    void OfferHealing()
    {
        if (Shown is not { } monster) return;
        // Full health is tested first, so a healthy monster that is out exploring gets this
        // message and not the next one.
        if (monster.Percent2 >= 1) Tip.Show(GS(AlreadyWell));
        else if (Player.CheckExploringMonster(monsterId)) Tip.Show(GS(AwayFromDoctor));
        else UI.Open<CommonPanel>(dialog => dialog.ShowHealUI(monsterId));
    }

    void OfferSacrifice()
    {
        if (Shown is null) return;
        if (Player.CheckExploringMonster(monsterId)) Tip.Show(GS(AwayFromAltar));
        else UI.Open<CommonPanel2>(dialog => dialog.ShowSacrificial(monsterId));
    }
}
