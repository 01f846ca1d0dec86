/*
 * Shows one queued event at a time, either a normal one or a training one, and carries out the
 * answer the player picks. ShowNormalEvent and ShowTrainEvent both call Begin to clear the dialog
 * and make a fresh token, then bind each answer to a button with that token. A press goes through
 * Take, directly or after a video, and on to RegisterNormalEvent or RegisterEvent, which pays
 * awards, starts a next step and may close. The queue moves on only once the dialog has closed,
 * and answers that stay open save and leave the entry in place.
 */
namespace UIForm;

/// <summary>
/// The dialog of the event queue: an event, its text and up to three answers. An answer pays the event's awards, may lead on
/// to the next step of a chain in the same dialog, and, when it closes, ends the queue's entry.
/// </summary>
public sealed class EventPanel : GameFormBase
{
    /// <summary>
    /// Texts of up to 20 characters are centred; from 21 on they are set to the left.
    /// </summary>
    const int ShortText = 20;
    const int WindfallTickets = 11, WindfallMaps = 2, WindfallAdTickets = 4;
    const int WindfallTicketItem = 45, MapItem = 17, AdTicketItem = 6;
    const int PaperItem = 3, PolymerItem = 1, TransformItem = 30, LuckyTicketItem = 33;
    const int MostFairProgress = 99;
    const float HelpDelay = 0.5f;

    const string TooPoor = "[EventPanelLogic.4abdd19c6cb6908077752cf9d42cf90d]";
    const string God = "[EventPanelLogic.a32d31d4bc47cab5242038c3c476ddd5]";
    const string Human = "[EventPanelLogic.0c5f3e0bcb4df54dbb1f0d126b3ab2a6]";
    const string Blood = "[EventPanelLogic.d5b1d4cb67b585e5a2b71c6482ba52d7]";

    [At("Infos/Image/Title")] Text m_TitleText = null!;
    [At("Infos/Desc")] Text m_DescText = null!;
    [At("Infos/Btn_Choice_{1..3}")] Button[] m_Choices = null!;
    [At("Close")] Button m_CloseButton = null!;
    [At("MaskBG")] Node m_MaskBG = null!;

    static readonly Color TipColor = Color.Parse("ink"), WarningColor = Color.Parse("bone.light"), DangerFace = Color.Parse("ember");

    /// <summary>
    /// Read in OnInit from the first, second and third buttons, before any event repaints them.
    /// Read later, they could pick up the danger colour.
    /// </summary>
    Color yesPicture, adPicture, noPicture;

    /// <summary>Stands for the event on screen; an answer counts only while its own event is open, and only once.</summary>
    object? showing;

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    static GameEventManager Events => Game.EventManager;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(Close);
        (yesPicture, adPicture, noPicture) = (Face(m_Choices[0]).Color, Face(m_Choices[1]).Color, Face(m_Choices[2]).Color);
    }

    static Panel Face(Button choice) => choice.Node.Get<Panel>();

    /// <summary>The event that stands on screen, if any: for tests and scripts.</summary>
    public string ShownTitle => m_TitleText.Value;

    /// <summary>
    /// The text is built before any answer is pressed, so it shows the figures as they stand before
    /// the event's awards are paid.
    /// </summary>
    public void ShowNormalEvent(int idx, EventNode eventNode)
    {
        Begin(eventNode.m_title, NormalText(idx, eventNode), eventNode.m_buttons.Count);
        // Must be read after Begin, which makes the token. The handlers keep this copy, so they go
        // dead as soon as another event begins.
        var token = showing;
        foreach (var (position, button) in eventNode.m_buttons.Index())
        {
            var choice = Bind(position, button);
            // Prices are negative: one of 500 has a ratio of -500, and with 300 gold 500 > 300
            // brings the warning. Only the first two answers are tested, and the button stays
            // pressable, so the player may go into debt.
            var cost = button.m_cost;
            // Only a price can be out of reach: an answer that earns gold warns of nothing.
            if (position < 2 && cost.m_awardType == NormalEventAwardsType.Gold && -cost.m_ratio > Player.mGold)
            {
                // An answer that runs up a debt is a dangerous one, and wears danger's colour with its warning on it.
                Face(choice).Color = DangerFace;
                Tip(choice).Value = GS(TooPoor);
                Tip(choice).Color = WarningColor;
                Tip(choice).Node.Active = true;
            }
            choice.OnPress(() => Press(token, button, () => RegisterNormalEvent(button, idx, eventNode)));
            // Begin has switched the second answer on by its count; here it is hidden again when
            // no more than one wrong is on record.
            if (idx == NormalEvents.FairsPardoned && Player.m_wrongNum <= 1) m_Choices[1].Node.Active = false;
        }
    }

    public void ShowTrainEvent(TrainEvent trainEvent, int idx, EventInfo? info)
    {
        // -1 stands for no drawn attribute, and the text is then shown without filling in a value.
        // Otherwise 1 is god, 2 is human and any other number is blood, the same reading as in
        // Train.
        var attribute = info?.m_data is int drawn ? drawn : -1;
        var text = attribute == -1 ? trainEvent.m_descWindow : Format(trainEvent.m_descWindow, GS(attribute switch
        {
            1 => God,
            2 => Human,
            _ => Blood,
        }));
        Begin(trainEvent.m_title, text, trainEvent.m_buttons.Count);
        var token = showing;
        foreach (var (position, button) in trainEvent.m_buttons.Index())
        {
            var choice = Bind(position, button);
            // Bind has just coloured the button and set the video mark by type; training answers
            // override both and all look alike.
            Face(choice).Color = yesPicture;
            choice.Node[$"AdImage{Slot(position) + 1}"].Active = false;
            // This goes to Take and not Press, so a training answer never plays a video, whatever
            // its button type.
            choice.OnPress(() => Take(token, () => RegisterEvent(button, idx, attribute)));
        }
    }

    /// <summary>Clears what an earlier event left: every choice's look, tip and video mark.</summary>
    void Begin(string title, string text, int choices)
    {
        // A new object differs from every earlier token, so handlers and video callbacks of the
        // previous event no longer count.
        showing = new();
        // With the close button hidden, the player leaves through an answer.
        m_CloseButton.Node.Active = false;
        m_MaskBG.Active = true;
        m_TitleText.Value = title;
        m_DescText.Value = text;
        m_DescText.Align = text.Length <= ShortText ? Align.Center : Align.Left;
        foreach (var (position, choice) in m_Choices.Index())
        {
            // The first button stays visible even when the event lists no answers.
            choice.Node.Active = position == 0 || position < choices;
            choice.Interactable = true;
            Face(choice).Color = yesPicture;
            choice.Node[$"AdImage{position + 1}"].Active = false;
            Tip(choice).Value = "";
            Tip(choice).Color = TipColor;
            Tip(choice).Node.Active = false;
        }
    }

    /// <summary>
    /// Answers past the third share the last button, 3 becoming 2, so the index never leaves
    /// m_Choices.
    /// </summary>
    static int Slot(int position) => Math.Min(position, 2);

    /// <summary>
    /// The tip nodes are numbered from 1 while the array counts from 0: the first choice has
    /// Tips_1.
    /// </summary>
    Text Tip(Button choice) => choice.Node.Get<Text>($"Tips_{Array.IndexOf(m_Choices, choice) + 1}");

    /// <summary>
    /// Fills one button from its answer and returns it, so the caller can lay a warning or its own
    /// colour over the result. It must run after Begin, which would wipe it.
    /// </summary>
    Button Bind(int position, EventButtonInfo button)
    {
        var slot = Slot(position);
        var choice = m_Choices[slot];
        Face(choice).Color = button.m_btnType switch
        {
            BtnType.No => noPicture,
            BtnType.Ad => adPicture,
            _ => yesPicture,
        };
        choice.Node[$"AdImage{slot + 1}"].Active = button.m_btnType == BtnType.Ad;
        choice.Node.SetText($"Choice{slot + 1}_Text", button.m_desc);
        Tip(choice).Value = button.m_tip_desc;
        Tip(choice).Node.Active = button.m_tip_desc != "";
        return choice;
    }

    void Press(object? token, EventButtonInfo button, Action take)
    {
        // Tested here as well as in Take, so that a press on an outdated answer does not start a
        // video.
        if (token != showing) return;
        if (button.m_btnType != BtnType.Ad)
        {
            Take(token, take);
            return;
        }
        AdsManager.Instance.PlayRewordVideo(placement =>
        {
            Log.Info($"看广告触发招聘事件 {placement}");
            // Take tests the token again, because the event may have changed or the dialog closed
            // while the video played.
            Take(token, take);
        }, "event_ads");
    }

    /// <summary>An answer is taken once, and only while its event is still the one on screen.</summary>
    void Take(object? token, Action take)
    {
        if (token is null || token != showing || !IsOpen) return;
        // Cleared before the answer runs, for two reasons: a second press finds no match, and a
        // next step that calls Begin leaves a new token here, which the test below can tell from
        // null.
        showing = null;
        take();
        // An answer that neither closed nor led on leaves its event on screen, to be answered again.
        if (showing is null && IsOpen) showing = token;
    }

    /// <summary>
    /// Fills the event's text with the values its template expects. Their order differs by event:
    /// one tribute text takes the city first, the others the gold first.
    /// </summary>
    static string NormalText(int idx, EventNode node)
    {
        var save = Player.m_eventSave;
        // The gold this event itself offers per month; some texts add it to the sum already saved,
        // so 200 offered on top of 500 shows 700.
        var offered = node.m_awards.Where(award => award.m_awardType == NormalEventAwardsType.MonthGold)
            .Sum(award => award.Amount);
        // Without a city the tribute cases do not match, and the text falls through to be shown as
        // written.
        var city = Game.CityManager.GetEntity(save.m_city)?.m_nickName;
        var text = node.m_descWindow;
        return idx switch
        {
            EventSave.TributeEvent when city is not null => Format(text, city, offered),
            NormalEvents.TributeAccepted when city is not null => Format(text, save.m_monthGainGold, city),
            NormalEvents.TributeReport or NormalEvents.RivalCityAttacked => Format(text, offered + save.m_monthGainGold),
            NormalEvents.TributeRenewed when city is not null => Format(text, offered + save.m_monthGainGold, city),
            NormalEvents.AwardsWon => Format(text, QueuedData ?? 0),
            >= NormalEvents.FirstFairPlace and <= NormalEvents.LastFairPlace =>
                Format(text, GameConstData.GetJobFairLocationName(QueuedData is int place ? (JobFairLocation)place : default)),
            NormalEvents.Payday => Format(text, Game.SummonerManager.GetPayrollTotal()),
            _ => text,
        };
    }

    /// <summary>
    /// Looks at the head of the queue without removing it. On an empty queue it is null, and the
    /// texts fall back to 0 or the default location.
    /// </summary>
    static object? QueuedData => Player.m_currEvents.TryPeek(out var head) ? head.m_data : null;

    /// <summary>A text that cannot take its values is shown as written rather than break the dialog.</summary>
    static string Format(string template, params object[] args)
    {
        try
        {
            return string.Format(template, args);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    /// <summary>
    /// Runs in a fixed order: awards, special rules by index, the answer's cost, the next step,
    /// then closing. The event's awards are paid whichever answer was picked.
    /// </summary>
    void RegisterNormalEvent(EventButtonInfo button, int index, EventNode eventNode)
    {
        // Comes first, so that awards and costs are reckoned from the reset balance and are not
        // wiped by it.
        if (index == NormalEvents.Bankruptcy) Player.ResetGold();
        GetEventAward(eventNode);
        if (index is NormalEvents.TributeAccepted or NormalEvents.TributeRenewed) Player.m_eventSave.SetCheckMonth();
        // Stands after the awards, so the 0 also overrides a count that a FairNumAdd award has
        // just set.
        if (index is NormalEvents.FairsForgiven or NormalEvents.FairsPardoned) Player.AddFairNum(0);
        if (index == NormalEvents.Payday)
        {
            var payroll = Game.SummonerManager.GetPayrollTotal();
            // The test looks at the gold as it is before the payroll is taken.
            if (Player.mGold <= 0) Events.CheckNormalEvent(NormalEvents.Bankruptcy, null);
            Player.AddGold(-payroll, true);
        }
        PayCost(button.m_cost, index);
        if (button.m_next.Count > 0)
        {
            // QuanZhong starts one event drawn from the list, Must starts every event in it, and
            // other trigger types start none.
            if (button.m_triggerType == NextEventTriggerType.QuanZhong)
            {
                Events.TriggerNormalEventNoAward(Events.RandomEvent(button.m_next));
            }
            else if (button.m_triggerType == NextEventTriggerType.Must)
            {
                foreach (var next in button.m_next) Events.TriggerNormalEventNoAward(next.m_event_idx);
            }
        }
        // An answer that stays open saves and stops here; the queue's entry is not ended, and Take
        // makes the dialog answerable again unless a next step took over.
        if (!button.m_close)
        {
            Game.Save();
            return;
        }
        if (index == NormalEvents.BossBoatSighted) OpenHelpLater(HelpType.finger);
        // The flag is set before the help opens, so it comes up only the first time.
        if (index == NormalEvents.RabbitMonth && !Player.m_firstRabbit)
        {
            Player.SetFirstRabbit(true);
            OpenHelpLater(HelpType.rabit);
        }
        // The queue knows a chain by its first event, so a child step ends the parent's entry:
        // child 12 of parent 10 reports 10.
        var entry = eventNode.m_node_type == NodeType.Child ? eventNode.m_parent_index : index;
        UI.Close(this, onClosed: () =>
        {
            // Just these two indices, not the range between them, drop the entry without matching
            // it by kind and index.
            if (index is NormalEvents.UncountedFirst or NormalEvents.UncountedLast) Player.RemoveEventAndCheckNext();
            else Player.CheckIsEvent(EventInfo.Normal, entry);
        });
    }

    static async Routine OpenHelpLater(HelpType type)
    {
        await Wait.Seconds(HelpDelay);
        HelpManager.Open(type);
    }

    /// <summary>
    /// Pays each award of the event in list order; a type without a case here is passed over.
    /// </summary>
    static void GetEventAward(EventNode node)
    {
        var save = Player.m_eventSave;
        var items = Game.PropertyManager;
        foreach (var award in node.m_awards)
        {
            switch (award.m_awardType)
            {
                case NormalEventAwardsType.Gold: Player.AddGold(award.Amount, true); break;
                case NormalEventAwardsType.HuiYinShi: Player.m_furtherStudy.UnLockOneSelector(false); break;
                case NormalEventAwardsType.MonthGold: save.AddMonthGold(award.Amount); break;
                case NormalEventAwardsType.ClearMonthGold: save.AddMonthGold(0); break;
                case NormalEventAwardsType.ProgressSpeedUP:
                    // Adds one step but stops at 99: 98 becomes 99, and 99 stays.
                    Player.m_ChaoticHighCity.now = Math.Min(Player.m_ChaoticHighCity.now + 1, MostFairProgress);
                    break;
                case NormalEventAwardsType.DestoryCaiPiao:
                    var tickets = items.GetPropertyItem(LuckyTicketItem);
                    // Uses up the whole stack at once; a missing or empty stack is left alone.
                    if (tickets is { m_amount: > 0 }) items.UseProperty(tickets, tickets.m_amount);
                    break;
                case NormalEventAwardsType.EmployPriceDown:
                    // The duration comes from the event's own limit, the size of the effect from
                    // the award.
                    var tenths = node.m_limit.m_continue_Count;
                    Player.AddOneJobFairsEffect(JobFairLocation.EchoesDeepValleys, tenths, award.m_ratio, -1, 0);
                    break;
                // The call gets the new sum, not the change, held at 0 or above: 2 wrongs and an
                // amount of -3 give 0.
                case NormalEventAwardsType.FairNumAdd: Player.AddFairNum(Math.Max(Player.m_wrongNum + award.Amount, 0)); break;
                // Paper is one piece whatever the award's amount; the two kinds below hand out the
                // amount.
                case NormalEventAwardsType.Paper: items.AddPropInOtherWay(PaperItem, 1); break;
                case NormalEventAwardsType.polymerization: items.AddPropInOtherWay(PolymerItem, award.Amount); break;
                case NormalEventAwardsType.Transfor: items.AddPropInOtherWay(TransformItem, award.Amount); break;
            }
        }
    }

    /// <summary>
    /// Gold is added with its sign, so a negative amount is a payment and a positive one a gain.
    /// Types without a case cost nothing.
    /// </summary>
    void PayCost(EventAwards cost, int index)
    {
        switch (cost.m_awardType)
        {
            case NormalEventAwardsType.Gold:
                Player.AddGold(cost.Amount, true);
                break;
            case NormalEventAwardsType.GoToPanels:
                GoToPanel(index);
                break;
            case NormalEventAwardsType.JumpAward when index == NormalEvents.Windfall:
                KeyValuePair<int, int>[] windfall =
                [
                    new(WindfallTicketItem, WindfallTickets), new(MapItem, WindfallMaps), new(AdTicketItem, WindfallAdTickets),
                ];
                // The same array is paid out and then handed to the tip, so what the player is
                // shown matches what was given.
                foreach (var (item, count) in windfall) Game.PropertyManager.AddPropInOtherWay(item, count);
                UI.Open<LotsAwardTip>(tip => tip.GetAttendanceAward(0, 0, windfall));
                break;
        }
    }

    /// <summary>
    /// Leads to the screen the event speaks of; an index without a case opens nothing. It runs
    /// while the dialog is still open, since PayCost comes before the closing.
    /// </summary>
    static void GoToPanel(int index)
    {
        switch (index)
        {
            case NormalEvents.FirstTower or NormalEvents.JobFairOver:
                Send(GameConstData.UI_DOWN_OPENSUMMON, false);
                Send(GameConstData.UI_DOWN_SHOW, true);
                Send(GameConstData.UI_DOWN_OPENSUMMONER, "ShowJobUI");
                break;
            case NormalEvents.TimedShop:
                UI.Open<TimerShop>(OpenMode.CloseOther, null, _ => HideWorld());
                break;
            case NormalEvents.CardShop:
                UI.Open<Lottery>(OpenMode.CloseOther, null, _ => HideWorld());
                break;
            case NormalEvents.Ceremony:
                Awards.Begin();
                break;
            case NormalEvents.SnowEnds or NormalEvents.RabbitMonth:
                Send(GameConstData.UI_DOWN_OPENChangllen);
                break;
        }
    }

    static void HideWorld()
    {
        Send(GameConstData.UI_UPPER_SHOW, false);
        Send(GameConstData.UI_DOWN_SHOW, false);
        Game.SummonPark.Hide();
    }

    void RegisterEvent(EventButtonInfo button, int idx, int randomI)
    {
        var training = Events.GetEvent(idx)!;
        // Training comes before the next step is chosen, because Lowest compares the students'
        // sums and must see them with these gains.
        if (training.m_awards.Count > 0) Train(training, randomI);
        var next = button.m_next;
        if (next.Count > 0)
        {
            // At most one step follows, and Must takes the first of the list here. The three
            // selector types take the last entry when their attribute is the lowest, otherwise the
            // first.
            int? shown = button.m_triggerType switch
            {
                NextEventTriggerType.QuanZhong => Events.RandomEvent(next),
                NextEventTriggerType.Must => next[0].m_event_idx,
                NextEventTriggerType.TrainSelectorGodHighest => Lowest(0) ? next[^1].m_event_idx : next[0].m_event_idx,
                NextEventTriggerType.TrainSelectorHumanHighest => Lowest(1) ? next[^1].m_event_idx : next[0].m_event_idx,
                NextEventTriggerType.TrainSelectorBloodHighest => Lowest(2) ? next[^1].m_event_idx : next[0].m_event_idx,
                _ => null,
            };
            if (shown is { } step) Events.TriggerTrainEvent(step);
        }
        if (!button.m_close)
        {
            Game.Save();
            return;
        }
        var entry = training.m_node_type == NodeType.Child ? training.m_parent_index : idx;
        // The queue is told only after closing, so a following event does not meet this dialog
        // still open.
        UI.Close(this, onClosed: () => Player.CheckIsEvent(EventInfo.Training, entry));
    }

    /// <summary>Whether the students' sum of that attribute (god, human, blood) is below both others.</summary>
    static bool Lowest(int attribute)
    {
        var students = Player.m_furtherStudy.Students.ToList();
        float[] sums =
            [students.Sum(envoy => envoy.mGod), students.Sum(envoy => envoy.mHuman), students.Sum(envoy => envoy.mBlood)];
        // The comparison is strict, so a tie for the lowest is false: 10, 12, 12 is true for the
        // first, 10, 10, 12 is not. Without students all sums are 0 and the answer is false.
        return sums.Index().All(other => other.Index == attribute || sums[attribute] < other.Item);
    }

    /// <summary>
    /// Works in two passes: flat gains first, then the repeat awards, which build on them. The
    /// order of the award list therefore does not matter between the two kinds.
    /// </summary>
    static void Train(TrainEvent training, int randomI)
    {
        var study = Player.m_furtherStudy;
        float[] gains = [0, 0, 0];
        foreach (var award in training.m_awards)
        {
            // The fraction is cut off, so a ratio of 2.9 gives 2.
            var amount = (int)award.m_ratio;
            switch (award.m_awardType)
            {
                // Drawn attribute 1 goes to index 0 and 2 to index 1; any other value, -1
                // included, goes to index 2.
                case EventAwardType.RandomAttr: gains[randomI is 1 or 2 ? randomI - 1 : 2] += amount; break;
                case EventAwardType.AllAttr:
                    for (var i = 0; i < 3; i++) gains[i] += amount;
                    break;
                case EventAwardType.GodImproveNum: gains[0] += amount; break;
                case EventAwardType.HumanImproveNum: gains[1] += amount; break;
                case EventAwardType.BloodImproveNum: gains[2] += amount; break;
            }
        }
        foreach (var award in training.m_awards)
        {
            var (attribute, effect) = award.m_awardType switch
            {
                EventAwardType.GodAgain => (0, TrainAttribute.GodInt),
                EventAwardType.HumanAgain => (1, TrainAttribute.HumanInt),
                EventAwardType.BloodAgain => (2, TrainAttribute.BloodInt),
                _ => (-1, default),
            };
            if (attribute == -1) continue;
            var draw = (float)GetRandom(0.8f, 1.2f);
            // With an effect of 20, level 3, a flat gain of 4, a draw of 1 and a ratio of 5: (20 +
            // 18 + 2 + 4) / 40 * 5 = 5.5, which rounds up to 6. The float gain keeps the division
            // from losing its fraction.
            var boosted = (study.GetAtrEffect(effect) + 6 * study.m_level + 2 + gains[attribute]) / 40 * draw * award.m_ratio;
            // The result replaces the flat gain, which is already inside the formula, and is at
            // least 1. A second award for the same attribute starts from this value.
            gains[attribute] = Math.Max(MathF.Ceiling(boosted), 1);
        }
        // The gains are whole numbers by now, so the casts lose nothing.
        var (god, human, blood) = ((int)gains[0], (int)gains[1], (int)gains[2]);
        study.DoTrain(god, human, blood, false);
        // Each student receives the full gains; they are not shared out.
        foreach (var envoy in study.Students)
        {
            envoy.GodPlus(god);
            envoy.HumanPlus(human);
            envoy.BloodPlus(blood);
        }
    }
}
