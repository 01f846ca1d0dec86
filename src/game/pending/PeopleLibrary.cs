namespace SeventhThrone;

public partial class PeopleLibrary;
