namespace UIForm;

/// <summary>A passing notice that an item was used. It is opened with the item's name.</summary>
public sealed class PropertyUsing : ToastFormBase
{
    const string Used = "[PropertyUsingLogic.e2e04b9c9ddacedb2ea92a0497cbdedd]";

    [At("Text")] Text m_TextText = null!;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TextText.Value = GS(Used, GameConstData.hsv_10, $"{userData}", GameConstData.hsv_9);
    }
}
