/*
 * Keeps its constructor private, so other classes cannot call new on it.
 */
namespace SeventhThrone;

public partial class BuffManager : Singleton<BuffManager>
{
    BuffManager() { }
}
