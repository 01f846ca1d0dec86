namespace UIForm;

/// <summary>
/// A dialog with no content of its own: a title, a text, a tip line and a few buttons, which its opener fills in the open
/// callback. Each filling sets every part, so nothing of an earlier one remains.
/// </summary>
public abstract class ChoiceDialog : GameFormBase
{
    [At("Infos/Image/Title")] protected Text m_TitleText = null!;
    [At("Infos/Desc")] Text m_DescText = null!;
    [At("Infos/Tips")] Text m_TipsText = null!;
    [At("Infos/Btn_Up")] protected Button m_Btn_UpButton = null!;
    [At("Infos/Btn_Down")] Button m_Btn_DownButton = null!;

    /// <summary>A button's wording and what it does.</summary>
    protected record Choice(string Label, Action Action)
    {
        /// <summary>Marks the button with the video sign.</summary>
        public bool PlaysVideo { get; init; }
    }

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    /// <summary>Stands for what the dialog shows now. A press or a reward that comes late finds another one, or none.</summary>
    protected object? Filling { get; set; }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        Filling = null;
        base.OnClose(userData, closeComplete);
    }

    protected virtual void Fill(string title, string desc, Choice up, Choice? down = null, string tip = "")
    {
        Filling = new();
        m_TitleText.Value = title;
        m_DescText.Value = desc;
        m_TipsText.Value = tip;
        m_TipsText.Node.Active = tip != "";
        m_Btn_UpButton.Interactable = true;
        Offer(m_Btn_UpButton, up);
        Offer(m_Btn_DownButton, down);
    }

    protected void Offer(Button button, Choice? choice)
    {
        button.Node.Active = choice is not null;
        if (choice is null) return;
        button.Node.SetText($"{button.Node.Name}_Text", choice.Label);
        button.Node["Video"].Active = choice.PlaysVideo;
        var filling = Filling;
        button.OnPress(() =>
        {
            if (Filling == filling) choice.Action();
        });
    }

    protected Choice Dismiss(string labelKey) => new(GS(labelKey), Close);

    protected Choice CloseThen(string labelKey, Action action) => new(GS(labelKey), () =>
    {
        Close();
        action();
    });

    protected Choice ThenClose(string labelKey, Action action) => new(GS(labelKey), () =>
    {
        action();
        Close();
    });

    /// <summary>
    /// The buttons stay live while the video is pending, since one that fails or is given up never calls back. So the reward
    /// counts only once, and only while the filling that asked for it is still there.
    /// </summary>
    protected Choice ForVideo(string labelKey, string placement, Action reward)
    {
        return new(GS(labelKey), Request) { PlaysVideo = true };

        void Request()
        {
            var asker = Filling;
            AdsManager.Instance.PlayRewordVideo(_ =>
            {
                if (Filling != asker) return;
                Filling = null;
                reward();
            }, placement);
        }
    }
}
