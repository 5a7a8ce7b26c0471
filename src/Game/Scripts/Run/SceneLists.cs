using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>Clearing one of the run's lists of live objects, shared by the owners that keep such a list.</summary>
internal static class SceneLists
{
    /// <summary>Destroys every object of <paramref name="list"/>, last first, and empties the list.</summary>
    public static void DestroyAll(this Scene scene, List<GameObject> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            scene.Destroy(list[i]);
        }
        list.Clear();
    }
}
