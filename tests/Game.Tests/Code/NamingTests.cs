using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Game.Tests.Code;

/// <summary>
/// The game layer's names, as a caller sees them. The build's naming rules catch a lowercase member;
/// they let through an underscored or shouted constant (<c>MAX_HP</c>), which this catches.
/// </summary>
public class NamingTests
{
    private static readonly Regex PascalCase = new("^[A-Z][A-Za-z0-9]*$");

    [Fact]
    public void Every_type_and_visible_member_of_the_game_layer_is_PascalCase_without_underscores()
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var offenders = new List<string>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes().Where(IsWritten))
        {
            if (!PascalCase.IsMatch(StripArity(type.Name)))
            {
                offenders.Add(type.FullName!);
            }
            foreach (var member in type.GetMembers(declared).Where(m => IsVisible(m) && IsWritten(m)))
            {
                if (!PascalCase.IsMatch(member.Name))
                {
                    offenders.Add($"{type.Name}.{member.Name}");
                }
            }
        }
        Assert.True(offenders.Count == 0, string.Join('\n', offenders));
    }

    private static bool IsWritten(MemberInfo member) =>
        member.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !member.Name.Contains('<') && member.DeclaringType?.FullName?.Contains('<') != true
        && (member as Type)?.FullName?.Contains('<') != true
        && member is not MethodInfo { IsSpecialName: true } && member is not ConstructorInfo;

    // What another class can reach: public, internal and protected members; enum values included.
    private static bool IsVisible(MemberInfo member) => member switch
    {
        FieldInfo f => !f.IsPrivate && !f.IsSpecialName,
        MethodInfo m => !m.IsPrivate,
        PropertyInfo p => p.GetMethod is { IsPrivate: false } || p.SetMethod is { IsPrivate: false },
        EventInfo e => e.AddMethod is { IsPrivate: false },
        _ => false,
    };

    private static string StripArity(string name) => name.Split('`')[0];
}
