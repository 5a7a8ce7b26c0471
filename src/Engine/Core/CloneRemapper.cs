/*
 * Repairs a component whose fields still hold the same references as the component it was copied
 * from. Remap looks up each reference in a map from original to copy and swaps it on a hit; a
 * reference missing from the map keeps its target. FieldsOf chooses the fields by declared type
 * through reflection and caches them, while Remap branches on the value found at run time.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HarpoonArena.Engine.Core;

/// <summary>
/// After a hierarchy is copied, points every object or component reference that aimed inside the
/// original hierarchy at its copy, and gives each copy its own lists. The fields to visit are found
/// once per component type.
/// </summary>
internal static class CloneRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            object? value = field.GetValue(component);
            if (value == null)
            {
                continue;
            }
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var mapped))
                {
                    field.SetValue(component, mapped);
                }
            }
            else if (value is Array array)
            {
                // An array with no mapped element stays shared with the original component, so
                // writing to its elements shows in both.
                if (ContainsMapped(array, map))
                {
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var element = copy.GetValue(i);
                        if (element != null && map.TryGetValue(element, out var mappedElement))
                        {
                            copy.SetValue(mappedElement, i);
                        }
                    }
                    field.SetValue(component, copy);
                }
            }
            else if (value is IList list && IsGenericList(value.GetType()))
            {
                // The count is passed as capacity, so the list starts empty and Add keeps the
                // order: [inside, outside, null] becomes [copy of inside, outside, null]. Lists
                // are copied even without mapped elements.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list)
                {
                    copy.Add(element != null && map.TryGetValue(element, out var mappedElement) ? mappedElement : element);
                }
                field.SetValue(component, copy);
            }
        }
    }

    private static bool ContainsMapped(Array array, Dictionary<object, object> map)
    {
        var elementType = array.GetType().GetElementType()!;
        if (!typeof(GameObject).IsAssignableFrom(elementType) && !typeof(Component).IsAssignableFrom(elementType) && elementType != typeof(object))
        {
            return false;
        }
        foreach (var element in array)
        {
            if (element != null && map.ContainsKey(element))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out the private fields of base types, so each level is asked for its
        // own. Stopping at Component keeps its owner field out of the remapping.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // Fields of other declared types, such as dictionaries, are not visited and stay
                // shared unless OnCloned replaces them, as Animator does.
                if (typeof(GameObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || ft.IsArray || IsGenericList(ft) || ft == typeof(object))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });
}
