/*
 * Builds the settings panel's object tree through UiBuilder and returns a SettingsPanel whose
 * fields point at the controls made. The constructor loads the shared sprites; Build then lays the
 * frame, makes a tab and a page per key, fills the pages through the row helpers and ends with the
 * rebinding prompt. The helpers turn a row index into a height through RowY, and SelectableLook
 * gives controls their focus look, by swapped sprites or by a plate. Labels are paired with their
 * text keys in settings.Texts along the way. The player's stored choices are not loaded here, so
 * the values set are only starting ones.
 */
using System.Numerics;
using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Game.Scenes.Menus;

/// <summary>
/// The settings panel that the options screen shows and the pause screen opens over a run: a row of
/// tabs (sound, display, controls, touch, accessibility) over one framed page each, and the
/// rebinding prompt on a canvas of its own above. Canvas units (1520 × 720, origin at the centre).
/// </summary>
internal sealed class SettingsPanelBuilder
{
    /// <summary>
    /// The pages take this same position and size, so positions on a page count from the panel's
    /// centre, not the canvas's: a row at 100 lies at canvas height 78. On the canvas the panel
    /// spans -257 to 213.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(0, -22);
    private static readonly Vector2 PanelSize = new(1240, 470);

    /// <summary>
    /// Measured on the canvas, not on a page, because the tabs are children of the canvas. With a
    /// height of 58 they span 149 to 207, just inside the panel's top edge at 213.
    /// </summary>
    private const float TabY = 178f;
    private static readonly Vector2 TabSize = new(226, 58);
    private const float TabSpacing = 240f;
    private const float TabFontSize = 28f;

    /// <summary>The rows of a settings page, from the top.</summary>
    private static readonly float[] RowY = [100f, 30f, -40f, -110f, -180f];
    /// <summary>
    /// Captions span x -510 to -10 and are right-aligned, so their text ends beside the control
    /// whatever its length. The x is also used for the action names and the note on the controls
    /// page.
    /// </summary>
    private static readonly Vector2 CaptionPosition = new(-260, 0);
    private static readonly Vector2 CaptionSize = new(500, 56);
    private const float CaptionFontSize = 34f;
    /// <summary>
    /// The switch spans x 0 to 60 and the slider 100 to 400. With the focus margin their plates
    /// reach 80 from either side, so they meet without overlapping on a row that has both; widening
    /// one means moving the other.
    /// </summary>
    private static readonly Vector2 SwitchPosition = new(30, 0);
    private static readonly Vector2 SwitchSize = new(60, 60);
    private static readonly Vector2 SliderPosition = new(250, 0);
    private static readonly Vector2 SliderSize = new(300, 32);
    private static readonly Vector2 KnobSize = new(50, 50);
    private static readonly Vector2 ValuePosition = new(490, 0);
    private static readonly Vector2 ValueSize = new(110, 50);
    /// <summary>
    /// A stepper spans x 15 to 485, which covers the places of both the switch and the slider, so
    /// it needs a row without them.
    /// </summary>
    private static readonly Vector2 StepperPosition = new(250, 0);
    private static readonly Vector2 StepperSize = new(470, 58);
    private const float StepperFontSize = 28f;

    /// <summary>The focus plate stands out this far round a slider or a switch.</summary>
    private static readonly Vector2 FocusMargin = new(40, 24);

    // The controls page: a column of keys and one of buttons beside the actions' names, and under
    // them the note and the reset row, all clear of the panel's bottom frame (its edge is at -235).
    private const float BindingHeaderY = 140f;
    /// <summary>
    /// Row i sits at 102 - 40 * i. The seventh (i = 6) is at -138 and ends at -156, above the reset
    /// row's top at -173; an eighth at -178 would run into that row.
    /// </summary>
    private const float FirstBindingY = 102f;
    private const float BindingSpacing = 40f;
    private const float KeyboardColumnX = 150f;
    private const float GamepadColumnX = 430f;
    private static readonly Vector2 BindingSize = new(250, 36);
    private const float BindingFontSize = 24f;
    private const float ResetY = -190f;
    private static readonly Vector2 ResetSize = new(250, 34);

    /// <summary>
    /// Half the height is 160, and the prompt's lines and button are placed by hand within that:
    /// the cancel button, the lowest, ends at -137.
    /// </summary>
    private static readonly Vector2 PromptPanelSize = new(860, 320);

    /// <summary>The line naming the confirm and back controls, between the screen's lower corners.</summary>
    private static readonly Vector2 HintPosition = new(0, -310);
    private static readonly Vector2 HintSize = new(760, 44);

    /// <summary>A veil dark enough that the screen beneath does not read through a dialog's panel.</summary>
    public static readonly Color DeepVeil = new(0.02f, 0.03f, 0.08f, 0.93f);

    /// <summary>A short tone the effects slider plays so its level is heard.</summary>
    public const string SampleEffect = SoundEffectNames.Heart;

    private readonly Scene scene;
    private readonly UiBuilder ui;
    private readonly Sprite button, buttonFocused, buttonDisabled, panel;

    public SettingsPanelBuilder(Scene scene)
    {
        // The sprites must be loaded before the UiBuilder is made, since its ButtonSprite is
        // copied from the button field in the initializer. UiBuilder falls back to that sprite for
        // buttons given none of their own.
        this.scene = scene;
        var resources = scene.Runtime.Resources;
        button = resources.LoadSprite(SpritePaths.Button);
        buttonFocused = resources.LoadSprite(SpritePaths.ButtonFocused);
        buttonDisabled = resources.LoadSprite(SpritePaths.ButtonDisabled);
        panel = resources.LoadSprite(SpritePaths.Panel);
        ui = new UiBuilder(scene) { ButtonSprite = button, ButtonSliceBorder = SpriteLayout.ButtonBorder };
    }

    /// <summary>The panel on <paramref name="canvas"/>, its prompt on a canvas at <paramref name="promptSortOrder"/>.</summary>
    public SettingsPanel Build(GameObject canvas, int promptSortOrder)
    {
        var resources = scene.Runtime.Resources;
        // Build only fills this object in and returns it; it attaches it to nothing in the scene,
        // so that is left to the caller.
        var settings = new SettingsPanel();
        ui.Image(canvas, "SettingsFrame", PanelPosition, PanelSize, panel, null, SpriteLayout.PanelBorder);

        // The order fixes the page numbers: the code below fills Pages[0] to Pages[4] by index,
        // and the showcase scenes ask for pages 2 and 4. Moving a key means changing those places
        // too.
        string[] tabKeys = ["TabSound", "TabDisplay", "TabControls", "TabTouch", "TabAccess"];
        settings.Tabs = new TabButton[tabKeys.Length];
        settings.Pages = new GameObject[tabKeys.Length];
        for (int i = 0; i < tabKeys.Length; i++)
        {
            // Centres the row of tabs on x = 0: with five tabs, i - 2 gives -480, -240, 0, 240 and
            // 480. Dividing by 2f keeps the half step that an even number of tabs would need.
            float x = (i - (tabKeys.Length - 1) / 2f) * TabSpacing;
            settings.Tabs[i] = MenuButton<TabButton>(canvas, "Tab" + i, new Vector2(x, TabY), TabSize, tabKeys[i], TabFontSize, settings);
            // Pages lie on top of one another in the same place, and Build switches none of them
            // off; showing one at a time is up to the code that runs the panel.
            settings.Pages[i] = ui.Element(canvas, "Page" + i, PanelPosition, PanelSize);
        }

        var sound = settings.Pages[0];
        Caption(sound, 0, "MasterVolume", settings);
        (settings.MasterSlider, settings.MasterValue) = VolumeSlider(sound, "Master", 0);
        Caption(sound, 1, "Music", settings);
        settings.MusicSwitch = Switch(sound, "MusicOn", 1);
        (settings.MusicSlider, settings.MusicValue) = VolumeSlider(sound, "Music", 1);
        Caption(sound, 2, "Effects", settings);
        settings.SoundSwitch = Switch(sound, "SoundOn", 2);
        (settings.EffectsSlider, settings.EffectsValue) = VolumeSlider(sound, "Effects", 2);
        var sample = scene.CreateObject("EffectsSample", canvas);
        // The clip plays on the effects channel, like the sounds whose level the slider sets; its
        // own volume of 0.9 is separate from that slider.
        settings.Sample = sample.AddComponent(new AudioSource { Clip = resources.LoadClip(SoundLibrary.EffectPath(SampleEffect)), Volume = 0.9f, Channel = AudioChannel.Effects });

        var display = settings.Pages[1];
        Caption(display, 0, "Window", settings);
        settings.WindowStepper = Stepper(display, "WindowMode", 0, 3);
        Caption(display, 1, "VSync", settings);
        settings.VsyncSwitch = Switch(display, "VSync", 1);
        // The count comes from the list of choices, so a cap added there gets its step here. The
        // other steppers take a literal count, which has to be changed by hand along with their
        // choices.
        Caption(display, 2, "FrameCap", settings);
        settings.FrameCapStepper = Stepper(display, "FrameCap", 2, SettingsPanel.FrameCapChoices.Count);

        var controls = settings.Pages[2];
        settings.KeyboardHeader = ui.Label(controls, "KeyboardHeader", new Vector2(KeyboardColumnX, BindingHeaderY), BindingSize, "Keyboard", 28, TextAlign.Center, MenuSceneKit.TitleColor);
        settings.GamepadHeader = ui.Label(controls, "GamepadHeader", new Vector2(GamepadColumnX, BindingHeaderY), BindingSize, "Gamepad", 28, TextAlign.Center, MenuSceneKit.TitleColor);
        var actions = ControlBindings.Actions;
        // The three arrays run parallel to ControlBindings.Actions: index i means the same action
        // in each, so they must be sized and filled from that one list.
        settings.KeyboardBindings = new Button[actions.Count];
        settings.GamepadBindings = new Button[actions.Count];
        settings.ActionCaptions = new UiLabel[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            float y = FirstBindingY - i * BindingSpacing;
            settings.ActionCaptions[i] = ui.Label(controls, "Action" + actions[i], new Vector2(CaptionPosition.X, y), new Vector2(CaptionSize.X, BindingSize.Y), actions[i].ToString(), 28, TextAlign.Right, MenuSceneKit.CaptionColor);
            // The dash is a placeholder that must not be empty: UiBuilder.Button makes no label
            // for empty text, and LabelOf would then find none to write the key's name into.
            // Passing null for the texts keeps the dash from being registered as a text key.
            settings.KeyboardBindings[i] = MenuButton(controls, "Key" + actions[i], new Vector2(KeyboardColumnX, y), BindingSize, "-", BindingFontSize, null);
            settings.GamepadBindings[i] = MenuButton(controls, "Button" + actions[i], new Vector2(GamepadColumnX, y), BindingSize, "-", BindingFontSize, null);
        }
        settings.ResetKeyboard = MenuButton(controls, "ResetKeyboard", new Vector2(KeyboardColumnX, ResetY), ResetSize, "ResetKeyboard", 22, settings);
        settings.ResetGamepad = MenuButton(controls, "ResetGamepad", new Vector2(GamepadColumnX, ResetY), ResetSize, "ResetGamepad", 22, settings);
        settings.ControlsNote = ui.Label(controls, "ControlsNote", new Vector2(CaptionPosition.X, ResetY), new Vector2(CaptionSize.X, ResetSize.Y), "", 22, TextAlign.Right, MenuSceneKit.CaptionColor);

        var touch = settings.Pages[3];
        Caption(touch, 0, "OnScreenControls", settings);
        settings.OnScreenStepper = Stepper(touch, "OnScreenControls", 0, 3);
        // This row is put together by hand instead of through Caption and Stepper, so that caption
        // and stepper share one parent and can be shown or hidden as one. The row sits at x 0 and
        // height 30, so both land where the helpers would put them for row 1.
        settings.JoystickRow = ui.Element(touch, "JoystickRow", new Vector2(0, RowY[1]), new Vector2(PanelSize.X, StepperSize.Y));
        settings.Texts.Add((ui.Label(settings.JoystickRow, "JoystickCaption", CaptionPosition, CaptionSize, "", CaptionFontSize, TextAlign.Right, MenuSceneKit.CaptionColor), "Joystick"));
        settings.JoystickStepper = StepperIn(settings.JoystickRow, "Joystick", 2);

        var access = settings.Pages[4];
        Caption(access, 0, "ReduceFlashing", settings);
        settings.ReduceFlashingSwitch = Switch(access, "ReduceFlashing", 0);
        Caption(access, 1, "HudSize", settings);
        settings.HudSizeStepper = Stepper(access, "HudSize", 1, 3);

        settings.Hint = ui.Label(canvas, "SettingsHint", HintPosition, HintSize, "", 26, TextAlign.Center, MenuSceneKit.CaptionColor);
        BuildPrompt(settings, promptSortOrder);
        return settings;
    }

    /// <summary>The prompt of a rebinding: a veil that takes every click, the request, the cancel key and a cancel button.</summary>
    private void BuildPrompt(SettingsPanel settings, int sortOrder)
    {
        // The canvas is made without a parent, so it does not belong to the settings canvas and
        // has to be hidden separately, through settings.Prompt.
        var canvas = ui.Canvas("RebindPrompt", sortOrder);
        ClickCatcher(canvas, "RebindVeil", DeepVeil);
        var box = ui.Image(canvas, "RebindPanel", Vector2.Zero, PromptPanelSize, panel, null, SpriteLayout.PanelBorder).GameObject;
        settings.PromptText = ui.Label(box, "RebindText", new Vector2(0, 80), new Vector2(780, 70), "", 38, TextAlign.Center, MenuSceneKit.TitleColor);
        settings.PromptHint = ui.Label(box, "RebindHint", new Vector2(0, 20), new Vector2(780, 46), "", 28, TextAlign.Center, MenuSceneKit.CaptionColor);
        settings.PromptMessage = ui.Label(box, "RebindMessage", new Vector2(0, -32), new Vector2(780, 46), "", 26, TextAlign.Center, new Color(1f, 0.55f, 0.5f, 1f));
        settings.PromptCancel = MenuButton(box, "RebindCancel", new Vector2(0, -105), new Vector2(260, 64), "Cancel", 30, settings);
        // The keys go to the binding while the prompt shows; the focus stays on the binding's button.
        settings.PromptCancel.Navigable = false;
        settings.Prompt = canvas;
        // Switched off only after its contents are built; activating settings.Prompt later brings
        // the veil, the box and the button up together.
        canvas.SetActive(false);
    }

    /// <summary>A full-screen button that does nothing, so clicks never reach what lies beneath.</summary>
    public GameObject ClickCatcher(GameObject canvas, string name, Color veilColor)
    {
        var veil = ui.Image(canvas, name, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), panel, veilColor, 24).GameObject;
        // The three colours are equal so that pressing or focusing the veil does not change its
        // look, and it is left out of navigation so that keys and gamepad cannot land on it.
        veil.AddComponent(new Button { Navigable = false, PressedColor = veilColor, FocusedColor = veilColor, NormalColor = veilColor });
        return veil;
    }

    /// <summary>A menu button; a non-empty <paramref name="textKey"/> names its text in the settings texts.</summary>
    public Button MenuButton(GameObject parent, string name, Vector2 position, Vector2 size, string textKey, float fontSize, SettingsPanel? texts) =>
        MenuButton<Button>(parent, name, position, size, textKey, fontSize, texts);

    private T MenuButton<T>(GameObject parent, string name, Vector2 position, Vector2 size, string textKey, float fontSize, SettingsPanel? texts)
        where T : Button, new()
    {
        var b = ui.Button<T>(parent, name, position, size, textKey, fontSize);
        b.FocusedColor = Color.White;
        // Focus and disabling show through swapped sprites and a change of scale, which is why the
        // focus tint above is plain white.
        b.GameObject.AddComponent(new SelectableLook { Normal = button, Focused = buttonFocused, Disabled = buttonDisabled, FocusScale = MenuSceneKit.FocusScale });
        // The length check matches UiBuilder.Button, which makes a label only for non-empty text;
        // without it LabelOf could return null here. The key doubles as the label's first text.
        if (texts != null && textKey.Length > 0)
        {
            texts.Texts.Add((UiBuilder.LabelOf(b)!, textKey));
        }
        return b;
    }

    /// <summary>
    /// Uses the key three ways: for the object's name, as the first text, and as the key registered
    /// with the label. The row must be an index into RowY, 0 to 4.
    /// </summary>
    private void Caption(GameObject page, int row, string textKey, SettingsPanel settings) =>
        settings.Texts.Add((ui.Label(page, textKey + "Caption", new Vector2(CaptionPosition.X, RowY[row]), CaptionSize, textKey, CaptionFontSize, TextAlign.Right, MenuSceneKit.CaptionColor), textKey));

    /// <summary>
    /// The tick has the box's size and centre, so the "on" picture covers the "off" one exactly
    /// when it shows. The toggle starts on whatever the player has chosen.
    /// </summary>
    private Toggle Switch(GameObject page, string name, int row)
    {
        var position = new Vector2(SwitchPosition.X, RowY[row]);
        var plate = Plate(page, name + "Focus", position, SwitchSize + FocusMargin);
        var resources = scene.Runtime.Resources;
        var box = ui.Image(page, name, position, SwitchSize, resources.LoadSprite(SpritePaths.ToggleOff));
        var tick = ui.Image(box.GameObject, name + "Tick", Vector2.Zero, SwitchSize, resources.LoadSprite(SpritePaths.ToggleOn));
        var toggle = box.GameObject.AddComponent(new Toggle { Checkmark = tick.GameObject });
        toggle.IsOn = true;
        DressWithPlate(toggle, plate);
        return toggle;
    }

    /// <summary>
    /// The slider sits on the track object and the knob is the track's child, so the knob's
    /// position counts from the track's centre. Values are whole numbers from 0 to 100, and the
    /// number's label stays empty until it is given a value.
    /// </summary>
    private (Slider Slider, UiLabel Value) VolumeSlider(GameObject page, string name, int row)
    {
        var resources = scene.Runtime.Resources;
        var position = new Vector2(SliderPosition.X, RowY[row]);
        var plate = Plate(page, name + "SliderFocus", position, SliderSize + FocusMargin);
        var track = ui.Element(page, name + "Slider", position, SliderSize);
        track.AddComponent(new UiImage { Sprite = resources.LoadSprite(SpritePaths.SliderTrack), SliceBorder = SpriteLayout.SliderTrackBorder });
        var knob = ui.Image(track, name + "Knob", Vector2.Zero, KnobSize, resources.LoadSprite(SpritePaths.SliderKnob));
        var slider = track.AddComponent(new Slider { Min = 0, Max = 100, WholeNumbers = true, Step = Scripts.Preferences.PlayerSettings.VolumeStep, Knob = knob.GameObject.GetComponent<UiRect>() });
        DressWithPlate(slider, plate);
        var value = ui.Label(page, name + "Value", new Vector2(ValuePosition.X, RowY[row]), ValueSize, "", 30, TextAlign.Center, Color.White);
        return (slider, value);
    }

    private Stepper Stepper(GameObject page, string name, int row, int count)
    {
        // The holder spans the panel's width and is centred at x 0, so StepperPosition inside it
        // means the same x as on the page.
        var holder = ui.Element(page, name + "Row", new Vector2(0, RowY[row]), new Vector2(PanelSize.X, StepperSize.Y));
        return StepperIn(holder, name, count);
    }

    /// <summary>
    /// Takes a row that already exists, which lets the joystick row hold its caption as well. The
    /// value's label starts empty and is 24 narrower and 10 lower than the button picture, to keep
    /// clear of its border.
    /// </summary>
    private Stepper StepperIn(GameObject row, string name, int count)
    {
        var go = ui.Element(row, name, StepperPosition, StepperSize);
        go.AddComponent(new UiImage { Sprite = button, SliceBorder = SpriteLayout.ButtonBorder });
        var stepper = go.AddComponent(new Stepper { Count = count, FocusedColor = Color.White });
        ui.Label(go, name + "Text", Vector2.Zero, StepperSize - new Vector2(24, 10), "", StepperFontSize, TextAlign.Center, Color.White);
        go.AddComponent(new SelectableLook { Normal = button, Focused = buttonFocused, Disabled = buttonDisabled, FocusScale = MenuSceneKit.FocusScale });
        return stepper;
    }

    /// <summary>
    /// The plate starts hidden, since nothing has the focus while the panel is being built. The
    /// caller must pass it to DressWithPlate, which hands it to the control's SelectableLook.
    /// </summary>
    private GameObject Plate(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var plate = ui.Image(parent, name, position, size, buttonFocused, null, SpriteLayout.ButtonBorder).GameObject;
        plate.SetActive(false);
        return plate;
    }

    private static void DressWithPlate(Selectable control, GameObject plate)
    {
        control.FocusedColor = Color.White;
        // Only the plate is set, with no sprites, because a switch or a slider has a picture of
        // its own that the button sprites must not replace.
        control.GameObject.AddComponent(new SelectableLook { FocusPlate = plate });
    }
}
