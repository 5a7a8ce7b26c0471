using System.Reflection;

namespace HarpoonArena.Desktop;

/// <summary>
/// The very library the framework drives the window with (calls into another copy would see no
/// window). The framework keeps its handle in a field of its own; should a later version move it,
/// the callers fall back to what the framework itself tells.
/// </summary>
internal static class SdlLibrary
{
    public static bool TryLoad(out nint library)
    {
        var field = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Sdl")
            ?.GetField("NativeLibrary", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        library = field?.GetValue(null) is nint handle ? handle : 0;
        return library != 0;
    }
}
