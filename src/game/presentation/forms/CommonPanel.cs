/*
 * Turns the event at the head of the player's queue into a notice and reports back when it is
 * done. ShowNamed picks the notice, the notice takes its details from the queue, and its buttons
 * lead to CloseEvent, which passes on the event's name once the dialog has closed. An event whose
 * details don't fit shows nothing but must report all the same, so that the queue can move on.
 */
namespace UIForm;

/// <summary>
/// The general dialog: <c>UI.Open&lt;CommonPanel&gt;(dialog => dialog.ShowHealUI(index))</c>. Here are the notices that the
/// event queue asks for by name; the other fillings lie with their features.
/// </summary>
public sealed partial class CommonPanel : ChoiceDialog
{
    public const string ScoredPreference = "Scored";

    const string Okay = "[CommonPanelLogic.fe033787b172f8fd2a3c5ce4e1d02a6c]";
    const string SummonedTitle = "[CommonPanelLogic.09bf87a019980d3a1ccd2c0ca03f9d02]";
    const string SummonedDesc = "[CommonPanelLogic.c91ec886d4104bc6b6a5f7597ad1397e]";
    const string MeetIt = "[CommonPanelLogic.65e6e64556b6c30a866fe9ee71e1c20e]";
    const string MeetLater = "[CommonPanelLogic.5ebad7df8f3f1e7547ae8ac6d20787cb]";
    const string FireTitle = "[CommonPanelLogic.8f3f603ff801e0f3ed1b9f6f5963dbc4]";
    const string MonsterFireDesc = "[CommonPanelLogic.ad372873ff1ca241d9c70539bf84ea28]";
    const string EnvoyFireDesc = "[CommonPanelLogic.3dead6f79f8e7f7d4ca321a864b96d31]";
    const string RatingTitle = "[CommonPanelLogic.a77f154db6ae76d4da095926e57bf257]";
    const string RatingDesc = "[CommonPanelLogic.290624b13becadeaaa454815b15cbe23]";
    const string RateNow = "[CommonPanelLogic.e2b3b900665469ec553bc260dd7ed182]";
    const string RateLater = "[CommonPanelLogic.153942db54c17c2b3dd081e4f33e3c71]";

    [At("Infos/MuteAll")] Toggle m_MuteAllToggle = null!;

    /// <summary>
    /// Only peeks: the entry stays in the queue. An empty queue gives null, which fits none of the
    /// patterns that the notices test.
    /// </summary>
    static object? QueuedData => Player.m_currEvents.TryPeek(out var head) ? head.m_data : null;

    /// <summary>Shows the notice that an entry of the event queue names. An unknown name is passed over.</summary>
    public void ShowNamed(string name)
    {
        // The method names double as event names, so renaming a method changes the name that queue
        // entries must carry.
        Action show = name switch
        {
            nameof(ShowSummonSuccessTip) => ShowSummonSuccessTip,
            nameof(ShowMonsterCatchFire) => ShowMonsterCatchFire,
            nameof(ShowSummonersCatchFire) => ShowSummonersCatchFire,
            nameof(ShowStoreScore) => ShowStoreScore,
            _ => () => CloseEvent(name),
        };
        show();
    }

    /// <summary>
    /// Needs the index of a monster that still exists; with other data the event is closed without
    /// a notice.
    /// </summary>
    public void ShowSummonSuccessTip()
    {
        const string Name = nameof(ShowSummonSuccessTip);
        if (QueuedData is int index && Game.MonsterManager.GetEntity(index) is not null)
        {
            // The index was read on filling and is kept, so the press doesn't depend on what heads
            // the queue by then.
            var meet = EndEvent(MeetIt, Name, () => Game.SummonPark.DelayOpen(index));
            Fill(GS(SummonedTitle), GS(SummonedDesc), meet, EndEvent(MeetLater, Name));
        }
        else CloseEvent(Name);
    }

    public void ShowMonsterCatchFire()
    {
        const string Name = nameof(ShowMonsterCatchFire);
        // Fits only an array of exactly two, the name and then the gold as an int; a third item or
        // a long in place of the int closes the event.
        if (QueuedData is object[] and [string monster, int gold])
        {
            Fill(GS(FireTitle), GS(MonsterFireDesc, monster, gold), EndEvent(Okay, Name));
        }
        else CloseEvent(Name);
    }

    public void ShowSummonersCatchFire()
    {
        const string Name = nameof(ShowSummonersCatchFire);
        if (QueuedData is int gold) Fill(GS(FireTitle), GS(EnvoyFireDesc, gold), EndEvent(Okay, Name));
        else CloseEvent(Name);
    }

    /// <summary>
    /// Uses no data from the queue. Both buttons end the event, but only the first stores the
    /// preference.
    /// </summary>
    public void ShowStoreScore()
    {
        const string Name = nameof(ShowStoreScore);
        var rate = EndEvent(RateNow, Name, () => Switches.Store(ScoredPreference, true));
        Fill(GS(RatingTitle), GS(RatingDesc), rate, EndEvent(RateLater, Name));
    }

    /// <summary>Closes the dialog and lets the event queue move on.</summary>
    public void CloseEvent(string fucName) => UI.Close(this, onClosed: () => Player.CheckIsEvent(fucName));

    /// <summary>
    /// Hides the toggle each time, so a filling that wants it must show it after calling Fill.
    /// </summary>
    protected override void Fill(string title, string desc, Choice up, Choice? down = null, string tip = "")
    {
        base.Fill(title, desc, up, down, tip);
        m_MuteAllToggle.Node.Active = false;
    }

    /// <summary>
    /// The extra action runs before the dialog closes, and the queue is told only after it has
    /// closed, so the next event doesn't meet a dialog that is still closing.
    /// </summary>
    Choice EndEvent(string labelKey, string name, Action? first = null) => new(GS(labelKey), () =>
    {
        first?.Invoke();
        CloseEvent(name);
    });
}
