/*
 * Connects sprite paths to the code that paints them. Register calls one method per group, and
 * these mostly go through Single, Square or Sheet, which store a lambda in the registry under the
 * path and pass the same path on as the image's name. Because the lambdas run later, a loop value
 * they capture must be a copy that no longer changes. The player's four clips are the exception to
 * one picture per path: they are cut from a shared atlas. No group reads what another has
 * registered.
 */
using System.Numerics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using SkiaSharp;

namespace HarpoonArena.Game.Art.Sprites;

/// <summary>
/// Registers every procedural picture under its resource path (<see cref="SpritePaths"/>).
/// Nothing is drawn here: each generator runs once, when its path is first loaded, and makes
/// pictures that are painted only when they are first drawn.
/// </summary>
internal static class GameSprites
{
    /// <summary>
    /// Pivots are shares of the picture's size with y counted from the bottom, so y = 0 is the
    /// lower edge, unlike the canvas coordinates of the drawing code.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 LeftCentre = new(0f, 0.5f);

    public static void Register(ResourceRegistry registry)
    {
        RegisterEnemies(registry);
        RegisterPlayer(registry);
        RegisterWeapons(registry);
        RegisterPickups(registry);
        RegisterBlocks(registry);
        RegisterHud(registry);
        RegisterMenus(registry);
    }

    private static void RegisterEnemies(ResourceRegistry registry)
    {
        // Registers 6 shapes × 8 colours × 3 looks = 144 paths. A new enum value or a higher
        // palette count is picked up here without a change.
        foreach (EnemyShape shape in Enum.GetValues<EnemyShape>())
        {
            for (int colour = 0; colour < EnemyPalette.Count; colour++)
            {
                foreach (EnemyLook look in Enum.GetValues<EnemyLook>())
                {
                    string path = SpritePaths.Enemy(shape, colour, look);
                    // A for loop has one variable for all its rounds, and the lambda runs after
                    // the loop. Captured directly, the colour would read 8 by then, which
                    // EnemyPalette rejects with an exception.
                    int c = colour;
                    EnemyShape s = shape;
                    EnemyLook l = look;
                    registry.RegisterSprite(path, () => Sprite.Whole(EnemyArt.Render(path, s, c, l)));
                }
            }
        }
        // Background and foreground share size and pivot so that they cover each other exactly;
        // scaling the foreground's width about the left pivot leaves its left end in place.
        Single(registry, SpritePaths.EnemyHealthBarBackground, SpriteLayout.EnemyHealthBarWidth, SpriteLayout.EnemyHealthBarHeight, c => HudArt.DrawEnemyHealthBar(c, false), LeftCentre);
        Single(registry, SpritePaths.EnemyHealthBarForeground, SpriteLayout.EnemyHealthBarWidth, SpriteLayout.EnemyHealthBarHeight, c => HudArt.DrawEnemyHealthBar(c, true), LeftCentre);
        Sheet(registry, SpritePaths.Explosion, SpriteLayout.ExplosionFrameSize, SpriteLayout.ExplosionFrameSize, SpriteLayout.ExplosionFrames, 4, ExplosionArt.DrawFrame);
    }

    private static void RegisterPlayer(ResourceRegistry registry)
    {
        int w = SpriteLayout.PlayerWidth, h = SpriteLayout.PlayerHeight, frames = PlayerArt.FrameCount;
        // The first clip to be loaded creates the atlas and the other three reuse it. The frame
        // count is also passed as the column count, which puts the frames in one row. If creation
        // throws, Lazy keeps the exception and each clip fails with it.
        var atlas = new Lazy<ImageData>(() => SheetArt.Render("Images/Player", w, h, frames, frames, PlayerArt.DrawFrame));
        int first = 0;
        // The order of this list fixes where each clip begins, so it must follow the frame
        // numbering in PlayerArt.DrawFrame: idle from 0, walk after the idle frames, then fly,
        // then hurt.
        foreach (var (path, count) in new[]
        {
            (SpritePaths.PlayerIdle, SpriteLayout.PlayerIdleFrames), (SpritePaths.PlayerWalk, SpriteLayout.PlayerWalkFrames),
            (SpritePaths.PlayerFly, SpriteLayout.PlayerFlyFrames), (SpritePaths.PlayerHurt, SpriteLayout.PlayerHurtFrames),
        })
        {
            // The lambda needs its own copy because the running total goes on growing; captured
            // directly, it would give every clip the sum of all four counts as its start.
            int start = first;
            registry.RegisterSpriteSheet(path, () => SheetArt.Cut(path, atlas.Value, w, h, frames, start, count));
            first += count;
        }
        Sheet(registry, SpritePaths.FireBoot, SpriteLayout.FireBootWidth, SpriteLayout.FireBootHeight, SpriteLayout.FireBootFrames, SpriteLayout.FireBootFrames, PlayerArt.DrawBootFlame);
        Single(registry, SpritePaths.WeaponFlash, SpriteLayout.WeaponFlashSize, SpriteLayout.WeaponFlashSize, PlayerArt.DrawWeaponFlash);
        Single(registry, SpritePaths.Shield, SpriteLayout.ShieldSize, SpriteLayout.ShieldSize, PlayerArt.DrawShield);
    }

    private static void RegisterWeapons(ResourceRegistry registry)
    {
        // Harpoon and both hooks share one height and a pivot at the bottom centre, so they are
        // placed by their lower end. The two hook pictures match in width as well, so swapping
        // them causes no jump.
        int tall = SpriteLayout.RopeWeaponHeight;
        Single(registry, SpritePaths.Harpoon, SpriteLayout.HarpoonWidth, tall, WeaponArt.DrawHarpoon, BottomCentre);
        Single(registry, SpritePaths.GrapplingHook, SpriteLayout.GrapplingHookWidth, tall, c => WeaponArt.DrawGrapplingHook(c, false), BottomCentre);
        Single(registry, SpritePaths.GrapplingHookHooked, SpriteLayout.GrapplingHookWidth, tall, c => WeaponArt.DrawGrapplingHook(c, true), BottomCentre);
        Single(registry, SpritePaths.Laser, SpriteLayout.LaserLength, SpriteLayout.LaserThickness, WeaponArt.DrawLaser);
        Square(registry, SpritePaths.EnergyDisc, SpriteLayout.EnergyDiscSize, WeaponArt.DrawEnergyDisc);
        Square(registry, SpritePaths.Orb, SpriteLayout.OrbSize, WeaponArt.DrawOrb);
        Square(registry, SpritePaths.Axe, SpriteLayout.AxeSize, WeaponArt.DrawAxe);
        Square(registry, SpritePaths.Saw, SpriteLayout.SawSize, WeaponArt.DrawSaw);
        Single(registry, SpritePaths.Bullet, SpriteLayout.BulletWidth, SpriteLayout.BulletHeight, WeaponArt.DrawBullet);
        // Square in size, but registered through Single because Square has no pivot parameter.
        Single(registry, SpritePaths.Hammer, SpriteLayout.HammerSize, SpriteLayout.HammerSize, WeaponArt.DrawHammer, BottomCentre);
        Square(registry, SpritePaths.Radioactive, SpriteLayout.RadioactiveSize, WeaponArt.DrawRadioactive);
    }

    private static void RegisterPickups(ResourceRegistry registry)
    {
        int s = SpriteLayout.PickupSize;
        Square(registry, SpritePaths.ExpOrbGreen, SpriteLayout.ExpOrbSize, c => PickupArt.DrawExpOrb(c, false));
        Square(registry, SpritePaths.ExpOrbBlue, SpriteLayout.ExpOrbSize, c => PickupArt.DrawExpOrb(c, true));
        // Food and gem are told their size; the gem painter is used again at another size for the
        // menu's diamond counter.
        Square(registry, SpritePaths.Food, s, c => PickupArt.DrawFood(c, s));
        Square(registry, SpritePaths.Gem, s, c => PickupArt.DrawGem(c, s));
        Square(registry, SpritePaths.Clock, s, PickupArt.DrawClock);
        Square(registry, SpritePaths.ShieldItem, s, PickupArt.DrawShieldItem);
        Square(registry, SpritePaths.Ammo, s, PickupArt.DrawAmmo);
        Square(registry, SpritePaths.PowerLevel, s, PickupArt.DrawPowerLevel);
        Square(registry, SpritePaths.Portal, SpriteLayout.PortalSize, PickupArt.DrawPortal);
        // Uses the portal's own size per frame, so the burst can take the portal's place without
        // rescaling.
        Sheet(registry, SpritePaths.PortalBurst, SpriteLayout.PortalSize, SpriteLayout.PortalSize, SpriteLayout.PortalBurstFrames, 3, PickupArt.DrawPortalBurst);
    }

    private static void RegisterBlocks(ResourceRegistry registry)
    {
        // One size for the whole block, the solid block and the breaking frames, so the animation
        // starts exactly where the block stood.
        int w = SpriteLayout.BlockWidth, h = SpriteLayout.BlockHeight;
        Single(registry, SpritePaths.Block, w, h, BlockArt.DrawBlock);
        Single(registry, SpritePaths.SolidBlock, w, h, BlockArt.DrawSolidBlock);
        Sheet(registry, SpritePaths.BlockBreak, w, h, SpriteLayout.BlockBreakFrames, 3, BlockArt.DrawBreakFrame);
    }

    private static void RegisterHud(ResourceRegistry registry)
    {
        // Registered directly because RenderHealthStrip returns a finished image and sets its size
        // itself, while Single would need a width, a height and a drawing action.
        registry.RegisterSprite(SpritePaths.HealthEmpty, () => Sprite.Whole(HudArt.RenderHealthStrip(SpritePaths.HealthEmpty, false), LeftCentre));
        registry.RegisterSprite(SpritePaths.HealthFull, () => Sprite.Whole(HudArt.RenderHealthStrip(SpritePaths.HealthFull, true), LeftCentre));
        // Frame and fill differ in size but share a pivot, here and for the battery below. Scaled
        // about it, the experience fill changes from the left and the battery fill from the
        // bottom; keep the pivots of each pair equal.
        Single(registry, SpritePaths.ExpFrame, SpriteLayout.ExpFrameWidth, SpriteLayout.ExpFrameHeight, HudArt.DrawExpFrame, LeftCentre);
        Single(registry, SpritePaths.ExpFill, SpriteLayout.ExpFillWidth, SpriteLayout.ExpFillHeight, HudArt.DrawExpFill, LeftCentre);
        Single(registry, SpritePaths.BatteryFrame, SpriteLayout.BatteryFrameWidth, SpriteLayout.BatteryFrameHeight, HudArt.DrawBatteryFrame, BottomCentre);
        Single(registry, SpritePaths.BatteryFill, SpriteLayout.BatteryFillWidth, SpriteLayout.BatteryFillHeight, HudArt.DrawBatteryFill, BottomCentre);
        Square(registry, SpritePaths.Alert, SpriteLayout.AlertSize, HudArt.DrawAlert);
        int button = SpriteLayout.TouchButtonSize;
        // The three touch buttons share one painter and differ in the symbol handed to it.
        Square(registry, SpritePaths.FireButton, button, c => HudArt.DrawTouchButton(c, HudArt.FireSymbol));
        Square(registry, SpritePaths.JetpackButton, button, c => HudArt.DrawTouchButton(c, HudArt.JetpackSymbol));
        Square(registry, SpritePaths.PauseButton, button, c => HudArt.DrawTouchButton(c, HudArt.PauseSymbol));
        Square(registry, SpritePaths.JoystickRing, SpriteLayout.JoystickRingSize, HudArt.DrawJoystickRing);
        Square(registry, SpritePaths.JoystickHandle, SpriteLayout.JoystickHandleSize, HudArt.DrawJoystickHandle);
    }

    private static void RegisterMenus(ResourceRegistry registry)
    {
        // The icon's number is its cell index in this sheet, so reordering the icons in the
        // painter changes which picture an index shows.
        Sheet(registry, SpritePaths.WeaponIcons, SpriteLayout.IconSize, SpriteLayout.IconSize, SpriteLayout.IconCount, SpriteLayout.IconColumns, IconSheetArt.DrawIcon);
        Square(registry, SpritePaths.MedalBought, SpriteLayout.MedalSize, c => MenuArt.DrawMedal(c, true));
        Square(registry, SpritePaths.MedalNotBought, SpriteLayout.MedalSize, c => MenuArt.DrawMedal(c, false));
        Square(registry, SpritePaths.DiamondCounter, SpriteLayout.DiamondCounterSize, c => PickupArt.DrawGem(c, SpriteLayout.DiamondCounterSize));
        // All five looks use one size, so a button keeps its bounds when its state changes. They
        // are listed by hand: a new ButtonLook needs its own path and line here.
        int bw = SpriteLayout.ButtonWidth, bh = SpriteLayout.ButtonHeight;
        Single(registry, SpritePaths.Button, bw, bh, c => MenuArt.DrawButton(c, ButtonLook.Normal));
        Single(registry, SpritePaths.ButtonFocused, bw, bh, c => MenuArt.DrawButton(c, ButtonLook.Focused));
        Single(registry, SpritePaths.ButtonDisabled, bw, bh, c => MenuArt.DrawButton(c, ButtonLook.Disabled));
        Single(registry, SpritePaths.ButtonChosen, bw, bh, c => MenuArt.DrawButton(c, ButtonLook.Chosen));
        Single(registry, SpritePaths.ButtonChosenFocused, bw, bh, c => MenuArt.DrawButton(c, ButtonLook.ChosenFocused));
        Square(registry, SpritePaths.Panel, SpriteLayout.PanelSize, MenuArt.DrawPanel);
        Single(registry, SpritePaths.SliderTrack, SpriteLayout.SliderTrackWidth, SpriteLayout.SliderTrackHeight, MenuArt.DrawSliderTrack);
        Square(registry, SpritePaths.SliderKnob, SpriteLayout.SliderKnobSize, MenuArt.DrawSliderKnob);
        Square(registry, SpritePaths.ToggleOff, SpriteLayout.ToggleSize, c => MenuArt.DrawToggle(c, false));
        Square(registry, SpritePaths.ToggleOn, SpriteLayout.ToggleSize, c => MenuArt.DrawToggle(c, true));
        Square(registry, SpritePaths.Lock, SpriteLayout.LockSize, MenuArt.DrawLock);
    }

    /// <summary>
    /// The size and drawing action wait in the lambda until the path is loaded. A null pivot is
    /// passed on, which leaves the choice to Sprite.Whole.
    /// </summary>
    private static void Single(ResourceRegistry registry, string path, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null) =>
        registry.RegisterSprite(path, () => Sprite.Whole(SkiaImage.OnDemand(path, width, height, draw), pivot));

    private static void Square(ResourceRegistry registry, string path, int size, Action<SKCanvas> draw) =>
        Single(registry, path, size, size, draw);

    /// <summary>
    /// The drawing action receives the canvas and a frame index, and paints each frame as if its
    /// cell began at the origin. The count is the number of frames and the columns set how many
    /// share a row.
    /// </summary>
    private static void Sheet(ResourceRegistry registry, string path, int frameWidth, int frameHeight, int count, int columns, Action<SKCanvas, int> draw) =>
        registry.RegisterSpriteSheet(path, () => SheetArt.Build(path, frameWidth, frameHeight, count, columns, draw));
}
