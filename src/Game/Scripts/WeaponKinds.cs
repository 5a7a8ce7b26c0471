namespace HarpoonArena.Game.Scripts;

/// <summary>Every <see cref="WeaponKind"/> in table order, for the loops over all weapons.</summary>
internal static class WeaponKinds
{
    public static readonly IReadOnlyList<WeaponKind> All = Enum.GetValues<WeaponKind>();
}
