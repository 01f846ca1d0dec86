namespace SeventhThrone;

public partial class Armor { public string armor = ""; public MonsterType monsterType; }
