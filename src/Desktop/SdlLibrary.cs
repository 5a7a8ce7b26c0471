using System.Reflection;

namespace HarpoonArena.Desktop;

/// <summary>
/// The very window library the framework drives the window with (an event watch or an icon set on
/// another copy would reach nothing). The framework keeps its handle in a field of its own; should a
/// later version move it, the callers do without.
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The library's handle, once the framework has loaded it (the window exists).</summary>
    public static bool TryGet(out nint library)
    {
        var field = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Sdl")
            ?.GetField("NativeLibrary", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        library = field?.GetValue(null) is nint handle ? handle : 0;
        return library != 0;
    }
}
