namespace SeventhThrone.Dev;

// What the purse may spend: pay day takes a year's wages at once, and a purse that is empty then is bankrupt.
public sealed partial class Autoplayer
{
    /// <summary>
    /// A year's wages and a tenth more: wages rise with the envoys' levels and are drawn again in the month before pay
    /// day, so the payroll that pay day takes may be higher than today's.
    /// </summary>
    static int WagesKept => Envoys.GetPayrollTotal() * 11 / 10;

    /// <summary>Gold that nothing but summons and wages touch: the wages kept and two summons.</summary>
    int Safety => WagesKept + 2 * lastCost;

    int Spare => Player.mGold - Safety;
}

public sealed partial class Autoplayer
{
    /// <summary>
    /// An event's answers may cost gold. The realm takes the first answer that what is spare pays for, and otherwise the
    /// cheapest; an event it cannot place is answered as any dialog.
    /// </summary>
    string? EventAnswer()
    {
        if (UI.Get<UIForm.EventPanel>() is not { } panel) return null;
        var shown = Enumerable.Range(1, 3).Select(slot => $"EventPanel/Btn_Choice_{slot}").Where(game.Sees).Select(ChoiceText).ToList();
        var node = Game.EventManager.NormalEventList.FirstOrDefault(node => node.m_title == panel.ShownTitle
            && node.m_buttons.Count == shown.Count && node.m_buttons.Select(button => button.m_desc).SequenceEqual(shown));
        if (node is null) return null;
        var prices = node.m_buttons.Select(button => button.m_cost is { m_awardType: NormalEventAwardsType.Gold, Amount: < 0 } cost ? -cost.Amount : 0).ToList();
        var pick = prices.FindIndex(price => price == 0 || price <= Spare);
        if (pick < 0) pick = prices.IndexOf(prices.Min());
        if (pick > 0 || prices[0] > 0) Trace($"the event {node.m_title}: answer {pick + 1} of {string.Join(", ", prices)} gold, {Spare:N0} spare");
        return $"EventPanel/Btn_Choice_{pick + 1}";
    }

    string ChoiceText(string choice) => game.Read($"{choice}/Choice{choice[^1]}_Text");
}
