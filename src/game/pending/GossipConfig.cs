namespace SeventhThrone;

public partial class GossipConfig;
