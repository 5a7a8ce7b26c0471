using System.Numerics;

namespace HarpoonArena.Desktop;

/// <summary>
/// Gives each finger on the touch panel a small pointer id from 1 up (0 is the mouse), the lowest one
/// free, and frees it when the finger lifts; the system's own touch ids grow without bound. Remembers
/// where each finger was last, so fingers can be lifted there when their release never comes.
/// </summary>
internal sealed class TouchPointerIds
{
    public const int FirstTouchPointer = 1;

    private readonly Dictionary<int, (int Pointer, Vector2 Position)> byTouch = new();

    public int Count => byTouch.Count;

    /// <summary>The pointer id of a finger now at <paramref name="position"/>, given one if it is new.</summary>
    public int Touch(int touchId, Vector2 position)
    {
        int pointer;
        if (byTouch.TryGetValue(touchId, out var held))
        {
            pointer = held.Pointer;
        }
        else
        {
            pointer = FirstTouchPointer;
            while (byTouch.Values.Any(v => v.Pointer == pointer))
            {
                pointer++;
            }
        }
        byTouch[touchId] = (pointer, position);
        return pointer;
    }

    /// <summary>Frees a finger's pointer id and returns it.</summary>
    public int Release(int touchId, Vector2 position)
    {
        int pointer = Touch(touchId, position);
        byTouch.Remove(touchId);
        return pointer;
    }

    /// <summary>Frees every pointer id; returns them with the fingers' last positions.</summary>
    public List<(int Pointer, Vector2 Position)> ReleaseAll()
    {
        var all = byTouch.Values.OrderBy(v => v.Pointer).ToList();
        byTouch.Clear();
        return all;
    }
}
