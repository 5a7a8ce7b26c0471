using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game.Scenes.Game;

/// <summary>
/// The in-run screen, in four groups anchored to the view's corners, so each can be scaled about
/// its corner without moving away from it: top left, one column with its left edges in line (two
/// rows of hearts, the experience bar, the level, the weapon icons, the diamonds); top right the
/// run clock and the pause button; bottom right the fire and jetpack buttons and the jetpack
/// battery; bottom left both joysticks. The gauges and weapon icons are world sprites; the touch
/// buttons sit on dark discs so they read over every map's picture.
/// </summary>
internal static class GameHudData
{
    /// <summary>The corners of the view in canvas units (1520 × 720, origin at the centre).</summary>
    public static readonly Vector2 TopLeft = new(-760, 360), TopRight = new(760, 360), BottomRight = new(760, -360), BottomLeft = new(-760, -360);

    /// <summary>Where the left column's pieces start, in canvas units (72 per world unit).</summary>
    public const float ColumnLeft = -752f;

    /// <summary>Hearts at this scale are over 16 pixels tall on an 800 × 480 window; eight to a row fit the strip.</summary>
    public const float HeartScale = 1.4f;
    public static readonly Vector3 FirstHeartRow = new(ColumnLeft / ArenaLayout.CanvasPerWorldUnit, 4.6f, 0);
    public const float HeartRowSpacing = 0.57f;
    public static readonly Vector3 ExpBar = new(ColumnLeft / ArenaLayout.CanvasPerWorldUnit, 3.5f, 0);
    public static readonly Vector2 LevelTextPosition = new(ColumnLeft + 150, 216);
    public static readonly Vector2 DiamondIconPosition = new(ColumnLeft + 22, 124);
    public static readonly Vector2 DiamondsTextPosition = new(ColumnLeft + 54 + 130, 124);

    /// <summary>
    /// With no more hearts than one row holds (the shop has not added past eight), the second row
    /// stays empty for the whole run, and the pieces below the hearts move up into its place.
    /// </summary>
    public static float ColumnRiseFor(int unlockedHearts) => unlockedHearts > HealthGauge.CellsPerRow ? 0f : HeartRowSpacing;

    /// <summary>The HUD's view for the run controller, and the on-screen controls, which are given the controller once it is made.</summary>
    internal sealed record Built(HudView View, OnScreenControls OnScreenControls);

    internal static Built Build(Scene scene, ResourceRegistry resources)
    {
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var canvas = ui.Canvas("CanvasUI", 0);
        // A view of the run, laid out at the viewer's HUD size: not part of the run's state.
        canvas.AddComponent<PresentationOnly>();
        var topLeft = Group(ui, canvas, "HudTopLeft", TopLeft);
        var topRight = Group(ui, canvas, "HudTopRight", TopRight);
        var bottomRight = Group(ui, canvas, "HudBottomRight", BottomRight);
        var bottomLeft = Group(ui, canvas, "HudBottomLeft", BottomLeft);

        var health = Gauge(scene, topLeft, "HealthUI", FirstHeartRow, HeartScale, resources, SpritePaths.HealthEmpty, SpritePaths.HealthFull);
        var secondRow = Gauge(scene, topLeft, "HealthUISecondRow", FirstHeartRow - new Vector3(0, HeartRowSpacing, 0), HeartScale, resources, SpritePaths.HealthEmpty, SpritePaths.HealthFull);
        var healthUi = health.Owner.AddComponent(new HealthGauge
        {
            Background = health.Back, Foreground = health.Fill, BackgroundSecondRow = secondRow.Back, ForegroundSecondRow = secondRow.Fill,
        });
        float rise = ColumnRiseFor(ShopCatalogue.HeartsAt(Scripts.Preferences.Preferences.GetShopLevel(ShopTrack.Health)));
        var exp = Gauge(scene, topLeft, "ExpUI", ExpBar + new Vector3(0, rise, 0), 0.9f, resources, SpritePaths.ExpFrame, SpritePaths.ExpFill,
            new Vector3(SpriteLayout.ExpFillInsetX / 100f, 0, 0));
        var expUi = exp.Owner.AddComponent(new ExperienceGauge { Background = exp.Back, Foreground = exp.Fill });
        var battery = Gauge(scene, bottomRight, "Battery", new Vector3(9.75f, -4.3f, 0), 1f, resources, SpritePaths.BatteryFrame, SpritePaths.BatteryFill,
            new Vector3(0, SpriteLayout.BatteryFillInsetY / 100f, 0));
        battery.Owner.AddComponent(new JetpackGauge { Fill = battery.Fill });

        var iconSheet = resources.LoadAllSprites("Images/UI/WeaponIconsTileset");
        var weaponIcons = new GameObject[10];
        for (int code = 0; code < weaponIcons.Length; code++)
        {
            var icon = scene.CreateObject("WeaponIcon" + code, topLeft);
            icon.Position = ArenaLayout.FirstWeaponIcon + new Vector3(0, rise, 0);
            icon.LocalScale = new Vector3(0.45f, 0.45f, 1);
            icon.AddComponent(new SpriteRenderer { Sprite = iconSheet[code + 2], SortingOrder = ArenaLayout.HudOrder });
            weaponIcons[code] = icon;
        }

        var canvasRise = new Vector2(0, rise * ArenaLayout.CanvasPerWorldUnit);
        var levelText = ui.Label(topLeft, "LevelText", LevelTextPosition + canvasRise - TopLeft, new Vector2(300, 40), "Lv 1", 34, TextAlign.Left);
        ui.Image(topLeft, "DiamondIcon", DiamondIconPosition + canvasRise - TopLeft, new Vector2(44, 44), resources.LoadSprite(SpritePaths.DiamondCounter));
        var diamondsText = ui.Label(topLeft, "DiamondsText", DiamondsTextPosition + canvasRise - TopLeft, new Vector2(260, 44), "0", 36, TextAlign.Left);
        var timeText = ui.Label(topRight, "TimeText", new Vector2(570, 318) - TopRight, new Vector2(260, 56), "00:00", 48);
        var clockText = ui.Label(canvas, "ClockText", new Vector2(0, 170), new Vector2(300, 140), "3", 110, TextAlign.Center, new Color(1f, 0.85f, 0.3f, 1f));
        clockText.GameObject.SetActive(false);

        var pauseButton = ui.Button(topRight, "PauseButton", new Vector2(712, 318) - TopRight, new Vector2(76, 76), "", 0, resources.LoadSprite(SpritePaths.PauseButton));
        pauseButton.Navigable = false;
        var fireButton = ui.Button(bottomRight, "FireButton", new Vector2(648, -70) - BottomRight, new Vector2(170, 170), "", 0, resources.LoadSprite(SpritePaths.FireButton));
        fireButton.Navigable = false;
        var jetpackButton = ui.Button<JetpackButton>(bottomRight, "JetpackButton", new Vector2(535, -255) - BottomRight, new Vector2(150, 150), "", 0, resources.LoadSprite(SpritePaths.JetpackButton));
        jetpackButton.Navigable = false;

        var fixedJoystick = Joystick<Joystick>(ui, bottomLeft, "FixedJoystick", resources);
        var floatingJoystick = Joystick<FloatingJoystick>(ui, bottomLeft, "FloatingJoystick", resources);
        var onScreenControls = scene.CreateObject("OnScreenControls").AddComponent(new OnScreenControls
        {
            Widgets = [fireButton.GameObject, jetpackButton.GameObject],
        });
        // The HUD size grows the hearts, gauges, level, weapon icons and diamonds (top left) and the
        // clock with the pause button (top right) as groups; the jetpack gauge alone, upwards from its
        // foot, as the touch buttons beside it keep their size.
        scene.CreateObject("HudScaler").AddComponent(new HudScaler { Groups = [topLeft, topRight], Pieces = [battery.Owner] });

        var alert = scene.CreateObject("Alert");
        alert.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(SpritePaths.Alert), SortingOrder = ArenaLayout.HudOrder });
        var alertPart = alert.AddComponent<Alert>();
        alert.SetActive(false);
        var view = new HudView
        {
            Canvas = canvas,
            TimeText = timeText,
            LevelText = levelText,
            DiamondsText = diamondsText,
            ClockText = clockText,
            Health = healthUi,
            Experience = expUi,
            JetpackGauge = battery.Owner,
            WeaponIcons = weaponIcons,
            FireButton = fireButton,
            JetpackButton = jetpackButton,
            PauseButton = pauseButton,
            FixedJoystick = fixedJoystick,
            FloatingJoystick = floatingJoystick,
            Alert = alertPart,
        };
        return new Built(view, onScreenControls);
    }

    /// <summary>
    /// An empty element at a corner of the view (also placed there in the world, for the world
    /// sprites inside it): its pieces are placed relative to the corner.
    /// </summary>
    private static GameObject Group(UiBuilder ui, GameObject canvas, string name, Vector2 corner)
    {
        var group = ui.Element(canvas, name, corner, Vector2.Zero);
        group.Position = new Vector3(corner / ArenaLayout.CanvasPerWorldUnit, 0);
        return group;
    }

    private sealed record GaugeParts(GameObject Owner, GameObject Back, GameObject Fill);

    /// <summary>A frame sprite and a fill sprite drawn over it; the fill sits at its inset inside the frame.</summary>
    private static GaugeParts Gauge(Scene scene, GameObject canvas, string name, Vector3 position, float scale, ResourceRegistry resources, string back, string fill,
        Vector3 fillInset = default)
    {
        var owner = scene.CreateObject(name, canvas);
        owner.Position = position;
        owner.LocalScale = new Vector3(scale, scale, 1);
        var backObject = scene.CreateObject(name + "Background", owner);
        backObject.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(back), SortingOrder = ArenaLayout.HudOrder });
        var fillObject = scene.CreateObject(name + "Foreground", owner);
        fillObject.LocalPosition = fillInset;
        fillObject.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(fill), SortingOrder = ArenaLayout.HudOrder + 1 });
        return new GaugeParts(owner, backObject, fillObject);
    }

    /// <summary>A joystick over the lower left strip: the whole strip is its touch area; the ring rests near the bottom.</summary>
    private static GameObject Joystick<T>(UiBuilder ui, GameObject group, string name, ResourceRegistry resources) where T : Joystick, new()
    {
        var area = ui.Element(group, name, new Vector2(-596, -150) - BottomLeft, new Vector2(328, 420));
        var ring = ui.Image(area, name + "Ring", new Vector2(0, -70), new Vector2(240, 240), resources.LoadSprite(SpritePaths.JoystickRing));
        var handle = ui.Image(ring.GameObject, name + "Handle", Vector2.Zero, new Vector2(104, 104), resources.LoadSprite(SpritePaths.JoystickHandle));
        area.AddComponent(new T { Background = ring.GameObject.RequireComponent<UiRect>(), Handle = handle.GameObject.RequireComponent<UiRect>() });
        return area;
    }
}
