namespace Drovane.Framework.Runtime;

/// <summary>
/// Gives the button on its node a sound of its own in place of the usual click. It is not one of the button's listeners,
/// because binding a button clears those.
/// </summary>
public sealed class AudioButtonClick : Component
{
    const string UsualClick = "Audio/Sounds/Click";

    [Main] public AudioClipObject? m_AudioClipObject;

    internal static void Sound(Tappable control)
    {
        if (control.Node.TryGet<AudioButtonClick>() is { IsRunning: true } own) CoreMain.Audio.PlaySound(own.m_AudioClipObject);
        else if (!control.Silent) CoreMain.Audio.PlaySound(AudioClipObject.At(UsualClick));
        control.Node.TryGet<AudioEventTrigger>()?.Execute(EventTriggerType.PointerClick);
    }
}

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll, UpdateSelected, Select, Deselect, Move,
    InitializePotentialDrag, BeginDrag, EndDrag, Submit, Cancel,
}

/// <summary>Plays a sound on one kind of event. Kinds that the pointer never raises arrive only by <see cref="Execute"/>.</summary>
public sealed class AudioEventTrigger : Component
{
    public EventTriggerType m_EventTriggerType = EventTriggerType.PointerClick;
    [Main] public AudioClipObject? m_AudioClipObject;

    public void Execute(EventTriggerType kind)
    {
        if (IsRunning && kind == m_EventTriggerType) CoreMain.Audio.PlaySound(m_AudioClipObject);
    }

    protected override void OnStart()
    {
        // A button or toggle takes its own clicks and passes them on.
        if (m_EventTriggerType == EventTriggerType.PointerClick && Node.TryGet<Tappable>() is not null) return;
        var events = Node.GetOrAdd<PointerEvents>();
        switch (m_EventTriggerType)
        {
            case EventTriggerType.PointerEnter: events.Entered += Hear; break;
            case EventTriggerType.PointerExit: events.Exited += Hear; break;
            case EventTriggerType.PointerDown or EventTriggerType.InitializePotentialDrag: events.Down += Hear; break;
            case EventTriggerType.PointerUp: events.Up += Hear; break;
            case EventTriggerType.PointerClick: events.Clicked += Hear; break;
            case EventTriggerType.BeginDrag: events.DragBegan += Hear; break;
            case EventTriggerType.Drag: events.Dragged += Hear; break;
            case EventTriggerType.EndDrag: events.DragEnded += Hear; break;
        }
    }

    void Hear(Pointer pointer) => Execute(m_EventTriggerType);
}
