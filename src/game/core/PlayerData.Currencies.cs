/*
 * Keeps gold and spar as fractional balances read out floored, with running totals of income and
 * spending. The add methods book an amount, then notify the top bar unless told not to. Gold may
 * go into debt, and a low balance brings up an ad offer; spar spending is refused instead.
 */
namespace SeventhThrone;

public partial class PlayerData
{
    const float LowGold = 1000;
    const float SparOfferChance = 0.3f;
    const int LongestOfferWaitWhenPoor = 8;

    public int mGold => Numbers.Floor(m_gold);
    public int mBitcoin => Numbers.Floor(m_bitcoin);
    public int mIncomes => Numbers.Floor(m_incomes);
    public int mOutputs => Numbers.Floor(m_outputs);
    public int m_BiteInComes => Numbers.Floor(m_bitInComes);
    public int m_BitOutComes => Numbers.Floor(m_bitOutComes);
    public int mLastGoldCount => m_lastGoldCount;

    /// <summary>A negative amount spends, also into debt: the caller checks the balance.</summary>
    /// <param name="autoReset">Whether the top bar shows the new balance at once.</param>
    public void AddGold(float gold, bool autoReset = true)
    {
        m_gold += gold;
        if (gold > 0) m_incomes += gold;
        else m_outputs -= gold;
        // Checked after gains too: 200 plus 300 leaves 500, still under 1000, so relief is offered
        // again.
        if (m_gold < LowGold) OfferRelief();
        if (autoReset) Send(GameConstData.UI_UPPER_GOLD_UPDATE);
    }

    /// <summary>Adds spar. Spending more than there is changes nothing.</summary>
    public void AddBitGold(float bitcoin, bool autoResert = true)
    {
        // The caller gets no sign of a refusal: with 5 spar, -6 leaves 5 and counts towards no
        // mission or total.
        if (m_bitcoin + bitcoin < 0) return;
        if (bitcoin < 0) ClickMission(missionType.sper, (int)-bitcoin);
        m_bitcoin += bitcoin;
        if (bitcoin > 0) m_bitInComes += bitcoin;
        else m_bitOutComes -= bitcoin;
        if (autoResert) Send(GameConstData.UI_UPPER_BITCOIN_UPDATE);
    }

    /// <summary>
    /// The income and spending totals stay as they were.
    /// </summary>
    public void ResetGold()
    {
        m_gold = 0;
        Send(GameConstData.UI_UPPER_GOLD_UPDATE);
    }

    public void ResetSpar()
    {
        m_bitcoin = 0;
        Send(GameConstData.UI_UPPER_BITCOIN_UPDATE);
    }

    public void AddLastCount() => m_lastGoldCount++;

    static void OfferRelief()
    {
        var kind = Chance(SparOfferChance) ? AdAward.spar : AdAward.gold;
        Game.AdManager.CheckAd(kind);
        // Can shorten the wait but not lengthen it: 20 becomes 8, 5 stays 5.
        Game.AdManager.SetCd(kind, Math.Min(LongestOfferWaitWhenPoor, Game.AdManager.AdCd[kind]));
    }
}
