/*
 * Builds, once when the type is first used, a dictionary with one WeaponStats entry per weapon
 * kind, which every run then shares, so whatever changes during play belongs in the WeaponData
 * records and not here. The manager reaches an entry through Of, for example to turn a player
 * position into a spawn position, while RemoveWeapon looks it up in Stats directly with
 * TryGetValue to learn what a spent report does. Of indexes the dictionary, so a kind without an
 * entry throws. A step's place in its list is the upgrade level it belongs to: the harpoon's ten
 * are written out by hand, and the other kinds get theirs from Automatic, which alternates two
 * repeated steps after the activation.
 */
using System.Numerics;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// Every weapon's rules in one place: when it first fires, its cooldown, its shots, the laser's and
/// the orbs' time on, where its shots appear, its name, and what each upgrade level does with the
/// text the level-up choice shows for it. The records, the upgrades, the manager's firing and the
/// texts all read it.
/// </summary>
internal static class WeaponTable
{
    /// <summary>
    /// A fraction, not seconds: 0.15 stands for the 15 % named in the texts. Automatic puts this
    /// step at levels 1, 3, 5, 7 and 9, so a fully upgraded weapon has been given 5 × 0.15 = 0.75
    /// in all; a larger value should be checked against that total. The percentage is also written
    /// out in the Earlier text and in the saw's own text, in both languages, so a change here has
    /// to be repeated there or the level-up choice will announce the wrong figure.
    /// </summary>
    private const float EarlierStep = 0.15f;

    /// <summary>
    /// Must stay above Stats. Static field initializers run in the order they are written, and the
    /// Stats initializer reads this field while it builds the entries; declared below, it would
    /// still be null then and the entries would keep that null as their text. EarlierStep has no
    /// such constraint because it is a constant. The saw does not use this text but passes its own,
    /// whose English wording is spaced differently.
    /// </summary>
    private static readonly LocalizedText Earlier = new("Appears 15% earlier", "Aparece un 15% antes");

    /// <summary>The stats of each kind.</summary>
    public static readonly IReadOnlyDictionary<WeaponKind, WeaponStats> Stats = new Dictionary<WeaponKind, WeaponStats>
    {
        [WeaponKind.Hook] = new(
            FirstCountdown: 0f, Cooldown: 0f, Shots: 1, OnTime: 0f, SpawnOffset: new Vector2(0.195f, -0.4f), SpawnsAtDepthZero: true, WhenSpent: SpentShotRule.EndsAtOnce,
            Name: new("Harpoon", "Arpón"),
            Steps: new[]
            {
                WeaponUpgradeStep.StartsOwned(new("Activate", "Activada")),
                WeaponUpgradeStep.MoreShots(1, new("Increases to two shots ", "Aumenta a dos disparos ")),
                WeaponUpgradeStep.Faster(0.25f, new("25% faster", "25% más rápido")),
                WeaponUpgradeStep.Larger(0.25f, new("25% wider", "25% más ancho")),
                WeaponUpgradeStep.Faster(0.25f, new("25% faster", "25% más rápido")),
                WeaponUpgradeStep.MoreShots(1, new("Increases to three shots", "Aumento a tres disparos")),
                WeaponUpgradeStep.Larger(0.25f, new("25% wider", "25% más ancho")),
                WeaponUpgradeStep.Faster(0.25f, new("25% faster", "25% más rápido")),
                WeaponUpgradeStep.Larger(0.25f, new("25% wider", "25% más ancho")),
                WeaponUpgradeStep.MoreShots(1, new("Increases to four shots", "Aumento a cuatro disparos")),
            }),
        [WeaponKind.GrapplingHook] = new(
            FirstCountdown: 2f, Cooldown: 3f, Shots: 1, OnTime: 0f, SpawnOffset: new Vector2(0f, -0.4f), SpawnsAtDepthZero: true, WhenSpent: SpentShotRule.EndsAtOnce,
            Name: new("Grappling hook", "Gancho"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Hook that remains grasped for a brief moment", "Gancho que permanece agarrado un breve momento")),
                Earlier,
                WeaponUpgradeStep.Longer(0.2f, new("20% longer", "20% más aguante")))),
        [WeaponKind.Laser] = new(
            // One beam counts until the laser is owned; its activation switches both on together.
            FirstCountdown: 1f, Cooldown: 12f, Shots: 1, OnTime: 5f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.Ignored,
            Name: new("Laser", "Láser"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Laser that remains on the player's sides for a brief moment.", "Láser que permanece en los costados del jugador un breve momento"), shots: 2),
                Earlier,
                WeaponUpgradeStep.Larger(0.25f, new("25% wider", "25% más ancho")))),
        [WeaponKind.EnergyDisc] = new(
            FirstCountdown: 1f, Cooldown: 5f, Shots: 2, OnTime: 0f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.EndsOnceHidden,
            Name: new("Discs", "Discos"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Diagonal throwing discs", "Discos que se lanzan en diagonal")),
                Earlier,
                WeaponUpgradeStep.Larger(0.2f, new("Increases size by 20%", "Incrementa el tamaño un 20%")))),
        [WeaponKind.Orbital] = new(
            FirstCountdown: 7f, Cooldown: 12f, Shots: 2, OnTime: 5f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.Ignored,
            Name: new("Orbs", "Orbes"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Two orbs around the player", "Dos orbes alrededor del jugador")),
                Earlier,
                WeaponUpgradeStep.Faster(0.2f, new("20% faster", "20% más rápida")))),
        [WeaponKind.Axe] = new(
            FirstCountdown: 5f, Cooldown: 6f, Shots: 2, OnTime: 0f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.EndsOnceHidden,
            Name: new("Axes", "Hachas"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Two axes tracing an arc", "Dos hachas que trazan un arco")),
                Earlier,
                WeaponUpgradeStep.Larger(0.3f, new("30% larger", "30% más grandes")))),
        [WeaponKind.Saw] = new(
            FirstCountdown: 5f, Cooldown: 12f, Shots: 1, OnTime: 0f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: true, WhenSpent: SpentShotRule.EndsOnceHidden,
            Name: new("Saw", "Sierra"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Saw that lingers in the air for a brief moment.", "Sierra que permanece en el aire un breve momento")),
                new("Appears 15 % earlier", "Aparece un 15% antes"),
                WeaponUpgradeStep.Longer(0.2f, new("20 % more time", "20% más aguante")))),
        [WeaponKind.Bullet] = new(
            FirstCountdown: 2f, Cooldown: 3f, Shots: 1, OnTime: 0f, SpawnOffset: Vector2.Zero, SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.EndsAtOnce,
            Name: new("Bullet", "Bala"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Shot at a random enemy", "Balazo a un enemigo aleatorio")),
                Earlier,
                WeaponUpgradeStep.Larger(0.4f, new("40% larger", "40% más grande")))),
        [WeaponKind.Hammer] = new(
            FirstCountdown: 11f, Cooldown: 12f, Shots: 1, OnTime: 0f, SpawnOffset: new Vector2(0f, 0.4f), SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.EndsOnceHidden,
            Name: new("Hammer", "Martillo"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Hammer striking upward", "Martillo que golpea hacia arriba")),
                Earlier,
                WeaponUpgradeStep.Larger(0.3f, new("30% larger", "30% más grande")))),
        [WeaponKind.Radioactive] = new(
            FirstCountdown: 11f, Cooldown: 6f, Shots: 1, OnTime: 0f, SpawnOffset: new Vector2(0f, 0.6f), SpawnsAtDepthZero: false, WhenSpent: SpentShotRule.EndsOnceHidden,
            Name: new("Radioactive ball", "Bola radioactiva"),
            Steps: Automatic(
                WeaponUpgradeStep.Activate(new("Bouncing radioactive energy", "Energía radioactiva que rebota")),
                Earlier,
                WeaponUpgradeStep.Larger(0.3f, new("30% larger", "30% más grande")))),
    };

    /// <summary>A kind's stats.</summary>
    public static WeaponStats Of(WeaponKind kind) => Stats[kind];

    /// <summary>
    /// An automatic weapon's levels: 0 activates it, the odd levels 1 to 9 shorten its cooldown by 15 %,
    /// the even levels 2 to 8 raise its own bonus.
    /// </summary>
    private static WeaponUpgradeStep[] Automatic(WeaponUpgradeStep activation, LocalizedText earlierText, WeaponUpgradeStep bonus)
    {
        // Built once per call and then placed at five levels, just as the caller's bonus step is
        // placed at four. A step therefore cannot tell which level it serves; only its index in
        // the array does, and giving one level a different amount or text needs a separate step
        // for that slot.
        var earlier = WeaponUpgradeStep.Earlier(EarlierStep, earlierText);
        // The index is the level, so order and length both matter: ten entries cover levels 0 to
        // 9, and a weapon at level 4 finds the bonus step. For the laser, index 0 activates it
        // with two beams, the odd indexes carry 0.15 each, and the even ones from 2 to 8 carry
        // 0.25 each, 4 × 0.25 = 1.0 by the end. Raising the last level means adding entries here
        // and to the harpoon's handwritten list.
        return new[] { activation, earlier, bonus, earlier, bonus, earlier, bonus, earlier, bonus, earlier };
    }
}
