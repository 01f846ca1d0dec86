namespace SeventhThrone;

public partial class SummonPark : Component;
