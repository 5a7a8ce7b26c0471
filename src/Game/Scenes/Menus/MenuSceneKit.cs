using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Maps;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scripts.Camera;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// What every menu screen is made of: the camera, the painted backdrop, one canvas, the blue menu
/// buttons with their highlighted and disabled pictures, framed panels and the back button in the
/// lower left corner. Positions and sizes are canvas units (1520 × 720, origin at the centre, y up).
/// </summary>
internal sealed class MenuSceneKit
{
    /// <summary>The bars around a 19:9 view, and the sky behind the backdrop.</summary>
    public static readonly Color BackgroundColor = Color.FromHex(0x160C2E);

    /// <summary>Titles are gold, as the game's name on the main menu.</summary>
    public static readonly Color TitleColor = new(1f, 0.85f, 0.35f, 1f);

    /// <summary>Secondary text (captions, the list of the credits) is a soft lilac-white.</summary>
    public static readonly Color CaptionColor = new(0.93f, 0.9f, 1f, 1f);

    public const float TitleFontSize = 64f;

    /// <summary>A focused control grows by this much, so the focus is seen at a glance.</summary>
    public const float FocusScale = 1.08f;
    public const float ButtonFontSize = 40f;

    /// <summary>The back button sits in the lower left corner, clear of the content.</summary>
    public static readonly Vector2 BackButtonPosition = new(-600, -310);
    public static readonly Vector2 BackButtonSize = new(250, 78);

    /// <summary>The title line of a screen.</summary>
    public static readonly Vector2 TitlePosition = new(0, 292);
    public static readonly Vector2 TitleSize = new(1000, 90);

    private readonly Sprite button, buttonFocused, panel;

    public MenuSceneKit(Scene scene)
    {
        Scene = scene;
        Resources = scene.Runtime.Resources;
        button = Resources.LoadSprite(SpritePaths.Button);
        buttonFocused = Resources.LoadSprite(SpritePaths.ButtonFocused);
        panel = Resources.LoadSprite(SpritePaths.Panel);
        Ui = new UiBuilder(scene) { ButtonSprite = button, ButtonSliceBorder = SpriteLayout.ButtonBorder };

        var camera = scene.CreateObject("Main Camera");
        camera.Position = new Vector3(0, 0, -10);
        var backdropPicture = Resources.LoadSprite(MapPictures.MenuBackgroundPath);
        // The backdrop mirrored into a window's bars at its own brightness: it goes on past the view with no darker band.
        camera.AddComponent(new Engine.Graphics.Camera { OrthographicSize = 5f, BackgroundColor = BackgroundColor, BarsPicture = backdropPicture, BarsBrightness = 1f });
        camera.AddComponent<AspectRatioCameraFitter>();

        // The backdrop is 1520 × 720 pixels at 72 per unit: it fills the 10-unit-high view.
        var backdrop = scene.CreateObject("Backdrop");
        backdrop.AddComponent(new SpriteRenderer { Sprite = backdropPicture, SortingOrder = -100 });

        Canvas = Ui.Canvas("Canvas", 0);
    }

    public Scene Scene { get; }

    public ResourceRegistry Resources { get; }

    public UiBuilder Ui { get; }

    /// <summary>The dark framed panel picture (nine-sliced with <see cref="SpriteLayout.PanelBorder"/>).</summary>
    public Sprite PanelSprite => panel;

    /// <summary>The screen's one canvas.</summary>
    public GameObject Canvas { get; }

    public UiLabel Title(string text) =>
        Ui.Label(Canvas, "Title", TitlePosition, TitleSize, text, TitleFontSize, TextAlign.Center, TitleColor);

    /// <summary>A framed dark panel that keeps text readable over the backdrop.</summary>
    public GameObject Panel(string name, Vector2 position, Vector2 size) =>
        Ui.Image(Canvas, name, position, size, panel, null, SpriteLayout.PanelBorder).GameObject;

    /// <summary>A menu button: blue, gold-rimmed while it has the focus, grey while it cannot be pressed.</summary>
    public Button Button(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = ButtonFontSize)
    {
        var b = Ui.Button(parent, name, position, size, text, fontSize);
        Dress(b);
        return b;
    }

    /// <summary>Gives a button the menu's highlighted and disabled pictures; the picture shows the focus, so no tint is added.</summary>
    public SelectableLook Dress(Selectable control, GameObject? unusableOverlay = null) => DressButton(control, Resources, unusableOverlay);

    /// <summary>
    /// The menu's button look for any screen's button (the run's dialogs too): the highlighted picture
    /// with its gold rim and a little growth while focused, grey while unusable, green while chosen.
    /// </summary>
    public static SelectableLook DressButton(Selectable control, ResourceRegistry resources, GameObject? unusableOverlay = null, float focusScale = FocusScale)
    {
        control.FocusedColor = Color.White;
        return control.GameObject.AddComponent(new SelectableLook
        {
            Normal = resources.LoadSprite(SpritePaths.Button),
            Focused = resources.LoadSprite(SpritePaths.ButtonFocused),
            Disabled = resources.LoadSprite(SpritePaths.ButtonDisabled),
            Chosen = resources.LoadSprite(SpritePaths.ButtonChosen),
            ChosenFocused = resources.LoadSprite(SpritePaths.ButtonChosenFocused),
            UnusableOverlay = unusableOverlay,
            FocusScale = focusScale,
        });
    }

    /// <summary>
    /// A highlighted plate for a control whose own picture stays (a slider, a switch). Make it before
    /// the control, so it is drawn beneath it, and give it to <see cref="DressWithPlate"/>.
    /// </summary>
    public GameObject FocusPlate(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var plate = Ui.Image(parent, name, position, size, buttonFocused, null, SpriteLayout.ButtonBorder).GameObject;
        plate.SetActive(false);
        return plate;
    }

    public SelectableLook DressWithPlate(Selectable control, GameObject plate)
    {
        control.FocusedColor = Color.White;
        return control.GameObject.AddComponent(new SelectableLook { FocusPlate = plate });
    }

    public Button BackButton(string text = "Back") => Button(Canvas, "BackButton", BackButtonPosition, BackButtonSize, text, 36);
}
