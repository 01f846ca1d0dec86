namespace SeventhThrone;

public partial class GossipSys { public void UpdateTime() => NotBuilt.Yet("gossip"); }
public partial class GossipSys { public void AddGrossip(string desc, bool improtant, int time, int idx) => NotBuilt.Yet("gossip"); }
