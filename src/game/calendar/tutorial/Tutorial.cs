namespace UIForm;

/// <summary>
/// The first game's guide: a dialogue over the park that spotlights the controls of the first summoning, drives the
/// set-up screen and waits for the first monster. Progress is saved by stage; a restart resumes at its stage's start.
/// </summary>
public sealed class Tutorial : UIFormBase
{
    const float SecondsALetter = 0.1f, ShortestLine = 0.1f, CoverFade = 2;
    const int GiftGold = 3000;

    /// <summary>
    /// Where the dialogue stands: low; lower still beneath the circle that it asks to be tapped, clear of the words under
    /// the circle; high while the run's dial needs to be seen, clear of the toast that names the match; and beneath the
    /// title while the first monster's card and score are shown. In the three tight places the box is only as high as
    /// its line; elsewhere it keeps its full height.
    /// </summary>
    const float LowY = 260, FootY = 36, HighY = 1280, UnderTitle = 1684, BoxHeight = 380, AroundLine = 164;

    // The lines that act.
    const int LastSkippable = 15, GoldLine = 16, DateLine = 17, CircleLine = 18, SagaLeaves = 19, PanelLine = 20,
        FirstListLine = 21, LastListLine = 23, CostLine = 24, SubmitLine = 25, WaitForSubmit = 26, RunStarts = 27,
        RunLine = 28, ResultLine = 29, ResultButton = 30, FirstAfterResult = 31, EndLine = 32, FarewellLine = 33;

    /// <summary>The stage that follows the gift of gold, and from which the skip button is gone.</summary>
    const int GiftStage = 2;

    [At("Total")] Node m_Total = null!;
    [At("Total/Bg")] Button m_BgButton = null!;
    [At("Total/Bg/Content")] Text m_ContentText = null!;
    [At("Total/Bg/Next")] Node m_Next = null!;
    [At("Total/Bg/Left_Title")] Node m_LeftTitle = null!;
    [At("Total/Bg/Left_Title/Name_Left")] Text m_NameLeft = null!;
    [At("Total/Bg/Left_Title/Epithet_Left")] Text m_EpithetLeft = null!;
    [At("Total/Bg/Right_Title")] Node m_RightTitle = null!;
    [At("Total/Bg/Right_Title/Name_Right")] Text m_NameRight = null!;
    [At("Total/Bg/Right_Title/Epithet_Right")] Text m_EpithetRight = null!;
    [At("Total/Skip")] Button m_SkipButton = null!;
    [At("Total/Mask")] Node m_Mask = null!;
    [At("Total/Block")] Node m_Block = null!;
    [At("Total/CircleMask")] CircleMaskControl m_CircleMask = null!;
    [At("Total/RectMask")] RectMaskControl m_RectMask = null!;
    [At("Total/Mask2")] Node m_Mask2 = null!;
    [At("Total/ZiLing")] Node m_ZiLing = null!;
    [At("Mask3")] Node m_Mask3 = null!;

    int idx, stageNow;
    bool beClosed;
    Tween? sequence;

    public int Line => idx;

    protected override int? SortBase => 700;

    static List<Content> Lines => Game.TutorialManager.GetContents() ?? [];

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        if (!Player.IsTutorialOver)
        {
            beClosed = true;
            if (Player.m_stage > 0) m_Mask.Active = false;
        }
        stageNow = Player.m_stage;
        GameConstData.AddButtonClick(m_BgButton, Advance);
        On(GameConstData.UI_TUTORIAL, () =>
        {
            // A summoning started before the dialogue stood aside still counts as the one asked for.
            sequence?.Kill();
            if (idx == SubmitLine) Advance();
            Advance();
            Game.GameData.SetTiming(FormKey, add: false);
        });
        On(GameConstData.UI_TUTORIALSETACTIVE, () =>
        {
            Advance();
            m_Total.Active = true;
        });
        On(GameConstData.UI_TUTORIALBUTTON, () =>
        {
            m_Total.Active = true;
            idx = ResultLine;
            Show();
            Game.GameData.SetTiming(FormKey, add: true);
        });
        m_SkipButton.OnPress(Skip);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var running = ResumesInRun;
        if (!running) Game.GameData.SetTiming(FormKey, add: true);
        Send(GameConstData.UI_UPPER_SHOW, Player.m_stage >= GiftStage);
        Send(GameConstData.UI_SUMMONTIMER_SHOW, false);
        Send(GameConstData.UI_DOWN_SHOW, false);
        if (running)
        {
            // The saved run goes on by itself; the dialogue waits for its result.
            (beClosed, idx) = (false, RunLine);
            m_Total.Active = false;
        }
        else if (Player.m_stage == GiftStage && Game.MonsterManager.entities.Count > 0)
        {
            (beClosed, idx) = (false, FirstAfterResult);
        }
        Show();
    }

    /// <summary>A restart in the middle of the first summoning, which the park resumes.</summary>
    static bool ResumesInRun => Player.m_stage == GiftStage && Player.mSummonTotal != 0;

    public override void OnClose(object? userData, Action? closeComplete)
    {
        Game.GameData.SetTiming(FormKey, add: false);
        Send(GameConstData.UI_SUMMONTIMER_SHOW, true);
        Send(GameConstData.UI_DOWN_SHOW, true);
        Send(GameConstData.UI_UPPER_SHOW, true);
        sequence?.Kill();
        sequence = null;
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    void Show()
    {
        m_CircleMask.CurTargetDone();
        m_RectMask.CurTargetDone();
        m_SkipButton.Node.Active = Player.m_stage < GiftStage && (beClosed || idx < LastSkippable);
        stageNow = Player.m_stage;
        if (stageNow == 1)
        {
            Game.SummonPark.ChangeSaga(true);
            if (m_Mask.Active) m_Mask.FadeTo(0, CoverFade).RealTime().OnComplete(() => m_Mask.Active = false);
        }

        if (beClosed)
        {
            var first = Lines.FindIndex(line => line.m_missionStage == stageNow);
            idx = Math.Max(0, first);
            if (idx == ResultLine) idx = FirstAfterResult;
            beClosed = false;
        }
        if (Lines.ElementAtOrDefault(idx) is not { } line) return;

        m_LeftTitle.Active = line.m_protagonist;
        m_RightTitle.Active = !line.m_protagonist;
        (line.m_protagonist ? m_NameLeft : m_NameRight).Value = line.m_nickName;
        (line.m_protagonist ? m_EpithetLeft : m_EpithetRight).Value = line.m_epithet;
        Type(line.m_content);
        var box = m_BgButton.Node;
        var fitted = m_ContentText.PreferredSize.Y + AroundLine;
        (box.Height, box.AnchoredY) = idx switch
        {
            RunStarts => (fitted, HighY),
            ResultLine => (fitted, UnderTitle - fitted),
            CircleLine => (fitted, FootY),
            _ => (BoxHeight, LowY),
        };
        Act(idx);
        m_Block.Active = !m_CircleMask.Target.HasValue && !m_RectMask.Target.HasValue && idx != SubmitLine;
    }

    void Type(string text)
    {
        sequence?.Kill();
        m_Next.Active = false;
        m_ContentText.Value = text;
        m_ContentText.VisibleCharacters = 0;
        var letters = m_ContentText.CharacterCount;
        sequence = Tween.Count(0, letters, MathF.Max(ShortestLine, letters * SecondsALetter), shown => m_ContentText.VisibleCharacters = shown)
            .Linear().RealTime().OnKill(() =>
            {
                m_ContentText.VisibleCharacters = int.MaxValue;
                m_Next.Active = true;
                sequence = null;
            });
    }

    void Act(int line)
    {
        switch (line)
        {
            case LastSkippable: m_SkipButton.Node.Active = false; break;
            case GoldLine:
                Send(GameConstData.UI_UPPER_SHOW, true);
                Spotlight(0);
                break;
            case DateLine: Spotlight(1); break;
            case CircleLine:
                m_CircleMask.curIdx = 0;
                m_CircleMask.SetCurTarget();
                break;
            case SagaLeaves: Game.SummonPark.ChangeSaga(false); break;
            case PanelLine: Spotlight(2); break;
            case >= FirstListLine and <= LastListLine:
                // Each list line turns the set-up screen to the list that it speaks of.
                Send(GameConstData.UI_TUTORIALSUMMONSELECT, line + 1);
                Spotlight(line - FirstListLine + 3);
                break;
            case CostLine: Spotlight(6); break;
            case WaitForSubmit:
                m_Total.Active = false;
                Game.GameData.SetTiming(FormKey, add: false);
                break;
            case RunStarts: Game.GameData.SetTiming(FormKey, add: false); break;
            case RunLine: m_Mask3.Active = true; break;
            case ResultLine: m_Mask3.Active = false; break;
            case ResultButton: m_Total.Active = false; break;
            case FirstAfterResult:
                m_Mask3.Active = false;
                Game.SummonPark.ChangeSaga(true);
                break;
            case EndLine: EndOfTutorial(); break;
            case FarewellLine: m_Mask2.Active = m_ZiLing.Active = true; break;
        }
    }

    static async Routine EndOfTutorial()
    {
        Game.SummonPark.EndOfTutorial();
        await Wait.Seconds(0.2f);
        Game.SummonPark.ChangeSaga(false);
    }

    /// <summary>Spotlights the set-up's controls by the place of each in the mask's list, so that a resumed stage finds them.</summary>
    void Spotlight(int target)
    {
        m_RectMask.curIdx = target;
        m_RectMask.SetCurTarget();
    }

    void Advance()
    {
        if (sequence is not null)
        {
            sequence.Kill();
            return;
        }
        m_Next.Active = false;
        if (idx >= Lines.Count - 1)
        {
            Player.ChangeStage(PlayerData.TutorialOver);
            Game.Save();
            UI.Close(this, ignoreLock: true);
            return;
        }

        // The gift is in the save together with the stage that follows it, so that it is paid once whatever happens.
        Leave(idx);
        if (Lines[idx + 1].m_missionStage > stageNow)
        {
            Player.ChangeStage(Lines[idx + 1].m_missionStage);
            Game.Save();
        }
        idx++;
        Show();
    }

    void Leave(int line)
    {
        switch (line)
        {
            case GoldLine:
                m_RectMask.CurTargetDone();
                Player.AddGold(GiftGold, true);
                break;
            case DateLine or PanelLine or (>= FirstListLine and <= LastListLine) or CostLine: m_RectMask.CurTargetDone(); break;
            case CircleLine:
                OpenSetUp();
                m_CircleMask.CurTargetDone();
                break;
            case WaitForSubmit or ResultLine: m_Total.Active = true; break;
            case RunStarts: m_Total.Active = false; break;
            case FarewellLine: m_Mask2.Active = m_ZiLing.Active = false; break;
        }
    }

    static void OpenSetUp()
    {
        if (UI.Has<Summon>()) return;
        UI.Open<Summon>(_ => Game.SummonPark.Hide());
    }

    async Routine Skip()
    {
        idx = 0;
        beClosed = true;
        if (Player.m_stage > 1) return;
        sequence?.Kill();
        sequence = null;
        var next = stageNow + 1;
        Player.ChangeStage(next);
        if (next == GiftStage)
        {
            Player.AddGold(GiftGold, true); // the skipped lines held the gift, which is kept with the stage
            Game.Save();
            Send(GameConstData.UI_UPPER_SHOW, true); // and the line that brings in the top bar, which the lines ahead point at
        }
        await Wait.Seconds(0.2f);
        Show();
    }
}
