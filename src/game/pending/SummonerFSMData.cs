namespace SeventhThrone;

public partial class SummonerFSMData;
