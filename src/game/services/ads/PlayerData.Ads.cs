namespace SeventhThrone;

public partial class PlayerData
{
    /// <summary>The item that is spent in place of watching a video.</summary>
    public const int AdTicketItem = ItemIds.SkipTicket;

    const int OpeningTickets = 3;
    const int VideosPerTicket = 5;

    public OrderedDictionary<AdAward, int> m_AdRecord => m_adRecord;

    /// <summary>Counts a video towards a free ticket or, with <paramref name="init"/>, gives the opening tickets.</summary>
    public void SetAdCount(bool init)
    {
        if (init)
        {
            m_adCount = 0;
            Game.PropertyManager.AddPropInOtherWay(AdTicketItem, OpeningTickets);
            Game.SetAward(0, 0, new() { [AdTicketItem] = OpeningTickets });
        }
        else if (++m_adCount >= VideosPerTicket)
        {
            m_adCount -= VideosPerTicket;
            Game.PropertyManager.AddPropInOtherWay(AdTicketItem, 1);
        }
    }

    /// <summary>Counts a video of that kind or, with <paramref name="isResert"/>, clears the counts of every kind.</summary>
    public void UpdateRecord(AdAward award, bool isResert)
    {
        if (isResert)
        {
            m_adRecord = new(Enum.GetValues<AdAward>().Select(kind => KeyValuePair.Create(kind, 0)));
            return;
        }
        m_adRecord[award]++;
        if (award == AdAward.timershop) m_adRecord[AdAward.hour]++;
    }

    void UpdateHourRecord() => m_adRecord[AdAward.hour] = 0;
}
