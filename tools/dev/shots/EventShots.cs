/*
 * Lists the screens of court events, gossip and applications as shots, each pairing a stage with
 * the steps that lead to the picture. Court events go through Raise, which checks one normal event
 * by index and then lets the event manager check them all, while gossip and applications open
 * their form directly. The steps change the global Player, so a change has to come before the form
 * or event that shows it.
 */
namespace SeventhThrone.Dev;

sealed class EventShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("event-choices", "court", game => Raise(game, 19, () => Player.AddFairNum(2))),
        new("event-payday", "court", game => Raise(game, NormalEvents.Payday)),
        new("event-poor", "court", game => Raise(game, NormalEvents.FairsPardoned, Player.ResetGold)),
        new("event-tribute", "court", game => Raise(game, EventSave.TributeEvent)),
        new("event-shop", "court", game => Raise(game, NormalEvents.CardShop)),
        new("gossip-empty", "park", game => game.Do(() => UI.Open<Gossip>()).Wait(1)),
        new("event-training", "court", game => game.Do(() =>
        {
            // Enqueued by hand, so CheckNormalEvent is not needed here and CheckAllEvent alone
            // follows.
            Player.m_currEvents.Enqueue(new(EventInfo.Training, 0, "", 2));
            Game.EventManager.CheckAllEvent(false);
        }).Wait(1)),
        new("gossip-log", "court", game => game.Do(() => UI.Open<Gossip>()).Wait(1.5f)),
        new("applications", "court", game => game.Do(() => UI.Open<Applys>()).Wait(1)),
        new("applications-poor", "court", game => game.Do(() => Player.ResetGold()).Do(() => UI.Open<Applys>()).Wait(1)),
        new("applications-granted", "court", game => game.Do(() => UI.Open<Applys>()).Wait(1).Tap("Image/Use").Wait(1.6f)),
        new("applications-drawbacks", "court", game => game.Do(() =>
        {
            Player.RemoveOneApplication();
            Player.AddOneApplication(2);
            UI.Open<Applys>();
        }).Wait(1).Tap("Image/Use").Wait(2.2f)),
        new("bankrupt-payday", "broke", game => game.Until("EventPanel").Tap("Btn_Choice_1").Until("CommonPanel3").Wait(1)),
    ];

    static void Raise(Driver game, int idx, Action? before = null) => game.Do(() =>
    {
        // Runs in the same step as the checks and ahead of them, so the event meets the gold or
        // fairs already changed; null skips it.
        before?.Invoke();
        Game.EventManager.CheckNormalEvent(idx, null);
        Game.EventManager.CheckAllEvent(false);
    }).Wait(1);
}
