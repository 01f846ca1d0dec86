namespace UIForm;

/// <summary>Says that the save could not be read, and offers to play on with a new game or to quit.</summary>
public sealed class LoadErrorTips : UIFormBase
{
    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("Infos/Btn_Down")] Button m_Btn_DownButton = null!;

    protected override int? SortBase => 800;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_UpButton.OnPress(Close);
        m_Btn_DownButton.OnPress(World.Current.Host.Quit);
    }
}
