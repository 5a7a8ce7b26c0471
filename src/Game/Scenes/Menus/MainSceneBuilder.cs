using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts.MainMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The main menu ("MainScene"): the game's name, the four entries in a column over the calm middle
/// of the backdrop, the language switch in the upper right corner, three decoration enemies (a ball,
/// a star and a hexagon, four copies each) and the menu music.
/// </summary>
internal static class MainSceneBuilder
{
    public const string GameName = "HARPOON ARENA";

    private static readonly Vector2 PlaySize = new(420, 104);
    private static readonly Vector2 EntrySize = new(360, 86);

    /// <summary>The entries' centres, top to bottom: play is the largest and first.</summary>
    private static readonly float[] EntryHeights = { 60, -56, -160, -264 };

    private static readonly Vector2 LanguageSize = new(180, 62);
    private static readonly Vector2 SpanishPosition = new(470, 312);
    private static readonly Vector2 EnglishPosition = new(662, 312);

    /// <summary>The menu music sits under the effects of a run.</summary>
    private const float MusicVolume = 0.6f;

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        var canvas = kit.Canvas;
        kit.Ui.Label(canvas, "GameName", new Vector2(0, 208), new Vector2(1100, 130), GameName, 112, TextAlign.Center, MenuSceneKit.TitleColor);

        var music = scene.CreateObject("Music");
        var source = music.AddComponent(new AudioSource { Clip = kit.Resources.LoadClip(SoundLibrary.MainMenuMusicPath), Volume = MusicVolume, Loop = true, Channel = AudioChannel.Music });

        var manager = new MainMenuSceneManager
        {
            PlayButton = kit.Button(canvas, "PlayButton", new Vector2(0, EntryHeights[0]), PlaySize, MainMenuTexts.Play.English, 52),
            OptionsButton = kit.Button(canvas, "OptionsButton", new Vector2(0, EntryHeights[1]), EntrySize, MainMenuTexts.Options.English),
            ShopButton = kit.Button(canvas, "ShopButton", new Vector2(0, EntryHeights[2]), EntrySize, MainMenuTexts.Upgrades.English),
            CreditsButton = kit.Button(canvas, "CreditsButton", new Vector2(0, EntryHeights[3]), EntrySize, MainMenuTexts.Credits.English),
            SpanishButton = kit.Button(canvas, "EsButton", SpanishPosition, LanguageSize, "Español", 30),
            EnglishButton = kit.Button(canvas, "EnButton", EnglishPosition, LanguageSize, "English", 30),
            Enemies = DecorationTemplates(scene, kit),
            Music = source,
        };
        var managerObject = scene.CreateObject("MainMenuSceneManager");
        managerObject.AddComponent(manager);
        managerObject.AddComponent<AttractTimer>();
        BuildQuit(scene, kit);
    }

    private static readonly Vector2 QuestionPanelSize = new(700, 300);
    private static readonly Vector2 AnswerSize = new(250, 80);
    private const int QuestionSortOrder = 10;

    /// <summary>The quit button where other screens have their back button, and its question over a veil that takes every click.</summary>
    private static void BuildQuit(Scene scene, MenuSceneKit kit)
    {
        var ui = kit.Ui;
        var dialog = ui.Canvas("QuitQuestion", QuestionSortOrder);
        new SettingsPanelBuilder(scene).ClickCatcher(dialog, "QuitVeil", GameScreensData.Veil);
        var box = ui.Image(dialog, "QuitPanel", Vector2.Zero, QuestionPanelSize, kit.PanelSprite, null, SpriteLayout.PanelBorder).GameObject;
        var quit = new QuitDialog
        {
            QuitButton = kit.BackButton(MainMenuTexts.Quit.English),
            Dialog = dialog,
            Question = ui.Label(box, "QuitText", new Vector2(0, 60), new Vector2(620, 80), MainMenuTexts.QuitQuestion.English, 52, TextAlign.Center, MenuSceneKit.TitleColor),
            ConfirmButton = kit.Button(box, "QuitConfirm", new Vector2(-150, -60), AnswerSize, MainMenuTexts.Quit.English, 36),
            StayButton = kit.Button(box, "QuitStay", new Vector2(150, -60), AnswerSize, MainMenuTexts.Stay.English, 36),
        };
        scene.CreateObject("QuitDialog").AddComponent(quit);
    }

    /// <summary>One big enemy of each gliding or bouncing family; the menu halves their scale.</summary>
    private static GameObject[] DecorationTemplates(Scene scene, MenuSceneKit kit) => new[]
    {
        // A ball bounces as in a run: gravity 0.1 per step, back up from the floor at 9.
        Decoration(scene, kit, "MenuBall", SpritePaths.Ball(0), new MenuEnemy { Speed = 1f, Gravity = 0.1f, FloorBounce = 9f, Velocity = new Vector2(1.1f, 1.2f) }),
        // A star glides diagonally and spins 5 degrees a step.
        Decoration(scene, kit, "MenuStar", SpritePaths.Star(2), new MenuEnemy { Speed = 1f, Velocity = new Vector2(2f, 1f), SpinPerStep = 5f }),
        // A hexagon glides on the diagonal at its speed on both axes.
        Decoration(scene, kit, "MenuHexagon", SpritePaths.Hexagon(4), new MenuEnemy { Speed = 1.4f, Velocity = new Vector2(1f, 1f) }),
    };

    private static GameObject Decoration(Scene scene, MenuSceneKit kit, string name, string spritePath, MenuEnemy motion)
    {
        var template = scene.CreateTemplate(name);
        template.AddComponent(new SpriteRenderer { Sprite = kit.Resources.LoadSprite(spritePath) });
        template.AddComponent(motion);
        return template;
    }
}
