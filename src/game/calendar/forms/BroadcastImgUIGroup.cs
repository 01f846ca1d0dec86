namespace UIForm.UpperNS;

/// <summary>The news ticker. Lines scroll past one at a time, and it shows only while one does, beneath the whole bar.</summary>
public sealed class BroadcastImgUIGroup : UIGroupBase<Upper>
{
    const float ScrollTime = 10;
    const float RunUp = 30;

    /// <summary>A line of news, and whether it is still true when its turn comes: the ticker waits out every battle.</summary>
    public sealed record Line(string Text, Func<bool> StillNews);

    readonly Queue<Line> _broadcast = [];

    [At("Mask/BroadcastTxt")] Text m_BroadcastTxtText = null!;

    bool broadcasting, m_mainSwitch;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        On<string>(GameConstData.UI_BROADCAST_ADD, AddBroadcast);
        On<Line>(GameConstData.UI_BROADCAST_ADD_WHILE, _broadcast.Enqueue);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A screen that folds the date away needs the room below the bar, so the news waits for it to go.
        var folded = HidesDate.Anywhere;
        SceneObject.Opacity = folded ? 0 : 1;
        if (m_mainSwitch && !folded && !broadcasting && NextNews() is { } line) ShowBoardcast(line).BoundTo(SceneObject);
    }

    public void AddBroadcast(string cast) => _broadcast.Enqueue(new(cast, () => true));

    string? NextNews()
    {
        while (_broadcast.TryDequeue(out var line))
        {
            if (line.StillNews()) return line.Text;
        }
        return null;
    }

    public void SetMainSwitch(bool on) => m_mainSwitch = on;

    async Routine ShowBoardcast(string line)
    {
        broadcasting = true;
        Open();
        var text = m_BroadcastTxtText.Node;
        m_BroadcastTxtText.Value = line;
        text.Width = m_BroadcastTxtText.PreferredSize.X;
        text.AnchoredX = RunUp;
        await text.SlideXTo(-text.Width - SceneObject.Width - RunUp, ScrollTime).Linear();
        broadcasting = false;
        Close();
    }
}
