/*
 * Keeps its constructor private, so other classes cannot call new on it.
 */
namespace SeventhThrone;

public partial class EffectManager : Singleton<EffectManager>
{
    EffectManager() { }
}
