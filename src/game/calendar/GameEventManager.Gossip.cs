/*
 * Decides which gossip comes true and carries it out. SystemCheck and MonthCheck filter the
 * candidates by their limits and conditions, roll, and hand the chosen index to TriggerGossip.
 * That method records the limit, applies the effect, fills in the log and ticker texts and sends
 * them out. An empty text means that this channel stays silent. The limits and ages are kept in
 * the player's gossip state, which IsFree and FollowsItsCause read.
 */
namespace SeventhThrone;

// The realm's news: the rolls that raise it and the telling of one piece.
public sealed partial class GameEventManager
{
    public const int GossipRaisingEvent = 31;
    public const int EnteringWarrior = 34, LeavingWarrior = 35, FallenWarrior = 38;
    const float SystemGossipChance = 0.15f, ImportantPoolChance = 0.25f;
    const int MoraleBuffIndex = 12, RecoveryBuffIndex = 5, GossipBuffTenths = 3;

    const string MoraleBuffDesc = "[GameEventManager.1a061bbdfa615bbcf69b39ac3681b686]";
    const string RecoveryBuffDesc = "[GameEventManager.e351f0557539deeece02d07601d1b1b8]";

    GossipSys Gossips => Player.m_grossipSys;

    /// <summary>Once a tenth: each tenth-checked gossip may come true, then the realm may talk of something.</summary>
    public void SystemCheck()
    {
        // Walks a copy, so a change to the list while a gossip is told cannot break the loop.
        foreach (var idx in _gossips_tenthCheck.ToArray())
        {
            var gossip = _gossips[idx];
            var allowed = gossip.m_checkType_ switch
            {
                NodeCheckType.AfterLastGossip => FollowsItsCause(gossip),
                NodeCheckType.UnlockJobFairs => Player.HasCity(PlayerData.JobFairCity),
                _ => true,
            };
            var isDue = gossip.m_TriggerType == NextEventTriggerType.Probability && IsFree(idx, gossip) && allowed;
            // Here m_quanzhong is the chance of this gossip by itself, so several may come true in
            // one tenth; in the draw below it is a weight against the others.
            if (isDue && Chance(gossip.m_quanzhong)) TriggerGossip(idx, gossip);
        }
        // Together the two rolls give important news in 3.75% of tenths (0.15 * 0.25) and ordinary
        // news in 11.25%, provided there is a candidate.
        if (!Chance(SystemGossipChance)) return;
        var important = Chance(ImportantPoolChance);
        var weights = Game.GameConstData.GetDic();
        var order = Game.GameConstData.GetInt();
        var total = 0f;
        foreach (var (position, idx) in _gossips_systemCheck.Index())
        {
            var gossip = _gossips[idx];
            var allowed = gossip.m_checkType_ switch
            {
                NodeCheckType.AfterLastGossip => FollowsItsCause(gossip),
                NodeCheckType.NoDestroyCity => Game.CityManager.GetANotDestoryedCity() is not null,
                _ => true,
            };
            if (gossip.m_important != important || !IsFree(idx, gossip) || !allowed) continue;
            // The key is the position in the system-check list, not the gossip's index; the drawn
            // position is turned back into an index when the gossip is triggered.
            weights[position] = gossip.m_quanzhong;
            order.Add(position);
            total += gossip.m_quanzhong;
        }
        // With no candidate the realm stays quiet rather than repeat whatever gossip stands first.
        var picked = order.Count > 0 ? Probability(weights, order, total) : -1;
        // Emptied before they return to the shared pool, so the next borrower starts with nothing
        // in them.
        weights.Clear();
        order.Clear();
        Game.GameConstData.AddDic(weights);
        Game.GameConstData.AddInt(order);
        if (picked >= 0) TriggerGossip(_gossips_systemCheck[picked], null);
    }

    /// <summary>Once a month, the gossip that belongs to the month.</summary>
    public void MonthCheck()
    {
        // Each gossip rolls on its own, so a month may bring several or none.
        foreach (var idx in _gossips_monthCheck.ToArray())
        {
            var gossip = _gossips[idx];
            if (gossip.m_TriggerType != NextEventTriggerType.Probability || !IsFree(idx, gossip)) continue;
            if (gossip.m_checkType_ == NodeCheckType.UnlockJobFairs && !Player.HasCity(PlayerData.JobFairCity)) continue;
            if (Chance(gossip.m_quanzhong)) TriggerGossip(idx, gossip);
        }
    }

    /// <summary>
    /// A tenth limit blocks the gossip as long as its entry remains in m_timeLimit. A game limit
    /// counts tellings: with a count of 2 it is free at 0 and 1 and blocked from 2 on.
    /// </summary>
    bool IsFree(int idx, GossipConfig gossip) => gossip.m_limit.m_limit switch
    {
        EventLimitTime.Tenth => !Gossips.m_timeLimit.ContainsKey(idx),
        EventLimitTime.Game => Gossips.m_game.GetValueOrDefault(idx) < gossip.m_limit.m_limit_Count,
        _ => true,
    };

    /// <summary>
    /// A cause with no recorded age counts as not having happened, so the follower waits; otherwise
    /// the age must reach m_needTenth.
    /// </summary>
    bool FollowsItsCause(GossipConfig gossip) =>
        Gossips.m_effectTime.TryGetValue(gossip.m_lastCossip, out var age) && age >= gossip.m_needTenth;

    /// <summary>Tells the gossip, whatever its limits: its effect, its line in the log and on the ticker.</summary>
    public void TriggerGossip(int idx, GossipConfig? gossip)
    {
        // Callers may pass null and let the index find the gossip; an index that finds none does
        // nothing.
        gossip ??= GetGossips(idx);
        if (gossip is null) return;
        var limit = gossip.m_limit;
        if (limit.m_limit == EventLimitTime.Tenth)
        {
            Gossips.AddToMonth(idx, limit.m_limit_Count);
            // The opposite gossip is blocked too, for its own count of tenths, so the two do not
            // contradict each other in close succession.
            if (GetGossips(gossip.antiIdx) is { } opposite) Gossips.AddToMonth(gossip.antiIdx, opposite.m_limit.m_limit_Count);
        }
        else if (limit.m_limit == EventLimitTime.Game) Gossips.AddToGame(idx);

        // These are the raw templates; the cases that have names to insert replace both with
        // formatted text.
        var (log, broadcast) = (gossip.m_descLiuyan, gossip.m_descGuangbo);
        switch (gossip.m_effect)
        {
            case GossipEffect.SpecAreaAndPersonal:
                var gift = Game.SummonerManager.RandomAGift();
                // The first place is always in the list, so there is something to pick even when
                // the player has no job fair location.
                List<JobFairLocation> places = [JobFairLocation.EchoesDeepValleys, .. Player.m_jobFairsLocation.Keys];
                var place = PickRandom(places);
                var giftName = Game.SummonerManager.GetSummonerGift(gift).m_nick;
                (log, broadcast) = Both(gossip, giftName, GameConstData.GetJobFairLocationName(place));
                Player.AddOneJobFairsEffect(place, limit.m_continue_Count, 0, gift, gossip.m_ratio);
                break;
            case GossipEffect.AreaShiQi:
                Game.CityManager.AddABuffToAllCity(MoraleBuffIndex, gossip.m_name, GS(MoraleBuffDesc), 1, GossipBuffTenths,
                    AFEffectType.CityInitMorle, gossip.m_ratio);
                break;
            case GossipEffect.AreaRecoverBuff:
                Game.CityManager.AddABuffToAllCity(RecoveryBuffIndex, gossip.m_name, GS(RecoveryBuffDesc), 1, GossipBuffTenths,
                    AFEffectType.PeopleRecoverUp, gossip.m_ratio);
                break;
            case GossipEffect.UnlockPlace:
                (log, broadcast) = Both(gossip, GameConstData.GetJobFairLocationName(JobFairLocation.BreatheForest));
                Player.AddOneJobFairsLocation(JobFairLocation.BreatheForest, limit.m_continue_Count);
                break;
        }
        // Comes after the effects, so it replaces any text they set.
        if (gossip.m_checkType_ == NodeCheckType.NoDestroyCity)
        {
            // Without a standing city there is nobody to talk about: the gossip keeps its effect and stays untold.
            var standing = Game.CityManager.GetANotDestoryedCity();
            (log, broadcast) = standing is not null ? Both(gossip, standing.m_nickName) : ("", "");
        }
        Func<bool>? stillNews = null;
        if (idx is EnteringWarrior or LeavingWarrior or FallenWarrior)
        {
            // The caller must have stored the city in the gossip state beforehand; if it cannot be
            // found, both texts become empty and nothing is told.
            var city = Game.CityManager.GetEntity(Gossips.m_city);
            (log, broadcast) = city is not null ? Both(gossip, city.m_warrior.m_nick, city.m_nickName) : ("", "");

            // A defender who arrives in the thick of a battle is stale news once the city has fallen.
            if (idx == EnteringWarrior && city is not null) stillNews = () => !city.m_broken;
        }
        if (log != "")
        {
            // -1 marks a log line without a countdown.
            var countdown = limit.m_continue != EventLimitTime.None ? limit.m_continue_Count : -1;
            Gossips.AddGrossip(log, gossip.m_important, countdown, idx);
        }
        if (broadcast != "") Broadcast(broadcast, stillNews);
        // This happens even when both texts are empty, as the event depends on the index alone.
        if (idx == GossipRaisingEvent) CheckNormalEvent(NormalEvents.GossipSummons, null);
    }

    /// <param name="stillNews">Asked when the line's turn on the ticker comes; null for news that cannot go stale.</param>
    static void Broadcast(string line, Func<bool>? stillNews)
    {
        if (stillNews is null) Send(GameConstData.UI_BROADCAST_ADD, line);
        else Send(GameConstData.UI_BROADCAST_ADD_WHILE, new UIForm.UpperNS.BroadcastImgUIGroup.Line(line, stillNews));
    }

    /// <summary>
    /// Both templates get the same arguments, so the placeholder numbers must mean the same in
    /// each.
    /// </summary>
    static (string Log, string Broadcast) Both(GossipConfig gossip, params object[] args) =>
        (Format(gossip.m_descLiuyan, args), Format(gossip.m_descGuangbo, args));

    /// <summary>
    /// An empty template stays empty, which keeps its channel silent. A placeholder without a
    /// matching argument makes string.Format throw.
    /// </summary>
    static string Format(string template, object[] args) => template == "" ? "" : string.Format(template, args);
}
