/*
 * Plays a five-second swim along a slider and then tells how it ended. OnOpen unpacks the array,
 * hides the button and starts the tween, which drives ShowProgress from 0 to 1; its completion
 * writes the outcome and the loss and brings the button back. The opener has already decided the
 * result, and this form only displays it.
 */
namespace UIForm;

/// <summary>The swim home from a supply boat. Opened with an array: the monster, whether it drowns, the health lost.</summary>
public sealed class MonsterReturn : UIFormBase
{
    const string OnTheWay = "[MonsterReturn.95be877f16f9e03b5780316c9383fd29]";
    const string Drowned = "[MonsterReturn.3a7f5788a6842ea8efdc63aac38b0de4]";
    const string Arrived = "[MonsterReturn.46fd8e19a80ff9cc6dc99a0023e8ceff]";
    const string Loss = "[MonsterReturn.af5335ced3c1b14f119c88dda87dabba]";

    const float TripSeconds = 5;

    [At("Infos/Desc")] Text m_DescText = null!;
    [At("Infos/Desc2")] Text m_Desc2Text = null!;
    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("Infos/Wave/Slider")] Node m_SliderRectTransform = null!;

    Tween? trip;

    protected override int? SortBase => 300;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_UpButton.OnPress(Close);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Needs exactly three elements of these types in this order; otherwise no trip starts.
        if (userData as object[] is not [Monster monster, bool drowns, int loss]) return;
        var name = monster.mNickName;
        m_DescText.Value = GS(OnTheWay, name);
        m_Btn_UpButton.Node.Active = m_Desc2Text.Node.Active = false;
        RosterRows.ShowPortrait(m_SliderRectTransform["Swimmer/Face"], monster);
        // Puts the swimmer at the start at once, as the slider may still stand where an earlier
        // trip left it.
        ShowProgress(0);
        trip = Tween.Value(0f, 1f, TripSeconds, ShowProgress).Ease(Ease.Linear).OnComplete(() =>
        {
            m_DescText.Value = GS(drowns ? Drowned : Arrived, name);
            m_Desc2Text.Value = GS(Loss, name, loss);
            m_Btn_UpButton.Node.Active = m_Desc2Text.Node.Active = true;
        });
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        // Keeps a trip cut short from writing to the form after it has closed.
        trip?.Kill();
        base.OnClose(userData, closeComplete);
    }

    void ShowProgress(float share)
    {
        m_SliderRectTransform.Get<Image>("Image").Fill = share;
        // Measured from the middle: with a width of 400, a share of 0 gives -200, 0.5 gives 0 and
        // 1 gives 200.
        m_SliderRectTransform["Swimmer"].AnchoredX = (share - 0.5f) * m_SliderRectTransform.Width;
    }
}
