namespace SeventhThrone;

// Events wait in a queue until the player is free. The one being shown stays at its head until it is answered.
public partial class PlayerData
{
    public Queue<EventInfo> mCurrEvents => m_currEvents;
    public EventSave mEventSave => m_eventSave;
    public GossipSys mGrossipSys => m_grossipSys;
    public ApplySave mApplications => m_applications;
    public int mWrongNum => m_wrongNum;

    /// <summary>
    /// Queues the event unless the same one waits already. Training and normal events are numbered apart, so a training
    /// event never keeps out the normal event of its number. Named dialogs are always queued.
    /// </summary>
    public void AddOneEvent(EventInfo info)
    {
        var isQueued = m_currEvents.Any(waiting => waiting.m_type == info.m_type && waiting.m_index == info.m_index);
        if (info.m_index != EventInfo.Dialog && isQueued)
        {
            Log.Info($"has event, no add {info.m_index}");
            return;
        }
        m_currEvents.Enqueue(info);
        if (info.m_type == EventInfo.Normal) RecordLimit(info.m_index);
    }

    /// <summary>The event being shown has been answered, whichever the arguments name.</summary>
    public void CheckIsEvent(int type, int index)
    {
        if (m_currEvents.TryPeek(out var head) && head.m_type == EventInfo.Training) m_furtherStudy.UpdateTrainEventCOunt();
        RemoveEventAndCheckNext();
    }

    /// <summary>The named dialog has closed.</summary>
    public void CheckIsEvent(string name)
    {
        if (!m_currEvents.TryPeek(out var head) || head.m_name == name) RemoveEventAndCheckNext();
    }

    public void RemoveEventAndCheckNext()
    {
        var removed = m_currEvents.TryDequeue(out _);
        Game.EventManager.SetDoing();
        if (!removed) return;
        Game.EventManager.CheckAllEvent(false);
        Game.Save();
    }

    public void AddOneApplication(int idx)
    {
        m_applications.setIdx(idx);
        Send(GameConstData.UI_APPLICATION_UPDATE);
    }

    public void RemoveOneApplication() => m_applications.setIdx(-1);

    public void AddFairNum(int num) => m_wrongNum = num;

    void RecordLimit(int index)
    {
        if (Game.EventManager.GetNormalEvent(index)?.m_limit is not { } limit) return;
        if (limit.m_limit == EventLimitTime.Tenth) m_eventSave.AddEvent(index, limit.m_limit_Count);
        if (limit.m_limit == EventLimitTime.Game) m_eventSave.AddGameEvent(index);
    }

    void UpdateApplicationTime()
    {
        m_applications.UpdateTime();
        if (m_applications.m_time > 0) return;
        RemoveOneApplication();
        Send(GameConstData.UI_APPLICATION_UPDATE);
    }
}
