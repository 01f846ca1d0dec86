/*
 * Leaves creating the manager to Singleton by hiding its constructor.
 */
namespace SeventhThrone;

public partial class PeopleManager : Singleton<PeopleManager>
{
    PeopleManager() { }
}
