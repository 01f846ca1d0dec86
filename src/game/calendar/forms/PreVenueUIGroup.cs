/*
 * Runs the visits to the rival kings that come before the awards. Init moves the running missions
 * from Player into copyTaskProgress, puts the doors in order and opens the first; dragging the
 * strip leads to the others through ShowDoor. A door either settles a waiting mission or starts a
 * talk, and Talk, Answer and EndTalk lead on to an offer, which Accept writes back to Player. The
 * step number passed along a talk picks its line and decides what follows.
 */
namespace UIForm.AwardsNS;

/// <summary>
/// The corridor of doors before the hall. Behind each door a king settles last year's mission, talks, and may set a new one.
/// Nothing here is saved until the player goes on to the hall, so a restart meets every king again as they were.
/// </summary>
public sealed partial class PreVenueUIGroup : UIGroupBase<Awards>
{
    const string OfferText = "[PreVenueUIGroupLogic.479964bf14af8f80e1f58681659f67ad]";
    const string SettledTwice = "应该没有已领取奖励的进度存在";
    const string SomeKingsUnseen = "[PreVenueUIGroup.098decd3a6ffc0f167f91385bae60d53]";
    const string EveryKingSeen = "[PreVenueUIGroup.76711a5810116642e283e0283d5c1ef0]";
    const float StripEnd = 1080, DragThreshold = 200;
    const float IntroSeconds = 5, CharacterSeconds = 0.1f, TalkDelay = 0.1f;
    const int FanfareSound = 3;

    /// <summary>With this many missions running, a king who has none makes small talk instead of offering.</summary>
    const int MissionsBeforeSmallTalk = 2;

    static readonly BeelzeBub[] DoorOrder = [.. PlayerData.RivalKings];

    [At("Doors")] PointerEvents m_DoorsTrigger = null!;
    [At("Doors")] Node m_Strip = null!;
    [At("Doors/Door")] Button m_DoorButton = null!;
    /// <summary>
    /// Must stand in the order of DoorOrder, since GetIdx turns a king into an index here.
    /// </summary>
    [At("Doors/Door/*")] Node[] m_DoorPictures = null!;
    [At("Doors/LieFeng")] Node m_Crack = null!;
    [At("Doors/Left")] Node m_LeftHint = null!;
    [At("Doors/Right")] Node m_RightHint = null!;
    [At("Down/Main")] Button m_MainButton = null!;
    [At("Down/Main/Red")] Node m_MainDot = null!;
    [At("Down/First")] Node m_First = null!;
    [At("Down/First/First")] Text m_FirstText = null!;
    [At("Down/First/Icon")] Node m_FirstIcon = null!;
    [At("Down/Normal")] Node m_Normal = null!;
    [At("Warning")] Node m_Warning = null!;
    [At("Warning/Image/Text")] Text m_WarningText = null!;
    [At("Warning/Image/cancel")] Button m_CancelButton = null!;
    [At("Warning/Image/rightnow")] Button m_RightNowButton = null!;
    [At("Image")] Node m_Speech = null!;
    [At("Image/Talk")] Text m_TalkText = null!;
    [At("Image/Icon_")] Node m_TalkIcon = null!;
    [At("Image/Answner")] Button m_AnswerButton = null!;
    [At("Image/Answner/Text")] Text m_AnswerText = null!;
    [At("Skip")] Button m_SkipButton = null!;
    [At("Mission")] Node m_Mission = null!;
    [At("Mission/Image/Title/MSText")] Text m_MissionTitle = null!;
    [At("Mission/Image/MSDesc")] Text m_MissionDesc = null!;
    [At("Mission/Image/Figure")] Rig m_MissionKing = null!;
    [At("Mission/Image/MScancel")] Button m_RefuseButton = null!;
    [At("Mission/Image/MSrightnow")] Button m_AcceptButton = null!;

    /// <summary>
    /// The order in which the strip passes the kings, worked out by Init; each king appears once.
    /// </summary>
    readonly List<BeelzeBub> sort = [];
    /// <summary>
    /// Missions taken over from the past year and not yet settled. Newly accepted ones go to
    /// Player.mKingTasksProgress instead.
    /// </summary>
    readonly OrderedDictionary<int, award> copyTaskProgress = [];
    readonly HashSet<BeelzeBub> calledOn = [];
    /// <summary>
    /// The king at the open door and his neighbours: dragging right leads to m_last, dragging left
    /// to m_next.
    /// </summary>
    BeelzeBub m_now, m_last, m_next;
    float startPos, start;
    string introText = "";
    /// <summary>
    /// The line being typed, or null. The kill handler compares itself with this to tell a finished
    /// line from one that was replaced.
    /// </summary>
    Sequence? talking;

    sealed class SavesHeld { public bool On; }

    /// <summary>Whether a save now would lose the missions that the doors have taken out to settle.</summary>
    public static bool SavesAreHeld => World.Current.Get<SavesHeld>().On;

    public static void HoldSaves(bool hold) => World.Current.Get<SavesHeld>().On = hold;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameConstData.AddTriggerEvent(m_DoorsTrigger, SeventhThrone.EventTriggerType.BeginDrag, BeginDrag);
        GameConstData.AddTriggerEvent(m_DoorsTrigger, SeventhThrone.EventTriggerType.Drag, Drag);
        GameConstData.AddTriggerEvent(m_DoorsTrigger, SeventhThrone.EventTriggerType.EndDrag, EndDrag);
        foreach (var door in m_DoorPictures) door.Active = false;
        // Read before Introduce blanks the text to type it out.
        introText = m_FirstText.Value;
        GameConstData.AddButtonClick(m_MainButton, () =>
        {
            // A set of kings is counted, so going back to the same door does not add to it.
            m_WarningText.Value = GS(calledOn.Count == DoorOrder.Length ? EveryKingSeen : SomeKingsUnseen);
            m_Warning.Active = true;
            m_MainDot.Active = false;
            Send(GameConstData.UI_TASK_HIDE);
        });
        GameConstData.AddButtonClick(m_CancelButton, () =>
        {
            m_Warning.Active = false;
            Send(GameConstData.UI_TASK_DESCUPDATE);
        });
        GameConstData.AddButtonClick(m_RightNowButton, () =>
        {
            m_Warning.Active = false;
            m_Parent.OpenMainVenue();
        });
        // Reads m_now at the press, so this one binding serves whichever door is open.
        GameConstData.AddButtonClick(m_DoorButton, () => KingTalk(m_now));
    }

    public void Init()
    {
        // The judged year is written before the doors take its missions in hand, so a restart finds them all again.
        Game.Save();
        // Held only after the save above, and before the missions leave Player further down; a
        // save between those steps and the settling would lack them.
        HoldSaves(true);
        m_Parent.Tips(true);
        sort.Clear();
        calledOn.Clear();
        CoreMain.Audio.PlaySound(FanfareSound);
        m_Warning.Active = m_Mission.Active = false;
        m_Speech.Active = m_TalkIcon.Active = m_AnswerButton.Node.Active = false;
        m_LeftHint.Active = m_RightHint.Active = true;
        m_Strip.AnchoredPosition = m_Strip.AnchoredPosition with { X = 0 };
        SetDoorsLocked(false);
        m_MainDot.Active = false;
        m_First.Active = false;
        m_Normal.Active = true;

        copyTaskProgress.Clear();
        // The passes order the doors: kings with a finished mission first, then those with an
        // unfinished one, then the rest. With King_4 unfinished and King_2 finished, the strip
        // starts King_2, King_4. AddToSort ignores a king already placed.
        foreach (var (id, record) in Player.mKingTasksProgress)
        {
            // An errand from a save that no king offers any more has no door to be settled at; it is dropped.
            if (KingOf(id) == BeelzeBub.Max) continue;
            copyTaskProgress[id] = record;
            if (record.completion == Completion.HaveGotAward) Log.Error(SettledTwice);
            if (record.completion == Completion.JustCompletion) AddToSort(KingOf(id));
        }
        foreach (var (id, record) in copyTaskProgress)
        {
            if (record.completion == Completion.UnCompletion) AddToSort(KingOf(id));
        }
        foreach (var king in DoorOrder) AddToSort(king);

        Player.mKingTasksProgress.Clear();
        Player.mTypeThisYear.Clear();
        // Must come after both lists are cleared, because it puts some of their entries back.
        CarryKing3Missions();

        m_SkipButton.Node.Active = false;
        m_now = sort[0];
        UpdateIdx();
        // In the first ceremony the introduction does the talking, so the door opens without
        // starting a talk of its own.
        ShowDoor(m_now, talk: Player.mAwardsTimes != 1);
        Send(GameConstData.UI_TASK_DESCUPDATE, copyTaskProgress);
        if (Player.mAwardsTimes == 1) Introduce();
    }

    /// <summary>The third king's missions take two years: they go back to run on, and with them the types they count.</summary>
    void CarryKing3Missions()
    {
        // From a count of 2 the missions are due and stay in the copy, where ShowDoor settles them
        // under the matching condition.
        if (Player.mKing3Count > 1) return;
        // Loops over a snapshot, since entries are removed from the copy on the way.
        foreach (var (id, record) in copyTaskProgress.ToList())
        {
            if (Game.MissionManager.GetKingMissionById(id) is not { m_beelze: BeelzeBub.King_3 } mission) continue;
            Player.mKingTasksProgress[id] = record;
            copyTaskProgress.Remove(id);
            if (mission.m_monsterType != MonsterType.AllType && !Player.mTypeThisYear.Contains(mission.m_monsterType))
            {
                Player.mTypeThisYear.Add(mission.m_monsterType);
            }
        }
    }

    void AddToSort(BeelzeBub king)
    {
        if (king != PlayerData.OwnKing && !sort.Contains(king)) sort.Add(king);
    }

    /// <summary>
    /// An id without a mission gives Max, which is no door's king; Init uses that to drop the
    /// entry.
    /// </summary>
    static BeelzeBub KingOf(int missionId) => Game.MissionManager.GetKingMissionById(missionId)?.m_beelze ?? BeelzeBub.Max;

    void SetDoorsLocked(bool locked)
    {
        m_DoorsTrigger.Enabled = !locked;
        m_DoorButton.Enabled = !locked;
        m_MainButton.Node.Active = !locked;
    }

    void Introduce()
    {
        SetDoorsLocked(true);
        m_MainDot.Active = true;
        m_First.Active = true;
        m_Normal.Active = false;
        m_FirstText.Value = "";
        m_FirstIcon.Active = false;
        m_Speech.Active = m_TalkIcon.Active = m_AnswerButton.Node.Active = m_Mission.Active = false;
        var typing = m_FirstText.TypeOut(introText, IntroSeconds).BoundTo(m_FirstText.Node);
        // Runs when the typing is killed by the skip button, so the whole text stands there even
        // if it was cut short. The skip button then gets its second meaning: start the first
        // king's talk.
        typing.OnKill(() =>
        {
            if (SceneObject.IsGone()) return;
            m_FirstText.Value = introText;
            m_FirstIcon.Active = true;
            Skip(() =>
            {
                m_First.Active = false;
                m_Normal.Active = true;
                Talk(BeelzeBub.King_1, GetFriendly(BeelzeBub.King_1), 0, 0);
            });
        });
        Skip(typing.Kill);
    }

    void Skip(Action action)
    {
        m_SkipButton.Node.Active = true;
        GameConstData.AddButtonClick(m_SkipButton, action);
    }

    void ShowDoor(BeelzeBub king, bool talk)
    {
        foreach (var door in m_DoorPictures) door.Active = false;
        m_DoorPictures[GetIdx(king)].Active = true;
        m_Crack.Active = king == BeelzeBub.King_6;
        calledOn.Add(king);

        // Takes the first waiting mission of this king, one per visit. The third king's wait until
        // his count reaches 2.
        var settled = copyTaskProgress.FirstOrDefault(entry =>
            KingOf(entry.Key) == king && (king != BeelzeBub.King_3 || Player.mKing3Count >= 2));
        if (settled.Value is { } record)
        {
            /// <summary>
            /// Settling comes before the panel, so that the panel already shows the points just
            /// earned. The result is the talk for this visit, so no other is started.
            /// </summary>
            Settle(king, settled.Key, record);
            SetNormal(king);
            return;
        }
        SetNormal(king);
        if (talk) KingTalk(king);
    }

    void Settle(BeelzeBub king, int id, award record)
    {
        // Taken out first, so that another visit to this door cannot pay the same mission again.
        copyTaskProgress.Remove(id);
        Send(GameConstData.UI_TASK_DESCUPDATE, copyTaskProgress);
        var friendly = GetFriendly(king);
        // Anything but a fresh completion, or a mission no longer known, gets the failure line and
        // no reward.
        if (record.completion != Completion.JustCompletion || Game.MissionManager.GetKingMissionById(id) is not { } mission)
        {
            Talk(king, friendly, 0, 6);
            return;
        }
        Talk(king, friendly, 0, 5);
        Player.mKingTasks[king].Add(id);
        // GetFriendly is asked again because the mission added just above may have raised the
        // level; the talk was started with the level before it.
        Player.ClickAccomp(AccompType.Favorability, king, GetFriendly(king), false);
        foreach (var reward in mission.Rewards) reward.Grant();
    }

    static int GetIdx(BeelzeBub king) => Math.Max(Array.IndexOf(DoorOrder, king), 0);

    bool HasMission(BeelzeBub king) => Player.mKingTasksProgress.Keys.Any(id => KingOf(id) == king);

    void KingTalk(BeelzeBub king)
    {
        // Until the first king has received a mission, he welcomes (4) if he has none running and
        // everyone else gives the first talk (1). Later a king with a mission running waits (7),
        // except the third, who makes small talk (8). With none of his own he also makes small
        // talk once more than two missions run, so from three on; otherwise he welcomes, which
        // leads to an offer.
        var step = Player.mKingTasks[BeelzeBub.King_1].Count == 0
            ? king == BeelzeBub.King_1 && !HasMission(king) ? 4 : 1
            : HasMission(king) ? king == BeelzeBub.King_3 ? 8 : 7
            : Player.mKingTasksProgress.Count > MissionsBeforeSmallTalk ? 8 : 4;
        Talk(king, GetFriendly(king), 0, step);
    }

    /// <summary>
    /// Maps a step to its kind of line; idx matters only in step 0. The result may be null, and
    /// Talk then skips the speech.
    /// </summary>
    Meeting? LineFor(BeelzeBub king, Friendly f, int idx, int step)
    {
        var talks = Game.TalksManager;
        return step switch
        {
            0 => talks.GetNewOneTalk(idx),
            1 => talks.GetOneKingFirstTalk(king),
            2 => talks.GetOneKingByeByeRefuse(king, f),
            3 => talks.GetOneKingByeByeAccept(king, f),
            4 => talks.GetOneKingWelcomeTalk(king, f),
            5 => talks.GetOneKingSubmit(king, f),
            6 => talks.GetOneKingFail(king, f),
            7 => talks.GetOneKingWaiting(king, f),
            _ => talks.GetOneKingNormal(king, f),
        };
    }

    void Talk(BeelzeBub king, Friendly f, int idx, int step)
    {
        // A line cut off by another is dropped whole: it neither finishes nor leads on.
        var interrupted = talking;
        // Cleared before the kill, so the old line's handler finds that it is no longer current
        // and does nothing.
        talking = null;
        interrupted?.Kill();
        m_Speech.Active = true;
        m_TalkIcon.Active = false;
        m_AnswerButton.Node.Active = false;
        if (LineFor(king, f, idx, step) is not { } line)
        {
            m_Speech.Active = false;
            // A missing welcome must not cost the player the offer that would have followed it.
            if (step == 4) ShowOneMission(king);
            return;
        }
        m_TalkText.Value = "";
        // Typing time grows with the text: 30 characters take 3 seconds after the short delay.
        var sequence = Tween.Sequence()
            .Wait(TalkDelay)
            .Append(m_TalkText.TypeOut(line.m_talk, line.m_talk.Length * CharacterSeconds))
            .BoundTo(m_TalkText.Node);
        talking = sequence;
        // Leads to one of three ends: an answer button, a closing click when m_next is -1, or the
        // next line in the same step.
        sequence.OnKill(() =>
        {
            if (talking != sequence || SceneObject.IsGone()) return;
            talking = null;
            m_TalkText.Value = line.m_talk;
            m_TalkIcon.Active = true;
            if (line.m_showBtn)
            {
                m_SkipButton.Node.Active = false;
                m_AnswerButton.Node.Active = true;
                m_AnswerText.Value = line.m_btn;
                GameConstData.AddButtonClick(m_AnswerButton, () => Answer(king, idx, step));
            }
            else if (line.m_next == -1)
            {
                Skip(() => EndTalk(king, step));
            }
            else
            {
                Talk(king, GetFriendly(king), line.m_next, step);
            }
        });
        // While the line is typing, the first press only completes it; what comes next is bound by
        // the kill handler.
        Skip(sequence.Kill);
    }

    void Answer(BeelzeBub king, int idx, int step)
    {
        m_Speech.Active = m_TalkIcon.Active = m_AnswerButton.Node.Active = false;
        if (step == 0 && idx == 1) SetDoorsLocked(false);
        else if (step is 0 or 4) ShowOneMission(king);
    }

    void EndTalk(BeelzeBub king, int step)
    {
        m_SkipButton.Node.Active = false;
        m_Speech.Active = m_TalkIcon.Active = m_AnswerButton.Node.Active = false;
        if (step == 4) ShowOneMission(king);
    }

    void ShowOneMission(BeelzeBub king)
    {
        if (Game.MissionManager.RandomOneMissionForKing(king) is not { } mission) return;
        m_Mission.Active = true;
        var times = Player.mAwardsTimes;
        m_MissionTitle.Value = Game.TalksManager.GetKingTitle1(king);
        m_MissionKing.Model = RigModel.Load($"Rigs/Envoys/{EnvoyModels.OfKing(king)}");
        m_MissionDesc.Value = GS(OfferText, Game.TalksManager.GetKingName2(king), mission.m_desc);
        GameConstData.AddButtonClick(m_RefuseButton, () =>
        {
            m_Mission.Active = false;
            Part(king, times, 2);
        });
        GameConstData.AddButtonClick(m_AcceptButton, () =>
        {
            m_Mission.Active = false;
            Part(king, times, 3);
            Accept(king, mission);
        });
    }

    void Part(BeelzeBub king, int times, int step)
    {
        if (times == 1) Talk(king, GetFriendly(king), 1, 0);
        else Talk(king, GetFriendly(king), 0, step);
    }

    void Accept(BeelzeBub king, KingMissionDetails mission)
    {
        Player.mKingTasksProgress[mission.m_id] = new(0, Completion.UnCompletion);
        if (mission.m_monsterType != MonsterType.AllType) Player.mTypeThisYear.Add(mission.m_monsterType);
        // Starts the third king's two years again from zero, which CarryKing3Missions and ShowDoor
        // then check.
        if (king == BeelzeBub.King_3) Player.SetKing3Count(0);
        Send(GameConstData.UI_TASK_DESCUPDATE, copyTaskProgress);
    }

    void BeginDrag(Pointer pointer)
    {
        startPos = pointer.Position.X;
        start = m_Strip.AnchoredPosition.X;
    }

    void Drag(Pointer pointer)
    {
        // Measured from where the strip stood when the drag began and held within its ends:
        // starting at 0, a pull of 1500 stops at 1080.
        var x = Math.Clamp(start + pointer.Position.X - startPos, -StripEnd, StripEnd);
        m_Strip.AnchoredPosition = m_Strip.AnchoredPosition with { X = x };
    }

    void EndDrag(Pointer pointer)
    {
        var x = m_Strip.AnchoredPosition.X;
        // A short pull, up to and including 200 either way, springs back and leaves the same king
        // at the door.
        if (x is >= -DragThreshold and <= DragThreshold)
        {
            m_Strip.SlideXTo(0, 0.5f).Ease(Ease.OutBack);
            return;
        }
        m_LeftHint.Active = m_RightHint.Active = false;
        var toRight = x > DragThreshold;
        m_Strip.SlideXTo(toRight ? StripEnd : -StripEnd, 0.2f).Linear().OnComplete(() =>
        {
            // The old door has slid out on one side, so the strip jumps to the other and the new
            // door slides in from there. The king changes at this point, while the strip is at its
            // end.
            m_Strip.AnchoredPosition = m_Strip.AnchoredPosition with { X = toRight ? -StripEnd : StripEnd };
            var king = toRight ? m_last : m_next;
            // Set before UpdateIdx, which works out both neighbours from it.
            m_now = king;
            UpdateIdx();
            ShowDoor(king, talk: true);
            m_Strip.SlideXTo(0, 0.3f).Ease(Ease.OutBack);
        });
    }

    void UpdateIdx()
    {
        var p = sort.IndexOf(m_now);
        if (p < 0) return;
        m_next = sort[(p + 1) % sort.Count];
        // The count is added because the remainder of a negative number is negative: with six
        // doors and p at 0, (0 - 1 + 6) % 6 is 5, so the strip wraps around to the last.
        m_last = sort[(p - 1 + sort.Count) % sort.Count];
    }
}
