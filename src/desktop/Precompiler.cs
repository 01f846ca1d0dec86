using System.Reflection;
using System.Runtime.CompilerServices;

namespace SeventhThrone.Desktop;

/// <summary>
/// Compiles the game's own code on other threads while the window opens. Without it, the compiling of whatever a scene
/// runs for the first time fell in that scene's first frames: 40 to 60 ms of each of the frames that open the title and
/// the park. Nothing is run: a type with a static constructor is left alone, since preparing its methods could run it
/// on a thread without the world.
/// </summary>
static class Precompiler
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>An assembly a thread, the engine's, the framework's and the game's.</summary>
    public static void Start()
    {
        foreach (var assembly in (Assembly[])[typeof(World).Assembly, typeof(Launcher).Assembly, typeof(GameBoot).Assembly])
        {
            Task.Run(() => Compile(assembly));
        }
    }

    static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.TypeInitializer is not null) continue;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or NotSupportedException)
                {
                    // Some methods cannot be compiled on their own; they are when first called.
                }
            }
        }
    }
}
