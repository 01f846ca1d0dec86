/*
 * Fills a page with one envoy's portrait, traits, skills, professions and wage, and lets the
 * player hire it when it is a job fair candidate. m_fromJobFairs selects the mode and is read by
 * both Init and Page, so SetTag has to run before the form is filled. Init does all the drawing
 * and binds the skill tabs and the hire button to the envoy it was given; paging finds a neighbour
 * of nowIndex and calls Init again. Hire repeats the checks at the moment of the press, then pays,
 * moves the candidate into the roster, saves, closes and notifies the other forms.
 */
namespace UIForm;

/// <summary>
/// One envoy in full. Opened for a hired envoy it pages through the roster; opened for a candidate of a job fair it pages
/// through that fair and can hire.
/// </summary>
public sealed class SummonerInfos : UIFormBase
{
    const string NameAndLevel = "[SummonerInfosLogic.688439467a08747549afea1b005d334e]";
    const string KingTitle = "[SummonerInfosLogic.2a94f146bd6d897aa49068d6d4f63365]";
    const string KingSkillTab = "[SummonerInfosLogic.df2de4def662e98f36b1baf0bc0c8441]";
    const string SkinSkillTab = "[SummonerInfosLogic.9e4c464b3209c7a4f417770ef5b8d855]";
    const string SkillTab = "[SummonerInfosLogic.f620da6933efc341c191175af8c4a9cb]";
    const string NoProfession = "[SummonerInfosLogic.ee40b69ac5e666106838d0041ef4510a]";
    const string NoProfessionDesc = "[SummonerInfosLogic.377b8b0741faa7cb81721462986505b1]";
    const string SkillName = "[SummonerInfosLogic.49b45667eb6a632442f4969f560fd05a]";
    const string SkillWithKind = "[SummonerInfosLogic.9a9e18232bc6fef47b5b9d377daca887]";
    const string LegendKind = "[SummonerInfosLogic.17a48c6e1e21a7e8ea8052d78547e3ef]";
    const string KingKind = "[SummonerInfosLogic.11860116960d2697ff5db5f7767ec505]";
    const string OldLands = "[SummonerInfosLogic.8d91e92a3f879cd51071c763ce665323]";
    const string SouthLands = "[SummonerInfosLogic.e362f45c6ae2db71b2a585129c721f04]";
    const string SkinLands = "[SummonerInfosLogic.59822ced988397e0c12a9e5e69da9600]";
    const string HireFree = "[SummonerInfos.31be48d11445d8fe57f2f6381885210b]";
    const string HireFor = "[SummonerInfos.a7b0f445a424d16422c3f9c290f498b6]";

    /// <summary>
    /// Indexed by the numeric value of m_quality, so the order must match the enum and the value
    /// must lie between 0 and 3. Kings take KingTitle instead.
    /// </summary>
    static readonly string[] QualityTitles =
    [
        "[SummonerInfosLogic.f6a8ecee16880547180eb462a031b198]", "[SummonerInfosLogic.1acedc191f70f70a8bd0d2bb51235cc8]",
        "[SummonerInfosLogic.2396d881b7e9b182b6ad6a71ba9839dd]", "[SummonerInfosLogic.c369abd9f5a32c281ee6da8d6a160fc4]",
    ];

    /// <summary>The colours of the grades D to S, as the look gives them.</summary>
    static readonly string[] GradeRamps = ["steel.shade", "moss.shade", "royal.shade", "violet.shade", "gold.shade"];

    /// <summary>The grade's chip is as wide as its word, and round around a single letter.</summary>
    const float KindLeast = 72, KindPadding = 36;

    /// <summary>
    /// The page is taller at a fair, where the footer and the salary are shown too.
    /// </summary>
    const float FairHeight = 1640, RosterHeight = 1450;

    [At("Back")] Node m_BackNode = null!;
    [At("Back/Footer")] Node m_FooterNode = null!;
    [At("Back/Raw")] Node m_RawNode = null!;
    [At("Back/Raw/RawLevel")] Image m_RawLevelImage = null!;
    [At("Back/Raw/P")] Button m_PButton = null!;
    [At("Back/Name")] Text m_NameText = null!;
    [At("Back/Close")] Button m_CloseButton = null!;
    [At("Back/AttributesInfo/God")] Text m_GodText = null!;
    [At("Back/AttributesInfo/Human")] Text m_HumanText = null!;
    [At("Back/AttributesInfo/Blood")] Text m_BloodText = null!;
    [At("Back/AttributesInfo/Person1")] Text m_Person1Text = null!;
    [At("Back/AttributesInfo/Person1Desc")] Text m_Person1DescText = null!;
    [At("Back/AttributesInfo/LevelTitle")] Text m_LevelTitleText = null!;
    [At("Back/AttributesInfo/skillName")] Text m_skillNameText = null!;
    [At("Back/AttributesInfo/skillDesc")] Text m_skillDescText = null!;
    [At("Back/Profess")] Text m_ProfessText = null!;
    [At("Back/ProfessDesc")] Text m_ProfessDescText = null!;
    [At("Back/Skill/Pic")] Image m_PicImage = null!;
    [At("Back/Skill/Border")] Image m_BorderImage = null!;
    [At("Back/Skill/Kind")] Node m_KindNode = null!;
    [At("Back/Help1")] Button m_Help1Button = null!;
    [At("Back/Help2")] Button m_Help2Button = null!;
    [At("Back/Help3")] Button m_Help3Button = null!;
    [At("Back/Salary")] Node m_SalaryImage = null!;
    [At("Back/Salary/Wage")] Text m_WageText = null!;
    [At("Back/Background_top/Title")] Image m_TitleImage = null!;
    [At("Back/Background_top/Skill2")] Image m_Skill2Image = null!;
    [At("Back/Background_top/Skill3")] Image m_Skill3Image = null!;
    [At("Back/Background_top/Mask2")] Node m_Mask2RectTransform = null!;
    [At("Back/Background_top/Mask3")] Node m_Mask3RectTransform = null!;
    [At("Back/Background_top/Sign1")] Node m_Sign1Image = null!;
    [At("Back/Background_top/Sign2")] Node m_Sign2Image = null!;
    [At("Back/Background_top/Sign3")] Node m_Sign3Image = null!;
    [At("Back/ToggleGroup/Skill1")] Toggle m_Skill1Toggle = null!;
    [At("Back/ToggleGroup/Skill2")] Toggle m_Skill2Toggle = null!;
    [At("Back/ToggleGroup/Skill1/Label1")] Text m_Label1Text = null!;
    [At("Back/ToggleGroup/Skill2/Label2")] Text m_Label2Text = null!;
    [At("Back/ToggleGroup/LockImage1")] Node m_LockImage1Image = null!;
    [At("Back/ToggleGroup/Skill2/LockText")] Node m_LockTextText = null!;
    [At("Back/Btn_Last")] Button m_Btn_LastButton = null!;
    [At("Back/Btn_Next")] Button m_Btn_NextButton = null!;
    [At("Submit")] Button m_SubmitButton = null!;
    [At("Submit/EnoughText")] Node m_EnoughTextRectTransform = null!;
    [At("Warning")] Node m_WarningRectTransform = null!;
    [At("Warning/Image/cancel")] Button m_cancelButton = null!;
    [At("Warning/Image/rightnow")] Button m_rightnowButton = null!;

    public bool m_fromJobFairs;
    /// <summary>
    /// The m_index of the envoy on show, from which Page looks for the next or the previous one.
    /// </summary>
    int nowIndex;

    protected override int? SortBase => 300;

    static SummonerManager Envoys => Game.SummonerManager;

    public void SetTag(bool from) => m_fromJobFairs = from;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(Close);
        m_Help1Button.OnPress(() => HelpManager.Open(HelpType.Attribute));
        m_Help2Button.OnPress(() => HelpManager.Open(HelpType.Skill));
        m_Help3Button.OnPress(() => HelpManager.Open(HelpType.occupation));
        m_Btn_LastButton.OnPress(() => Page(next: false));
        m_Btn_NextButton.OnPress(() => Page(next: true));
        m_cancelButton.OnPress(() => m_WarningRectTransform.Active = false);
        // The warning says the hall is full; this button leaves the page and opens the hall on its
        // envoys.
        m_rightnowButton.OnPress(() =>
        {
            Close();
            UI.Open<Summoners>(OpenMode.Cover, hall => hall.ShowSummoners());
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_WarningRectTransform.Active = false;
        // Any other user data leaves the fields as they were; the caller then has to call Init
        // itself.
        if (userData is Summoner envoy) Init(envoy);
    }

    /// <summary>
    /// Must set every field anew, since paging runs it again on the same open form and a skipped
    /// field would keep the former envoy's value.
    /// </summary>
    public void Init(Summoner summoner)
    {
        // The balance as of now, used for the look of the hire button; Hire reads it afresh.
        var spar = Player.mBitcoin;
        nowIndex = summoner.m_index;
        m_RawNode.ShowPortrait(summoner);
        Game.AssetsManager.LoadSprite(EnvoyViews.FlashOf(summoner.m_quality), m_RawLevelImage);
        m_NameText.Value = GS(NameAndLevel, summoner.m_nickName, summoner.m_level);
        m_Person1Text.Value = Envoys.GetSummonerGift(summoner.m_gift).m_nick;
        m_Person1DescText.Value = summoner.m_giftDesc;
        m_LevelTitleText.Value = summoner.IsKing
            ? GS(KingTitle, Game.MonsterManager.GetMonsterPersonalityStr(Envoys.GetKingPerson(summoner.m_person)).Replace(" ", ""))
            : GS(QualityTitles[(int)summoner.m_quality]);

        var hasLegend = summoner.m_Legend is not null;
        m_LockImage1Image.Active = m_LockTextText.Active = !hasLegend;
        m_Label2Text.Node.Active = hasLegend;
        m_Skill2Toggle.Interactable = hasLegend;

        // A profession of -1 means none. The second slot counts as the later promotion throughout
        // this method.
        ShowProfessionIcon(summoner.m_first, m_Skill2Image, m_Mask2RectTransform);
        ShowProfessionIcon(summoner.m_second, m_Skill3Image, m_Mask3RectTransform);
        // For a first of 4 and a second of -1 only the middle sign lights; with both at -1 only
        // the first does, and with both set only the third.
        SetSign(summoner.m_first == -1, summoner.m_first != -1 && summoner.m_second == -1, summoner.m_second != -1);
        m_Label1Text.Value = GS(summoner.m_mkSkill is not null ? KingSkillTab : summoner.m_idx is 22 or 23 ? SkinSkillTab : SkillTab);

        // A king's skill takes the place of the ordinary one on the first tab.
        var ownSkill = summoner.m_mkSkill ?? summoner.m_skill;
        // The label of the tab on show takes m_Color_UnChoose2 and the other one m_Color_Choose2;
        // ShowLegend swaps them.
        void ShowOwn()
        {
            (m_Label1Text.Color, m_Label2Text.Color) = (GameConstData.m_Color_UnChoose2, GameConstData.m_Color_Choose2);
            SetSkill(summoner.m_nickName, ownSkill);
        }
        void ShowLegend()
        {
            (m_Label1Text.Color, m_Label2Text.Color) = (GameConstData.m_Color_Choose2, GameConstData.m_Color_UnChoose2);
            SetSkill(summoner.m_nickName, summoner.m_Legend!);
        }
        // Both handlers capture this envoy, so they are set again on every Init. They act only
        // when their toggle goes on, so the tab being left does not draw over the new one.
        m_Skill1Toggle.OnChange(on =>
        {
            if (on) ShowOwn();
        });
        m_Skill2Toggle.OnChange(on =>
        {
            if (on && summoner.m_Legend is not null) ShowLegend();
        });
        // The legend opens first when there is one, except for an envoy with a king's skill, which
        // opens on that. The toggle is set silently, so the matching text is drawn by hand below.
        var startOnLegend = summoner.m_mkSkill is null && hasLegend;
        (startOnLegend ? m_Skill2Toggle : m_Skill1Toggle).SetSilently(true);
        if (startOnLegend) ShowLegend();
        else ShowOwn();

        ShowRegion(summoner.m_idx);
        m_SalaryImage.Active = m_FooterNode.Active = m_fromJobFairs;
        m_BackNode.Height = m_fromJobFairs ? FairHeight : RosterHeight;
        // The base wage is shown here, while the hall shows m_realWages. The invariant culture
        // keeps the comma as separator in every language: 12345 reads 12,345.
        m_WageText.Value = FormattableString.Invariant($"{summoner.m_baseWages:N0}");
        m_GodText.Value = FormattableString.Invariant($"{summoner.mGodInt:N0}");
        m_HumanText.Value = FormattableString.Invariant($"{summoner.mHumanInt:N0}");
        m_BloodText.Value = FormattableString.Invariant($"{summoner.mBloodInt:N0}");

        // The second profession wins over the first. With neither, record is null and both texts
        // fall back to the "no profession" words.
        var profession = summoner.m_second != -1 ? summoner.m_second : summoner.m_first;
        var record = profession == -1 ? null : Envoys.GetProfession(profession);
        m_ProfessText.Value = record?.m_nick ?? GS(NoProfession);
        m_ProfessDescText.Value = record?.m_desc ?? GS(NoProfessionDesc);

        m_SubmitButton.Node.Active = m_fromJobFairs;
        // A balance equal to the price is enough: at a price of 50, 50 can hire and 49 cannot. The
        // shortage text uses the exact opposite test, and only at a fair.
        m_SubmitButton.Interactable = spar >= summoner.m_crystal;
        m_EnoughTextRectTransform.Active = m_fromJobFairs && spar < summoner.m_crystal;
        m_SubmitButton.OnPress(() => Hire(summoner));
        // A price of 0 hides the currency icon and changes the label to HireFree.
        m_SubmitButton.Node["Face/Icon"].Active = summoner.m_crystal > 0;
        m_SubmitButton.Node.SetText("Face/Text", summoner.m_crystal > 0 ? GS(HireFor, summoner.m_crystal) : GS(HireFree));

        m_TitleImage.Node.Active = false;
        Game.AssetsManager.LoadSprite(EnvoyViews.RibbonOf(summoner.m_quality), m_TitleImage);
        m_TitleImage.Node.Active = true;
    }

    public void SetSkill(string nick, Skill skill)
    {
        // One bullet per line: the attribute line only if there is one, then the description, then
        // the named buff if m_desc2 is not empty.
        var desc = skill.m_attriDesc == "" ? $"·　{skill.m_desc}" : $"·　{skill.m_attriDesc}\n·　{skill.m_desc}";
        if (skill.m_desc2 != "") desc = $"{desc}\n·　{skill.m_buffName}：{skill.m_desc2}";
        m_skillDescText.Value = desc;
        // Legend and king skills carry their own word and colour. The others show the name of
        // their grade, whose numeric value picks the colour, so GradeRamps needs an entry for each
        // grade in enum order.
        var (kind, ramp) = skill.mSkType switch
        {
            SkillEffectType.Legend => (GS(LegendKind), "ember.shade"),
            SkillEffectType.MagicKing => (GS(KingKind), "night"),
            _ => (skill.mQuality.ToString(), GradeRamps[(int)skill.mQuality]),
        };
        m_skillNameText.Value = GS(SkillWithKind, kind, GS(SkillName, skill.m_nick));
        m_KindNode.SetText("Text", kind);
        m_KindNode.Get<Image>().Color = Color.Parse(ramp);
        // Has to follow SetText, because it measures the new word. A word 20 wide gives 56 and is
        // raised to 72; one 100 wide gives 136. The height stays.
        m_KindNode.Size = (MathF.Max(KindLeast, m_KindNode.Get<Text>("Text").PreferredSize.X + KindPadding), m_KindNode.Size.Y);
        Game.AssetsManager.SetSkillPic(skill.mEIdx, m_PicImage);
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}ui_skill{(int)skill.mSkType + 1}.png", m_BorderImage);
    }

    public void SetSign(bool open1, bool open2, bool open3) =>
        (m_Sign1Image.Active, m_Sign2Image.Active, m_Sign3Image.Active) = (open1, open2, open3);

    /// <summary>
    /// Icon and mask exclude each other, and with -1 nothing is loaded.
    /// </summary>
    static void ShowProfessionIcon(int profession, Image icon, Node mask)
    {
        mask.Active = profession == -1;
        icon.Node.Active = profession != -1;
        if (profession != -1) Game.AssetsManager.LoadProfessionIcon(profession, icon);
    }

    void ShowRegion(int model)
    {
        // Maps the envoy's model to the region badge: 14 to 20 belong to region 2, and 22 and 23
        // to region 3. A model that no range covers, such as 21, gets region 0, which hides the
        // button and ends the method before a picture is looked up.
        var (region, words) = model switch
        {
            < EnvoyModels.OrdinaryCount => (1, OldLands),
            >= 14 and <= 20 => (2, SouthLands),
            22 or 23 => (3, SkinLands),
            _ => (0, ""),
        };
        m_PButton.Node.Active = region != 0;
        if (region == 0) return;
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}Icon/Profession/ui_MagicRegion{region}.png", m_PButton.Node.Get<Image>());
        // Set on each fill, so the tip names the region of the envoy now on show.
        m_PButton.OnClick(() => Tip.Show(GS(words)));
    }

    void Page(bool next)
    {
        if (m_fromJobFairs)
        {
            // When no neighbour comes back, the page stays on the present candidate.
            if (Envoys.RoundSummoner(nowIndex, next) is { } candidate) Init(candidate);
            return;
        }
        var order = Envoys.SortKetByValue;
        var place = order.IndexOf(nowIndex);
        // There is nothing to turn to with a single envoy, and no starting point when the one on
        // show is no longer in the roster.
        if (order.Count <= 1 || place < 0) return;
        // Going back adds Count - 1 instead of subtracting 1, which keeps the remainder from
        // turning negative. With five envoys, back from place 0 is (0 + 4) % 5 = 4, and forward
        // from 4 is 0.
        var id = order[(place + (next ? 1 : order.Count - 1)) % order.Count];
        if (Envoys.GetSummoner(id) is { } envoy) Init(envoy);
    }

    /// <summary>
    /// All the checks come before the first change, so a refused hire costs nothing and leaves the
    /// roster as it was.
    /// </summary>
    void Hire(Summoner candidate)
    {
        if (Envoys.GetSummonerInTemp(candidate.m_index) is null) return; // its fair has ended meanwhile
        // A full hall raises the warning and keeps the form open, so the player can cancel or go
        // and make room.
        if (Envoys.entities.Count >= SummonersNS.SummonerScrollUIGroup.OpenPlaces)
        {
            m_WarningRectTransform.Active = true;
            return;
        }
        // The button's state dates from the last Init, and the balance may have changed since.
        if (Player.mBitcoin < candidate.m_crystal) return;
        Player.ClickAccomp(AccompType.RecruitSummoner);
        if (candidate.m_quality == SummonerQuality.Golden) Player.ClickAccomp(AccompType.RareSummoner);
        Player.AddBitGold(-candidate.m_crystal, true);
        Envoys.AddSummonerToEntities(candidate);
        // While mSummonTotal is 0 the new envoy is also put into the selector.
        if (Player.mSummonTotal == 0) Envoys.AddToSelector(candidate);
        // Asked only after the candidate has joined the roster. A location with no candidates left
        // has its fair released, and the HR worker is given its next state.
        if (Envoys.GetLocationJobFairsCount(candidate.m_location) == 0)
        {
            Envoys.SummonerJobFairsRelease(candidate.m_location);
            Game.SummonPark.BeginToWork(FurryBall.HR, false);
        }
        // Saved once payment, roster and fair are all updated, so that the stored game does not
        // hold a payment without its envoy.
        Game.Save();
        Close();
        Send(GameConstData.UI_SUMMONER_UPDATER);
        Send(GameConstData.UI_SUMMONER_JOBFAIRS);
    }
}
