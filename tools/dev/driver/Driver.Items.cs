namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    public Driver OpenBackpack() => Tap("Down/Package").Wait(1);

    /// <summary>Opens a stall as a tap on its keeper does, whatever the month.</summary>
    public Driver Visit<T>() where T : StallFormBase => Do(() =>
    {
        UI.Open<T>(OpenMode.CloseOther);
        Hud.Show(false);
    }).Wait(1);

    /// <summary>Taps the slot of an item, in the backpack or on a shelf.</summary>
    public Driver TapItem(int id)
    {
        var name = Game.PropertyManager.GetPropertyConfig(id)!.m_nickName;
        Node? Label() => FindAll("Content/Name").Find(label => label.Get<Text>().Value == name);
        return Until(() => Label() is not null, DefaultLimit, name).Tap(Label()!.Parent!["Image"]).Wait(0.5f);
    }
}
