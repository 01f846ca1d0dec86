namespace SeventhThrone;

public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag, PointerEnter, PointerExit }

public partial class GameConstData
{
    const float PressedScale = 0.95f, PressTime = 0.05f;

    /// <summary>Makes the action the button's only listener, run at once.</summary>
    public static void AddButtonClick(Button btn, Action action) => btn.OnClick(action);

    /// <summary>As above, but run after <paramref name="img"/> has bounced. Taps meanwhile are lost.</summary>
    public static void AddButtonClick(Button btn, Node? img, Action action)
    {
        if (img is null) btn.OnClick(action);
        else btn.OnClick(() => Press(btn, img, action));
    }

    public static void AddTriggerEvent(PointerEvents trigger, EventTriggerType type, Action<Pointer> action)
    {
        switch (type)
        {
            case EventTriggerType.PointerDown: trigger.Down += action; break;
            case EventTriggerType.PointerUp: trigger.Up += action; break;
            case EventTriggerType.PointerClick: trigger.Clicked += action; break;
            case EventTriggerType.BeginDrag: trigger.DragBegan += action; break;
            case EventTriggerType.Drag: trigger.Dragged += action; break;
            case EventTriggerType.EndDrag: trigger.DragEnded += action; break;
            case EventTriggerType.PointerEnter: trigger.Entered += action; break;
            case EventTriggerType.PointerExit: trigger.Exited += action; break;
        }
    }

    /// <summary>Colours a label by grade, counted from D at 0.</summary>
    public static void SetColor(Text txt, int level) => (txt.Color, txt.OutlineColor) = GradeColors(level);

    /// <summary>Shows the contact panel, which the start screen and the settings share.</summary>
    public static void ShowContact()
    {
        var root = GameManagerComponent.SceneNode("OverlayCanvas")["Contact"];
        root.Active = true;
        InitContact(root);
    }

    public static void InitContact(Node root)
    {
        var backdrop = root.Get<Button>("Image");
        var input = root.Get<InputField>("Image/InputField");
        backdrop.OnClick(() => root.Active = false);
        root.Get<Button>("Image/Button").OnPress(() =>
        {
            if (input.Value.Contains(ServiceSettings.Current.SupportTrigger, StringComparison.Ordinal))
            {
                DebuggerOperationExtension.SendEmail(Game.SaveManager.GetPath(SaveDataManager.MainSlot), input.Value);
            }
            backdrop.Tap();
        });
    }

    /// <summary>Hears of a tap on one of the other games; the list opens its page by itself.</summary>
    public static void Recommmend(object game) { }

    static async Routine Press(Button button, Node face, Action action)
    {
        button.Enabled = false;
        try
        {
            await face.ScaleTo(face.Scale * PressedScale, PressTime).Yoyo(2);
            // A screen closed during the bounce takes its press with it.
            if (!button.IsGone() && button.Node.ActiveInTree) action();
        }
        finally
        {
            button.Enabled = true;
        }
    }
}

public static class ButtonPresses
{
    /// <summary>The game's usual press: the button bounces, and then the action runs, once.</summary>
    public static void OnPress(this Button button, Action action) => GameConstData.AddButtonClick(button, button.Node, action);

    public static void OnPress(this Button button, Func<Routine> routine) => button.OnPress(() => { routine(); });
}
