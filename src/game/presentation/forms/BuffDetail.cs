namespace UIForm;

/// <summary>The tooltip of a buff, an effect or a skill. Of the tapped icon's screen point only the height counts.</summary>
public sealed class BuffDetail : UIFormBase
{
    const float LeastHeight = 283;
    const float Padding = 200;

    /// <summary>The second panel hangs from the middle of the first, so much of it is hidden.</summary>
    const float SecondPadding = 400;

    const float ScreenMargin = 24;

    [At("Close")] Button m_CloseButton = null!;
    [At("Info1")] Node m_Info1RectTransform = null!;
    [At("Info1/Name")] Text m_NameText = null!;
    [At("Info1/Timer")] Text m_TimerText = null!;
    [At("Info1/Desc")] Text m_DescText = null!;
    [At("Info2")] Node m_Info2RectTransform = null!;
    [At("Info2/Name2")] Text m_Name2Text = null!;
    [At("Info2/Desc2")] Text m_Desc2Text = null!;

    protected override int? SortBase => 600;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
    }

    /// <summary>With the time that is left.</summary>
    public void SetBuff(string name, string desc, string timer, Vec2 pos) => Fill(name, desc, pos.Y + 100, timer);

    /// <summary>With a second panel, unless its description is empty.</summary>
    public void SetBuff(string name, string desc, Vec2 pos, string? desc2, string? name2) =>
        Fill(name, desc, pos.Y + 200, null, name2, desc2);

    /// <summary>For an item's effect, which never has a second panel.</summary>
    public void SetProBuff(string name, string desc, Vec2 pos, string? desc2 = null, string? name2 = null) =>
        Fill(name, desc, pos.Y);

    void Fill(string name, string desc, float y, string? timer = null, string? name2 = null, string? desc2 = null)
    {
        (m_NameText.Value, m_DescText.Value) = (name, desc);
        (m_Name2Text.Value, m_Desc2Text.Value) = (name2 ?? "", desc2 ?? "");
        m_TimerText.Value = timer ?? "";
        m_TimerText.Node.Active = timer is not null;
        m_Info2RectTransform.Active = !string.IsNullOrEmpty(desc2);
        m_Info1RectTransform.Height = MathF.Max(LeastHeight, m_DescText.PreferredSize.Y + Padding);
        m_Info2RectTransform.Height = m_Desc2Text.PreferredSize.Y + SecondPadding;
        m_Info1RectTransform.AnchoredY = m_Info2RectTransform.AnchoredY = KeptOnScreen(y);
    }

    float KeptOnScreen(float y)
    {
        var above = m_Info1RectTransform.Height / 2;
        var below = m_Info2RectTransform.Active ? m_Info2RectTransform.Height : above;
        return MathF.Min(MathF.Max(y, below + ScreenMargin), Screen.Height - ScreenMargin - above);
    }
}
