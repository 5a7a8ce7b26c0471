using System.Reflection;
using System.Runtime.CompilerServices;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Compiles every method of the given assemblies on a background thread, while the scene loads.
/// The runtime only starts optimising hot code once no new method has been compiled for a moment;
/// a run that keeps meeting code for the first time (a new weapon, a new enemy kind) would otherwise
/// play its first seconds in the slow first-tier code. Compiled ahead, the run starts optimising at once.
/// </summary>
public static class JitWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling; join the thread before the timed work begins.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "JIT warm-up" };
        thread.Start();
        return thread;
    }

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // Open generic code is compiled per instantiation, which only its callers know.
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                    {
                        Prepare(method);
                    }
                }
                foreach (var constructor in type.GetConstructors(Declared))
                {
                    Prepare(constructor);
                }
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMemberException or FileNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            // A method the runtime will not compile ahead (an odd signature) is simply compiled when first called.
        }
    }
}
