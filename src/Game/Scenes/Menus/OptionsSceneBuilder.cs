using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Config;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game;

/// <summary>
/// The options ("OptionsScene"): on a panel, the joystick slider between its two captions, the music
/// and sound switches with their captions, and the privacy-policy button. The controls start as the
/// controller expects them: slider at 0 (floating), both switches on.
/// </summary>
public static class OptionsSceneBuilder
{
    private static readonly Vector2 PanelPosition = new(0, -6);
    private static readonly Vector2 PanelSize = new(980, 500);

    private const float JoystickRowY = 150f;
    private static readonly Vector2 SliderSize = new(200, 36);
    private static readonly Vector2 KnobSize = new(58, 58);
    private static readonly Vector2 SliderCaptionSize = new(300, 56);
    private const float SliderCaptionX = 322f;

    private const float MusicRowY = 40f, SoundRowY = -70f;
    private static readonly Vector2 SwitchCaptionPosition = new(-110, 0);
    private static readonly Vector2 SwitchCaptionSize = new(320, 60);
    private static readonly Vector2 SwitchPosition = new(130, 0);
    private static readonly Vector2 SwitchSize = new(80, 80);

    private static readonly Vector2 LegalPosition = new(0, -190);
    private static readonly Vector2 LegalSize = new(380, 84);

    private const float CaptionFontSize = 40f;

    /// <summary>The focus plate stands out this far round a slider or a switch.</summary>
    private static readonly Vector2 FocusMargin = new(84, 36);

    public static void Build(Scene scene)
    {
        var kit = new MenuSceneKit(scene);
        // Nothing on this screen moves by itself, so the host may draw it at its low rate.
        scene.IsStill = true;
        var ui = kit.Ui;
        var resources = kit.Resources;
        var canvas = kit.Canvas;
        var manager = new OptionsManager { optionsText = kit.Title("OPTIONS"), privacyPolicyUrl = PrivacyPolicyAddress.Load() };
        kit.Panel("OptionsPanel", PanelPosition, PanelSize);

        var sliderPlate = kit.FocusPlate(canvas, "SliderJFocus", new Vector2(0, JoystickRowY), SliderSize + FocusMargin);
        var slider = ui.Element(canvas, "SliderJ", new Vector2(0, JoystickRowY), SliderSize);
        slider.AddComponent(new UiImage { Sprite = resources.LoadSprite(SpritePaths.SliderTrack), SliceBorder = SpriteLayout.SliderTrackBorder });
        var knob = ui.Image(slider, "Knob", Vector2.Zero, KnobSize, resources.LoadSprite(SpritePaths.SliderKnob));
        manager.sliderJ = slider.AddComponent(new Slider { Min = 0, Max = 1, WholeNumbers = true, Knob = knob.GameObject.GetComponent<UiRect>() });
        kit.DressWithPlate(manager.sliderJ, sliderPlate);
        manager.floatingJText = ui.Label(canvas, "FloatingJText", new Vector2(-SliderCaptionX, JoystickRowY), SliderCaptionSize, "Floating joystick", CaptionFontSize, TextAlign.Right, MenuSceneKit.CaptionColor);
        manager.fixedJText = ui.Label(canvas, "FixedJText", new Vector2(SliderCaptionX, JoystickRowY), SliderCaptionSize, "Fixed joystick", CaptionFontSize, TextAlign.Left, MenuSceneKit.CaptionColor);

        (manager.musicT, manager.musicText) = Switch(kit, "Music", MusicRowY);
        (manager.soundT, manager.soundText) = Switch(kit, "Sound", SoundRowY);

        manager.legalButton = kit.Button(canvas, "LegalButton", LegalPosition, LegalSize, "Privacy policy");
        manager.homeButton = kit.BackButton();
        scene.CreateObject("OptionsManager").AddComponent(manager);
    }

    /// <summary>An on/off switch (a box that shows a tick while on) with its caption to the left.</summary>
    private static (Toggle Switch, UiLabel Caption) Switch(MenuSceneKit kit, string name, float y)
    {
        var ui = kit.Ui;
        var row = ui.Element(kit.Canvas, name + "Row", new Vector2(0, y), new Vector2(PanelSize.X, SwitchSize.Y));
        var caption = ui.Label(row, name + "Text", SwitchCaptionPosition, SwitchCaptionSize, name, CaptionFontSize, TextAlign.Right, MenuSceneKit.CaptionColor);
        var plate = kit.FocusPlate(row, name + "Focus", SwitchPosition, SwitchSize + FocusMargin);
        var box = ui.Image(row, name + "T", SwitchPosition, SwitchSize, kit.Resources.LoadSprite(SpritePaths.ToggleOff));
        var tick = ui.Image(box.GameObject, name + "Tick", Vector2.Zero, SwitchSize, kit.Resources.LoadSprite(SpritePaths.ToggleOn));
        var toggle = box.GameObject.AddComponent(new Toggle { Checkmark = tick.GameObject });
        toggle.IsOn = true;
        kit.DressWithPlate(toggle, plate);
        return (toggle, caption);
    }
}
