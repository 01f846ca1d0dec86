/*
 * Runs a three-page offer in which the player looks over three races and takes one. The first page
 * leads to the choice page, where picking a race stores it in `chosen` and redraws the texts,
 * highlights and pictures. Confirming there shows the end page and hands the gift over at once
 * through the static `Give`, which needs no open form. The closing buttons of the end page then
 * only call for the spar's creation and close the form, which releases itself.
 */
namespace UIForm;

/// <summary>The gift after the first battle: one of three races, with a personality to go with it.</summary>
public sealed class BaseThree : GameFormBase
{
    const int GiftSpar = 3;

    const string BeastDesc = "[BaseThree.1b9ce8b1d9b74761185346bdd62db3cb]";
    const string BeastTip = "[BaseThree.02949154fcf06ccd2bef4caf52442304]";
    const string FlierDesc = "[BaseThree.487218a02ec9004ccd2ca040a622f4db]";
    const string FlierTip = "[BaseThree.2f8545d61f6f2c5a675c608fd6235d17]";
    const string InsectDesc = "[BaseThree.fba7bbb75589abd900d20322cb9c14fb]";
    const string InsectTip = "[BaseThree.2ddca7543436beb37731e03a56425ffd]";
    const string Granted = "[BaseThree.83c90e9bd65d7dc55f85f394e7a89d51]";

    /// <summary>
    /// The position in this table is also the number of the choice button, highlight and picture
    /// group, so all four must keep the same order. Each type may stand here only once, because
    /// `Give` looks its race up by type.
    /// </summary>
    static readonly Race[] Races =
    [
        new(MonsterType.Warcraft, MonsterPersonality.Resolute, BeastDesc, BeastTip),
        new(MonsterType.Flying, MonsterPersonality.Self, FlierDesc, FlierTip),
        new(MonsterType.Insect, MonsterPersonality.Decay, InsectDesc, InsectTip),
    ];

    [At("First")] Node m_FirstRectTransform = null!;
    [At("First/Btn_Up1")] Button m_Btn_Up1Button = null!;
    [At("Infos")] Node m_InfosRectTransform = null!;
    [At("Infos/Item1/Btn1", "Infos/Item2/Btn2", "Infos/Item3/Btn3")] Button[] m_ChoiceButtons = null!;
    [At("Infos/Item{1..3}")] Image[] m_Highlights = null!;
    [At("Infos/Monsters/Item_{1..3}")] Node[] m_PictureGroups = null!;
    [At("Infos/Name")] Text m_NameText = null!;
    [At("Infos/Desc")] Text m_DescText = null!;
    [At("Infos/Tips")] Text m_TipsText = null!;
    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("End")] Node m_EndRectTransform = null!;
    [At("End/Icon")] Image m_EndIcon = null!;
    [At("End/Desc2")] Text m_Desc2Text = null!;
    [At("End/Btn_Down2", "End/Btn_Up2")] Button[] m_ClosingButtons = null!;

    /// <summary>Where each picture rests. Noted once, since they are often caught in flight.</summary>
    Dictionary<Node, Vec2> homes = [];

    Race chosen = Races[0];

    sealed record Race(MonsterType Type, MonsterPersonality Personality, string Desc, string Tip);

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var pictures = m_PictureGroups.SelectMany(group => group.Children);
        // Must run before the first slide, since `SlideIn` looks up its start and its goal here
        // and fails on a picture that was not noted.
        homes = pictures.ToDictionary(picture => picture, picture => picture.AnchoredPosition);
        foreach (var (choice, button) in m_ChoiceButtons.Index()) button.OnClick(() => Select(choice));
        m_Btn_Up1Button.OnPress(() => Select(0));
        m_Btn_UpButton.OnPress(Grant);
        foreach (var button in m_ClosingButtons) button.OnPress(Finish);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowPage(m_FirstRectTransform);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    void ShowPage(Node page)
    {
        // Exactly one page stays active, provided that the argument is one of these three; any
        // other node would hide them all.
        foreach (var each in new[] { m_FirstRectTransform, m_InfosRectTransform, m_EndRectTransform }) each.Active = each == page;
    }

    void Select(int choice)
    {
        chosen = Races[choice];
        ShowPage(m_InfosRectTransform);
        m_NameText.Value = Game.MonsterManager.GetMonsterTypeStr(chosen.Type);
        m_DescText.Value = GS(chosen.Desc);
        m_TipsText.Value = GS(chosen.Tip, Game.MonsterManager.GetMonsterPersonalityStr(chosen.Personality));
        // Choice 1, for example, lights the second highlight, shows the second picture group and
        // turns off those at 0 and 2.
        for (var i = 0; i < Races.Length; i++) m_Highlights[i].Enabled = m_PictureGroups[i].Active = i == choice;

        var group = m_PictureGroups[choice];
        SlideIn(group["Image1"], home => home with { X = -1300 });
        SlideIn(group["Image2"], home => home with { Y = 1500 });
        SlideIn(group["Image3"], home => home with { X = 1300 });
    }

    void SlideIn(Node picture, Func<Vec2, Vec2> offScreen)
    {
        // A slide still running from an earlier choice would go on moving the picture against the
        // new one.
        picture.KillTweens();
        // Set at once, so the picture waits off screen during the delay; only one coordinate
        // differs from its home, which makes the slide run straight.
        picture.AnchoredPosition = offScreen(homes[picture]);
        picture.SlideTo(homes[picture], 0.5f).Delay(0.1f).Ease(Ease.OutBack);
    }

    void Grant()
    {
        ShowPage(m_EndRectTransform);
        m_Desc2Text.Value = GS(Granted, Game.MonsterManager.GetMonsterTypeStr(chosen.Type));
        Game.AssetsManager.GetMonsterTypeSprite(chosen.Type, m_EndIcon);
        Give(chosen.Type);
    }

    /// <summary>The gift itself: the race and its personality unlocked for summoning, the spar paid, and the offer over.</summary>
    public static void Give(MonsterType race)
    {
        // Throws unless exactly one entry has this type, before anything has been given.
        var chosen = Races.Single(each => each.Type == race);
        Player.AddMonsterType(chosen.Type, false, false);
        Player.AddMonsterPersonality(chosen.Personality, false, false);
        Player.AddBitGold(GiftSpar, false);
        Player.SelectBaseThree();
    }

    void Finish()
    {
        Game.AssetsManager.CreateSpar();
        Close();
    }
}
