namespace UIForm.CityPanelNS;

/// <summary>The note that explains an icon of the city panel. A tap anywhere puts it away.</summary>
sealed class DescPopup
{
    readonly Node note, closer;

    public DescPopup(Node note, Button closeButton)
    {
        (this.note, closer) = (note, closeButton.Node);
        closeButton.OnClick(Hide);
    }

    public void Show((string Name, string Detail) text)
    {
        note.Active = closer.Active = true;
        note.SetText("Name", text.Name);
        note.SetText("Detail", text.Detail);
    }

    public void Hide() => note.Active = closer.Active = false;
}
