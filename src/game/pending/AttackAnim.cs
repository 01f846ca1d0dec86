namespace SeventhThrone;

public partial class AttackAnim : StateBehaviour;
public partial class AttackAnim { public void SetIndex(int index, string path) => NotBuilt.Yet("defenders"); }
