namespace SeventhThrone;

/// <summary>Tells the idle guard that the player is there: the button was just pressed, or is held still.</summary>
public class InputTouchCheck : Component
{
    protected override void OnUpdate()
    {
        if (Input.Pressed || (Input.Held && Input.Delta == Vec2.Zero)) Game?.ClearProtectTimer();
    }
}
