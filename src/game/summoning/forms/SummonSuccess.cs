/*
 * Plays the show for one monster and clears up after it. OnOpen ends any show still running, fills
 * the card, starts the timed sequence from Reveal and sets off the remarks, each of which books
 * the next through nextRemark. EndShow stops the sequence and the booking and takes the monster
 * off camera; a new opening, Dismiss and OnClose all go through it, so it has to bear being called
 * twice.
 */
namespace UIForm;

/// <summary>Reveals a new monster, summoned or hatched, to a stream of remarks. It is opened with the monster's index.</summary>
public sealed partial class SummonSuccess : GameFormBase
{
    const float FadeTime = 2, RevealTime = 2, CountTime = 1, PopTime = 0.2f;

    [At("Name")] Text m_NameText = null!;
    [At("Quality")] Image m_QualityImage = null!;
    [At("Image/Img_Monster_Pic")] RawImage m_Img_Monster_PicRawImage = null!;
    [At("Detail/Skills/Skill_{1..4}")] Node[] m_SkillSlots = null!;
    [At("Detail/Study/Txt_Shape")] Text m_Txt_ShapeText = null!;
    [At("Detail/Study/Txt_Person")] Text m_Txt_PersonText = null!;
    [At("Detail/Study/Txt_Type")] Text m_Txt_TypeText = null!;
    [At("Detail/Study/Txt_Harm")] Text m_Txt_HarmText = null!;
    [At("Detail/Txt_Atk")] Text m_Txt_AtkText = null!;
    [At("Detail/Txt_Def")] Text m_Txt_DefText = null!;
    [At("Detail/Txt_Hp")] Text m_Txt_HpText = null!;
    [At("Detail/Txt_Score")] Text m_Txt_ScoreText = null!;
    [At("Detail/Back")] Button m_BackButton = null!;
    [At("Detail/RaceText")] Text m_RaceTextText = null!;
    [At("Race/RaceIcon", "Detail/Race/RaceIcon2")] Image[] m_RaceIcons = null!;
    [At("Race_rabbit", "Detail/Race_rabbit2", "Detail/Study_rabbit")] Node[] m_RabbitMarks = null!;

    Monster? shown;
    Sequence? reveal;
    /// <summary>
    /// EndShow leaves this alone, because OnClose still needs it after calling EndShow.
    /// </summary>
    bool rabbit;

    protected override bool PausesWorld => true;
    protected override int? SortBase => 600;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // This node is only the pattern that Evaluation clones, so it stays hidden itself.
        m_rootRectTransform.Active = false;
        m_BackButton.OnPress(Dismiss);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (!Player.IsTutorialOver) Send(GameConstData.UI_TUTORIALBUTTON);
        if (userData is not int index || Game.MonsterManager.GetEntity(index) is not { } monster)
        {
            Close();
            return;
        }

        // A second result may arrive while the first is still being admired.
        EndShow();
        (shown, rabbit) = (monster, monster.mIsRabbit);
        monster.MonsterCameraShow(true);
        // Comes before Reveal, which counts on the badges and the race text being set for this
        // monster's kind.
        FillCard(monster);
        reveal = Reveal(monster);
        Evaluation(monster.mScore, rabbit);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        EndShow();
        base.OnClose(userData, closeComplete);
        // A rabbit's show leaves the HUD and the park as they are.
        if (!rabbit)
        {
            if (Player.IsTutorialOver) Hud.Show(true);
            Game.SummonPark.Show();
        }
        Game.MonsterManager.ClearScoreTxtRecord();
        UI.Release(this);
    }

    void FillCard(Monster monster)
    {
        Game.UIManager.SetMonsterUIInfo(
            monster, m_NameText, m_QualityImage, m_Txt_AtkText, m_Txt_DefText, m_Txt_HpText,
            m_Txt_ShapeText, m_Txt_PersonText, m_Txt_TypeText, m_Txt_HarmText, m_Img_Monster_PicRawImage, null,
            m_SkillSlots[0], m_SkillSlots[1], m_SkillSlots[2], m_SkillSlots[3]);
        // Max marks an ordinary monster. For the others the badges are loaded but stay hidden, and
        // the race text stays empty, until RevealRiftBadge brings both in.
        var ordinary = monster.mIsSP == UnlickType.Max;
        foreach (var icon in m_RaceIcons)
        {
            Game.AssetsManager.ShowRaceIcon(monster, icon);
            icon.Node.Active = ordinary;
        }
        m_RaceTextText.Value = ordinary ? Game.MonsterManager.GetMonsterTypeStr(monster.mShownType) : "";
        foreach (var mark in m_RabbitMarks) mark.Active = rabbit;
    }

    /// <summary>
    /// The form fades in over seconds 0 to 2 and the picture clears from 2 to 4, while the score
    /// counts up from 2 to 3 and pops at 4. The starting values are set at once so that nothing
    /// shows finished before its turn.
    /// </summary>
    Sequence Reveal(Monster monster)
    {
        var (picture, group) = (m_Img_Monster_PicRawImage, SceneObject.Get<CanvasGroup>());
        (group.Alpha, picture.Dissolve) = (0, 1);
        ShowScore(0);
        // The score is multiplied as a double because a float holds every whole number exactly
        // only up to 16,777,216; a bigger score could end on a wrong figure.
        var show = Tween.Sequence()
            .Append(Tween.Value(0, 1, FadeTime, alpha => group.Alpha = alpha))
            .Append(Tween.Value(1, 0, RevealTime, hidden => picture.Dissolve = hidden))
            .Join(Tween.Value(0, 1, CountTime, share => ShowScore((long)(monster.mScore * (double)share))))
            .Append(m_Txt_ScoreText.Node.ScaleTo(1.2f, PopTime).Yoyo());
        if (monster.mIsSP != UnlickType.Max) RevealRiftBadge(show, Game.MonsterManager.GetRiftTypeStr(monster.m_monsterType));
        return show.BoundTo(SceneObject);
    }

    /// <summary>A monster from behind the rift is a race of its own: its badges whirl in while its two kinds are spelt out.</summary>
    void RevealRiftBadge(Sequence show, string name)
    {
        foreach (var icon in m_RaceIcons)
        {
            // Each badge turns twice, swells and shrinks back, starting at second 2 along with the
            // picture.
            show.CallAt(FadeTime, () => icon.Node.Active = true)
                .Insert(FadeTime, icon.Node.TiltTo((0, 720), RevealTime))
                .Insert(FadeTime, icon.Node.ScaleTo(1.5f, RevealTime / 2).Yoyo());
        }
        show.Insert(FadeTime, m_RaceTextText.TypeOut(name, RevealTime));
    }

    void ShowScore(long score) => m_Txt_ScoreText.Value = FormattableString.Invariant($"{score:N0}");

    void Dismiss()
    {
        EndShow();
        if (!Player.IsTutorialOver) Send(GameConstData.UI_TUTORIALSETACTIVE);
        Close();
    }

    /// <summary>
    /// Clearing shown keeps OutCamera to one call per show. Killing nextRemark only stops new
    /// remarks; those already crossing have slides of their own and run on.
    /// </summary>
    void EndShow()
    {
        reveal?.Kill();
        nextRemark?.Kill();
        shown?.OutCamera(false);
        shown = null;
    }
}
