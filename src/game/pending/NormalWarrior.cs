namespace SeventhThrone;

public partial class NormalWarrior { public List<SkinColor> colors = []; public List<FarAttack> fars = []; public List<Armor> armors = []; }
