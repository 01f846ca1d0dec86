namespace Drovane.Framework.Runtime.HotFix;

/// <summary>The backdrop below a form that asks for one.</summary>
public sealed class MaskUIForm : UIFormBase
{
}
