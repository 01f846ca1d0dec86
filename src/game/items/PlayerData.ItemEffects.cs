/*
 * Keeps two records: m_effectRecord holds the time left to each effect, and m_dateEffectRecord
 * counts items under the date they wait for. UpdateEffectRecordTime only lowers the timers, which
 * may pass below zero until CheckEffectValid is asked and drops them. CheckDateEffetValid settles
 * and removes the dates that have come.
 */
namespace SeventhThrone;

// Effects of items: those that last some tenths, and lucky tickets, which wait for their date.
public partial class PlayerData
{
    const float LuckyTicketChance = 0.01f;

    public OrderedDictionary<PropertyEffect, int> m_EffectRecord => m_effectRecord;

    /// <summary>
    /// A repeated use restarts the timer instead of adding to it.
    /// </summary>
    public void AddEffectRecord(PropertyEffect effect, int timer) => m_effectRecord[effect] = timer;

    /// <summary>Whether the effect is in force. Asking forgets one that has run out.</summary>
    public bool CheckEffectValid(PropertyEffect effect)
    {
        if (m_effectRecord.GetValueOrDefault(effect) > 0) return true;
        m_effectRecord.Remove(effect);
        return false;
    }

    public void AddDateEffectRecord(Property property, int number)
    {
        var (year, month, tenth) = property.m_date!.Parts;
        // Dates are matched by their Parts, so items for the same tenth share one entry.
        var date = m_dateEffectRecord.Keys.FirstOrDefault(key => key.Parts == (year, month, tenth)) ?? new(year, month, tenth);
        m_dateEffectRecord.TryAdd(date, []);
        var counts = m_dateEffectRecord[date];
        counts[property.m_effect] = counts.GetValueOrDefault(property.m_effect) + number;
    }

    void UpdateEffectRecordTime()
    {
        foreach (var effect in m_effectRecord.Keys.ToArray()) m_effectRecord[effect]--;
    }

    void CheckDateEffetValid()
    {
        var due = m_dateEffectRecord.Where(entry => entry.Key.Parts.CompareTo(m_dateTime.Parts) <= 0).ToList();
        foreach (var (date, counts) in due)
        {
            // Dates already past are removed without a draw; 3 tickets for today give 3 separate
            // draws.
            var tickets = date.Parts == m_dateTime.Parts ? counts.GetValueOrDefault(PropertyEffect.LuckyTicket) : 0;
            for (var i = 0; i < tickets; i++)
            {
                Raise(Chance(LuckyTicketChance) ? NormalEvents.LuckyTicketWon : NormalEvents.LuckyTicketLost);
            }
            m_dateEffectRecord.Remove(date);
        }
    }
}
