/*
 * Raises petitions and pays out the granted ones. CheckApplicationShow draws one by weight and
 * AddApply picks one without weights; both leave a pending petition alone and store the new one on
 * the player. GrantApplication charges the gold, applies the effect for the petition's award type,
 * clears the pending petition and saves.
 */
namespace SeventhThrone;

// Petitions of the realm: at most one waits at a time, and it is granted for gold.
public sealed partial class GameEventManager
{
    const float PetitionChance = 0.1f;
    const int BiscuitsItem = 37, PolymerItem = 1, MostPetitionItems = 10;

    /// <summary>
    /// Gives null while the library is not loaded and for an index out of range, such as the -1
    /// that marks no petition.
    /// </summary>
    public ApplyInfo? GetApplyInfoCfg(int idx) =>
        _applyInfos is { } library && idx >= 0 && idx < library.m_applyInfos.Count ? library.m_applyInfos[idx] : null;

    /// <summary>Once a tenth: a new petition, now and then, by weight.</summary>
    public void CheckApplicationShow()
    {
        // The one-in-ten roll is made only when no petition is pending.
        if (Player.m_applications.IsPending || !Chance(PetitionChance) || Applications.Count == 0) return;
        var weights = Game.GameConstData.GetDic();
        var order = Game.GameConstData.GetInt();
        var total = 0f;
        foreach (var (idx, petition) in Applications.Index())
        {
            weights[idx] = petition.m_quanzhong;
            order.Add(idx);
            total += petition.m_quanzhong;
        }
        // Weights are keyed by petition index and order holds the same indices, so shuffling order
        // changes the sequence of the draw but not any petition's weight.
        RealRandomList(order);
        var picked = Probability(weights, order, total);
        // Both collections come from a shared pool and must go back empty, or the next borrower
        // would find these entries in them.
        weights.Clear();
        order.Clear();
        Game.GameConstData.AddDic(weights);
        Game.GameConstData.AddInt(order);
        Player.AddOneApplication(picked);
    }

    /// <summary>A petition at once, when none waits.</summary>
    public void AddApply()
    {
        if (Player.m_applications.IsPending)
        {
            Log.Info("已经有一个申请了");
            return;
        }
        if (Applications.Count > 0) Player.AddOneApplication(GetRandom(Applications.Count));
    }

    /// <summary>Pays for the petition and does what it promised.</summary>
    public static void GrantApplication(ApplyInfo petition, ApplySave save, int cost)
    {
        Player.AddGold(-cost, true);
        var envoys = Game.SummonerManager;
        // The added 9000 keeps the divisor above zero and every factor below positive, even at no
        // cost. Higher prices raise the factors ever more slowly towards their limits of 6, 11 and
        // 3.
        var price = cost + 9000f;
        switch (petition.m_awardPt.m_awardsAt)
        {
            case ApplyAwardsType.Enthusiastic:
                envoys.SummonerPassingPlus(save.m_awardValue);
                break;
            case ApplyAwardsType.Biscuits:
                envoys.SummonerPassingPlus(save.m_negativeValue);
                Game.PropertyManager.AddPropInOtherWay(BiscuitsItem, ItemsFor(envoys.AllHuman()));
                break;
            case ApplyAwardsType.Polymerization:
                envoys.SummonerPassingPlus(save.m_negativeValue);
                Game.PropertyManager.AddPropInOtherWay(PolymerItem, ItemsFor(envoys.AllBlood()));
                break;
            case ApplyAwardsType.Attack:
                var god = envoys.AllGod();
                foreach (var monster in Game.MonsterManager.entities.Values)
                {
                    // At a cost of 1000 the price is 10000 and the factor 6 - 5 = 1; with 100 god
                    // points and a study of 2 the gain is 20 + 40 = 60.
                    monster.DoImprove(MathF.Floor((6 - 50000 / price) * (god * monster.m_study / 10 + 40)), 0, 0);
                }
                break;
            case ApplyAwardsType.Defense:
                var human = envoys.AllHuman();
                foreach (var monster in Game.MonsterManager.entities.Values)
                {
                    monster.DoImprove(0, MathF.Floor((6 - 50000 / price) * (human * monster.m_study / 10 + 10)), 0);
                }
                break;
            case ApplyAwardsType.HP:
                var blood = envoys.AllBlood();
                foreach (var monster in Game.MonsterManager.entities.Values)
                {
                    monster.DoImprove(0, 0, MathF.Floor((11 - 100000 / price) * (blood * monster.m_study * 10 + 5000)));
                }
                break;
            case ApplyAwardsType.SummonerGod or ApplyAwardsType.SummonerHuman or ApplyAwardsType.SummonerBlood:
                // At a cost of 1000 this is (3 - 2) * 0.02, so each envoy gains 2% of their own
                // value; the share stays below 6%.
                var share = (3 - 20000 / price) * 0.02f;
                var kind = petition.m_awardPt.m_awardsAt;
                foreach (var envoy in envoys.entities.Values)
                {
                    if (kind == ApplyAwardsType.SummonerGod) envoy.GodPlus(share * envoy.mGod);
                    else if (kind == ApplyAwardsType.SummonerHuman) envoy.HumanPlus(share * envoy.mHuman);
                    else envoy.BloodPlus(share * envoy.mBlood);
                }
                break;
        }
        Player.RemoveOneApplication();
        Game.Save();

        // One item is certain and each full 100 points adds another: 250 points give 3, and from
        // 900 points on the cap of 10 holds.
        static int ItemsFor(float points) => (int)MathF.Floor(MathF.Min(points / 100 + 1, MostPetitionItems));
    }
}
