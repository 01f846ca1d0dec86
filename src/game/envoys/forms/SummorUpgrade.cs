/*
 * Plans and spends experience books for one envoy in two stages. Presses on the book rows raise
 * the counts in bookNum and carry currentLevel and expNum forward as a preview, while the envoy
 * itself stays untouched. Use then hands the planned counts to the PropertyManager, whereas OneKey
 * passes it only the envoy and ignores the plan. Both call Reset afterwards, which drops the plan
 * and reads the envoy afresh. Reset has to fill bookNum before Show or a row press reads it.
 */
namespace UIForm;

/// <summary>Feeds experience books to one envoy: the player plans, sees where the plan leads, and then spends.</summary>
public sealed class SummorUpgrade : GameFormBase
{
    const string NameAndLevel = "[SummorUpgradeLogic.bf4d9670ec322700fb521c90c2907897]";
    const string UpToCap = "[SummorUpgradeLogic.cb08a3804d3b800c7f3e59bd5603dd0c]";
    const string UpToLevel = "[SummorUpgradeLogic.c6bcd894c2f81858d781ce68a9ddd968]";
    const float EffectSeconds = 0.5f, OneKeyGlow = 1.25f;

    /// <summary>The rows stand for the books from the thickest down.</summary>
    static readonly int[] RowBooks = [205, 204, 203, 202, 201];

    [At("Infos/Raw")] Node m_RawNode = null!;
    [At("Infos/Name")] Text m_NameText = null!;
    [At("Infos/Infos/GodInt/Txt_GodInt")] Text m_Txt_GodIntText = null!;
    [At("Infos/Infos/HumanInt/Txt_HumanInt")] Text m_Txt_HumanIntText = null!;
    [At("Infos/Infos/BloodInt/Txt_BloodInt")] Text m_Txt_BloodIntText = null!;
    [At("Infos/Infos_/Txt_Salary")] Text m_Txt_SalaryText = null!;
    [At("Infos/Infos_/Txt_SalaryAdd")] Text m_Txt_SalaryAddText = null!;
    [At("Infos/LevelInfo/Exp")] Node m_ExpImage = null!;
    [At("Infos/LevelInfo/ExpAdd/Fill")] Image m_ExpAddImage = null!;
    [At("Infos/LevelInfo/ExpText")] Text m_ExpTextText = null!;
    [At("Infos/LevelInfo/UpLevel")] Text m_UpLevelText = null!;
    [At("Infos/LevelInfo/ExperienceUp_FX")] Node m_ExperienceUp_FX = null!;
    [At("Infos2/Content")] Node m_ContentRectTransform = null!;
    [At("Close_")] Button m_Close_Button = null!;
    [At("OnKey")] Button m_OnKeyButton = null!;
    [At("Use")] Button m_UseButton = null!;

    Summoner? summoner;
    int currentLevel;
    float expNum;
    readonly OrderedDictionary<int, int> bookNum = [];

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Close_Button.OnPress(Close);
        m_UseButton.OnPress(Use);
        m_OnKeyButton.OnPress(OneKey);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything but a Summoner becomes null here, and Reset then returns at once.
        summoner = userData as Summoner;
        Reset();
    }

    public void Reset()
    {
        if (summoner is not { } envoy) return;
        // The first Reset enters the keys from 201 up and later ones only overwrite the counts, so
        // Use spends the books in that order.
        foreach (var book in RowBooks.Reverse()) bookNum[book] = 0;
        foreach (var row in m_ContentRectTransform.Children) row.SetText("UseText", "0");
        currentLevel = envoy.m_level;
        expNum = envoy.m_exp;
        m_ExpAddImage.Fill = envoy.m_exp / envoy.mExpNeed(0);
        m_UpLevelText.Value = "";
        m_ExpImage.Active = true;
        m_OnKeyButton.Interactable = Game.PropertyManager.GetProperty(ItemTabs.ExperienceBooks).Count > 0 && envoy.m_level < envoy.mMaxLevelNow;
        // The plan is already cleared at this point, but the texts and rows below stay unfilled:
        // SummonerTransfer opens instead, with a callback that closes this form.
        if (envoy.mCanTransfer)
        {
            UI.Open<SummonerTransfer>(OpenMode.Cover, envoy, _ => Close());
            return;
        }
        m_RawNode.ShowPortrait(envoy);
        (m_Txt_GodIntText.Value, m_Txt_HumanIntText.Value, m_Txt_BloodIntText.Value) =
            ($"{envoy.mGodInt}", $"{envoy.mHumanInt}", $"{envoy.mBloodInt}");
        m_NameText.Value = GS(NameAndLevel, envoy.m_nickName, envoy.m_level);
        var need = envoy.mExpNeed(0);
        m_ExpImage.Get<Image>("Fill").Fill = envoy.m_exp / need;
        // N0 rounds, so without the floor 99.6 of 100 would read as 100/100 before the level is
        // full.
        m_ExpTextText.Value = FormattableString.Invariant($"{Numbers.Floor(envoy.m_exp):N0}/{need:N0}");
        m_Txt_SalaryText.Value = $"{envoy.m_realWages:N0}";
        // A capped envoy still shows a next wage while it has fewer than 3 transfers; at the cap
        // with 3 it shows dashes.
        var grows = envoy.m_level < envoy.mMaxLevelNow || envoy.m_transferCount < 3;
        m_Txt_SalaryAddText.Value = grows ? $"{envoy.GetNextLevelWage():N0}" : "---";
        Show();
    }

    public void Show()
    {
        // The place of a row picks its book, so Content must not hold more rows than RowBooks has
        // entries.
        foreach (var (place, row) in m_ContentRectTransform.Children.Index())
        {
            var book = RowBooks[place];
            var config = Game.PropertyManager.GetPropertyConfig(book)!;
            Game.AssetsManager.LoadPropSprite(book, row.Get<Image>("Pic"));
            Game.AssetsManager.LoadSprites(config.m_level, row.Get<Image>("Image"));
            row.SetText("Number", Game.PropertyManager.AmountOf(book));
            row["UseText"].Active = row["UseNum_Bg"].Active = bookNum[book] > 0;
            row.Get<Button>("Image").OnClick(() => PlanOneMore(row, book));
        }
    }

    /// <summary>Adds one book of <paramref name="id"/> to the preview.</summary>
    public void ChangeExpAdd(int id)
    {
        var envoy = summoner!;
        var value = ((PropertyExp)Game.PropertyManager.GetPropertyConfig(id)!).m_value;
        // The gift is a percentage on top of the book's value: 100 doubles it.
        expNum += value * (1 + Game.SummonerManager.GetGiftValue(envoy, AttributeType.SummonerExp2) / 100);
        var cap = envoy.mMaxLevelNow;
        // One book can pass several levels. At level 3 with 300 planned and needs of 100, 150 and
        // 200, it leaves 200 at level 4, then 50 at level 5, and stops there.
        while (expNum >= envoy.mExpNeed(currentLevel))
        {
            if (currentLevel >= cap)
            {
                // At the cap the surplus stays in expNum, which is how the check below and
                // PlanOneMore recognise a filled last level.
                m_ExpAddImage.Fill = 1;
                break;
            }
            expNum -= envoy.mExpNeed(currentLevel);
            currentLevel++;
        }
        var full = currentLevel >= cap && expNum >= envoy.mExpNeed(cap);
        if (currentLevel > envoy.m_level)
        {
            // This bar measures experience within the envoy's real level, so it is hidden once the
            // preview reaches a later one; Reset brings it back.
            m_ExpImage.Active = false;
            // An overfilled last level keeps the 1 set in the loop, since the division would give
            // more than that.
            if (expNum <= envoy.mExpNeed(cap)) m_ExpAddImage.Fill = expNum / envoy.mExpNeed(currentLevel);
            m_UpLevelText.Value = full ? GS(UpToCap) : GS(UpToLevel, currentLevel);
        }
        else
        {
            m_ExpAddImage.Fill = expNum / envoy.mExpNeed(currentLevel);
        }
    }

    public async Routine PlayEffect(float wigth)
    {
        m_ExperienceUp_FX.Get<Image>("Glow").Fill = Math.Clamp(wigth, 0, 1);
        m_ExperienceUp_FX.Active = true;
        await Wait.Seconds(EffectSeconds);
        // The form may have been closed during the wait, so the node is checked before it is
        // touched.
        if (!m_ExperienceUp_FX.IsGone()) m_ExperienceUp_FX.Active = false;
    }

    void PlanOneMore(Node row, int book)
    {
        var envoy = summoner!;
        var held = Game.PropertyManager.AmountOf(book);
        if (held == 0 || bookNum[book] >= held) return;
        // Further books are refused once the last level is full, because their experience could
        // not raise the preview any more.
        if (currentLevel >= envoy.mMaxLevelNow && expNum >= envoy.mExpNeed(envoy.mMaxLevelNow)) return;
        bookNum[book]++;
        row.SetText("UseText", $"+{bookNum[book]}");
        row["UseText"].Active = row["UseNum_Bg"].Active = true;
        ChangeExpAdd(book);
    }

    void Use()
    {
        if (summoner is not { } envoy || bookNum.Values.All(count => count == 0)) return;
        foreach (var (book, count) in bookNum)
        {
            if (count > 0 && Game.PropertyManager.GetPropertyItem(book) is { } stack) Game.PropertyManager.UseExpBook(envoy, stack, count);
        }
        // Has to come before Reset, which sets expNum back from the preview to the envoy's own
        // experience.
        PlayEffect(expNum / envoy.mExpNeed(0));
        Send(GameConstData.UI_SUMMONER_INFO_UPDATE);
        Reset();
        Game.Save();
    }

    void OneKey()
    {
        Game.PropertyManager.OneKeyUseExpForSummoner(summoner);
        // PlayEffect clamps this to 1, so the glow is full whatever was gained.
        PlayEffect(OneKeyGlow);
        Reset();
        Send(GameConstData.UI_SUMMONER_INFO_UPDATE);
        Game.Save();
    }
}
