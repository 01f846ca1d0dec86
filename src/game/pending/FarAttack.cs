namespace SeventhThrone;

public partial class FarAttack { public string weapon = ""; public MonsterType monsterType; }
