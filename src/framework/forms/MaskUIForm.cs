namespace Drovane.Framework.Runtime.HotFix;

/// <summary>The backdrop below a form that asks for one.</summary>
public sealed class MaskUIForm : UIFormBase
{
    [At] Image m_Background = null!;

    public void SetColor(Color color, bool rayCast) => (m_Background.Color, m_Background.TakesPresses) = (color, rayCast);
}
