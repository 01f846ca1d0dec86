namespace UIForm;

/// <summary>The toast. It is opened with its text; while one shows, another is dropped.</summary>
public sealed class Tip : ToastFormBase
{
    const float LeastHeight = 128;
    const float Padding = 80;

    [At("Back")] Node m_BackRectTransform = null!;
    [At("Text")] Text m_TextText = null!;

    protected override int? SortBase => 500;

    public static void Show(string text) => UI.Open<Tip>(text);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TextText.Value = userData as string ?? "";
        m_BackRectTransform.Height = MathF.Max(LeastHeight, m_TextText.PreferredSize.Y + Padding);
    }
}
