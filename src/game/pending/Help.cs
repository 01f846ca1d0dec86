namespace SeventhThrone;

public partial class Help;
