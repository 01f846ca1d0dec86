namespace SeventhThrone;

/// <summary>The health bar over a monster, a defender or a building.</summary>
public class HPCanva : Component
{
    Image m_fill = null!;
    Image? m_white, m_gold;

    /// <summary>Each is a share of the whole bar. The shields lie behind the health, so they count from the left too.</summary>
    public void ShowFill(float percent, float gold = 0, float white = 0)
    {
        m_fill.Fill = percent;
        m_gold?.Fill = gold;
        m_white?.Fill = white;
    }

    public void Show(bool show) => Node.Active = show;

    /// <summary>Tells a building that shoots from one that sends out defenders.</summary>
    public void ShowIcon(BuildingType buildingType)
    {
        var shoots = buildingType.HasFlag(BuildingType.Defense);
        (Node["Icon"].Active, Node["Icon1"].Active) = (shoots, !shoots);
    }

    protected override void OnCreate()
    {
        m_fill = Node.Get<Image>("Slider/Fill");
        m_white = Node.Find("Slider/White")?.Get<Image>();
        m_gold = Node.Find("Slider/Gold")?.Get<Image>();
    }
}
