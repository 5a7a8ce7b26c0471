using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.UI;

namespace HarpoonArena.Game;

/// <summary>
/// The in-run screen: the gauges and weapon icons (world sprites in the strip left of the arena),
/// the labels, both joysticks (left) and the fire, jetpack and pause buttons (right).
/// </summary>
public static class GameHudData
{
    public static void Build(Scene scene, ResourceRegistry resources, GameManager gm)
    {
        var ui = new UiBuilder(scene) { ButtonSprite = resources.LoadSprite(SpritePaths.Button) };
        var canvas = ui.Canvas("CanvasUI", 0);
        gm.canvasUI = canvas;

        var health = Gauge(scene, canvas, "HealthUI", new Vector3(-10.35f, 4.5f, 0), 0.75f, resources, SpritePaths.HealthEmpty, SpritePaths.HealthFull);
        gm.healthUI_S = health.Owner.AddComponent(new HealthUI { background = health.Back, foreground = health.Fill });
        var exp = Gauge(scene, canvas, "ExpUI", new Vector3(-10.35f, 4.0f, 0), 0.9f, resources, SpritePaths.ExpFrame, SpritePaths.ExpFill,
            new Vector3(SpriteLayout.ExpFillInsetX / 100f, 0, 0));
        gm.expUI_S = exp.Owner.AddComponent(new ExpUI { background = exp.Back, foreground = exp.Fill });
        var battery = Gauge(scene, canvas, "Battery", new Vector3(9.75f, -4.3f, 0), 1f, resources, SpritePaths.BatteryFrame, SpritePaths.BatteryFill,
            new Vector3(0, SpriteLayout.BatteryFillInsetY / 100f, 0));
        battery.Owner.AddComponent(new BatteryUI { batteryF = battery.Fill });
        gm.jetpackUI = battery.Owner;

        var iconSheet = resources.LoadAllSprites("Images/UI/WeaponIconsTileset");
        gm.weaponIcons = new GameObject[10];
        for (int code = 0; code < gm.weaponIcons.Length; code++)
        {
            var icon = scene.CreateObject("WeaponIcon" + code, canvas);
            icon.Position = ArenaLayout.FirstWeaponIcon;
            icon.LocalScale = new Vector3(0.45f, 0.45f, 1);
            icon.AddComponent(new SpriteRenderer { Sprite = iconSheet[code + 2], SortingOrder = ArenaLayout.HudOrder });
            gm.weaponIcons[code] = icon;
        }

        gm.levelText = ui.Label(canvas, "LevelText", new Vector2(-600, 226), new Vector2(300, 40), "lv 1", 34, TextAlign.Left);
        var diamondIcon = ui.Image(canvas, "DiamondIcon", new Vector2(-728, 130), new Vector2(44, 44), resources.LoadSprite(SpritePaths.DiamondCounter));
        gm.diamondsText = ui.Label(canvas, "DiamondsText", new Vector2(-560, 130), new Vector2(260, 44), "0", 36, TextAlign.Left);
        gm.timeText = ui.Label(canvas, "TimeText", new Vector2(570, 318), new Vector2(260, 56), "00:00", 48);
        gm.clockText = ui.Label(canvas, "ClockText", new Vector2(0, 170), new Vector2(300, 140), "3", 110, TextAlign.Center, new Color(1f, 0.85f, 0.3f, 1f));
        gm.clockText.GameObject.SetActive(false);

        gm.pauseButton = ui.Button(canvas, "PauseButton", new Vector2(712, 318), new Vector2(76, 76), "", 0, resources.LoadSprite(SpritePaths.PauseButton));
        gm.pauseButton.Navigable = false;
        gm.fireButton = ui.Button(canvas, "FireButton", new Vector2(648, -70), new Vector2(170, 170), "", 0, resources.LoadSprite(SpritePaths.FireButton));
        gm.fireButton.Navigable = false;
        gm.jetpackButton = ui.Button<JetpackButton>(canvas, "JetpackButton", new Vector2(535, -255), new Vector2(150, 150), "", 0, resources.LoadSprite(SpritePaths.JetpackButton));
        gm.jetpackButton.Navigable = false;

        gm.fixedJoystick = Joystick<Joystick>(scene, ui, canvas, "FixedJoystick", resources);
        gm.floatingJoystick = Joystick<FloatingJoystick>(scene, ui, canvas, "FloatingJoystick", resources);
        scene.CreateObject("OnScreenControls").AddComponent(new OnScreenControls
        {
            widgets = [gm.fireButton.GameObject, gm.jetpackButton.GameObject],
            controller = gm,
        });

        ScaleWithHudSize(scene, [health.Owner, exp.Owner, .. gm.weaponIcons], [gm.levelText.GameObject, diamondIcon.GameObject, gm.diamondsText.GameObject],
            [gm.timeText.GameObject], [battery.Owner]);

        var alert = scene.CreateObject("Alert");
        alert.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(SpritePaths.Alert), SortingOrder = ArenaLayout.HudOrder });
        gm.alertS = alert.AddComponent<Alert>();
        alert.SetActive(false);
    }

    private static readonly Vector2 TopLeft = new(-Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
    private static readonly Vector2 TopRight = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
    private static readonly Vector2 BottomRight = new(Canvas.ReferenceWidth / 2f, -Canvas.ReferenceHeight / 2f);

    /// <summary>The HUD size grows each corner's group about its corner: hearts, gauge, icons and counters top left, the clock top right, the jetpack gauge bottom right.</summary>
    private static void ScaleWithHudSize(Scene scene, GameObject[] topLeftWorld, GameObject[] topLeftCanvas, GameObject[] topRightCanvas, GameObject[] bottomRightWorld)
    {
        scene.CreateObject("HudScaler").AddComponent(new HudScaler
        {
            canvasPerWorldUnit = ArenaLayout.CanvasPerWorldUnit,
            groups =
            [
                new HudGroup { Corner = TopLeft, worldMembers = topLeftWorld, canvasMembers = topLeftCanvas },
                new HudGroup { Corner = TopRight, canvasMembers = topRightCanvas },
                new HudGroup { Corner = BottomRight, worldMembers = bottomRightWorld },
            ],
        });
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
    private static GameObject Joystick<T>(Scene scene, UiBuilder ui, GameObject canvas, string name, ResourceRegistry resources) where T : Joystick, new()
    {
        var area = ui.Element(canvas, name, new Vector2(-596, -150), new Vector2(328, 420));
        var ring = ui.Image(area, name + "Ring", new Vector2(0, -70), new Vector2(240, 240), resources.LoadSprite(SpritePaths.JoystickRing));
        var handle = ui.Image(ring.GameObject, name + "Handle", Vector2.Zero, new Vector2(104, 104), resources.LoadSprite(SpritePaths.JoystickHandle));
        area.AddComponent(new T { Background = ring.GameObject.RequireComponent<UiRect>(), Handle = handle.GameObject.RequireComponent<UiRect>() });
        return area;
    }
}
