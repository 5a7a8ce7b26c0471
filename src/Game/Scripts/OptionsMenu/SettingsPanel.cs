using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Audio;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scenes.Menus;
using HarpoonArena.Game.Scripts.MainMenu;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.OptionsMenu;

using Preferences = HarpoonArena.Game.Scripts.Preferences.Preferences;

/// <summary>
/// The settings panel of the options screen and of the pause screen: every control shows the
/// stored value when the panel starts (without storing it again) and stores and applies a change at
/// once. The music and sound switches are the mute switches of the older options, stored together
/// with the joystick choice as before. A binding's button starts a rebinding: the next key (or
/// button) of its device pressed after the one that opened the prompt is bound, Escape or the pad's View button cancels, a key the system keeps
/// is refused with a message, and a gamepad unplugged meanwhile cancels.
/// </summary>
internal sealed class SettingsPanel : Component
{
    /// <summary>The frame-rate cap's choices in order: null follows the display, 0 is no cap.</summary>
    public static readonly IReadOnlyList<int?> FrameCapChoices = [null, 30, 60, 120, 144, 240, 0];

    /// <summary>
    /// Runs parallel to Pages: ShowPage indexes both with the same number, so there must be a tab
    /// for each page.
    /// </summary>
    public TabButton[] Tabs = Array.Empty<TabButton>();
    public GameObject[] Pages = Array.Empty<GameObject>();
    public Slider? MasterSlider, MusicSlider, EffectsSlider;
    public UiLabel? MasterValue, MusicValue, EffectsValue;
    public Toggle? MusicSwitch, SoundSwitch;
    public AudioSource? Sample;
    public Stepper? WindowStepper, FrameCapStepper, OnScreenStepper, JoystickStepper, HudSizeStepper;
    public Toggle? VsyncSwitch, ReduceFlashingSwitch;
    public GameObject? JoystickRow;
    public UiLabel? KeyboardHeader, GamepadHeader, ControlsNote;
    /// <summary>
    /// Captions follow the order of ControlBindings.Actions and may be fewer than the actions, but
    /// not more.
    /// </summary>
    public UiLabel[] ActionCaptions = Array.Empty<UiLabel>();
    /// <summary>
    /// Both arrays need a button for each entry of ControlBindings.Actions, in that order; Wire and
    /// ShowBindings index them without a check.
    /// </summary>
    public Button[] KeyboardBindings = Array.Empty<Button>(), GamepadBindings = Array.Empty<Button>();
    public Button? ResetKeyboard, ResetGamepad;
    public GameObject? Prompt;
    public UiLabel? PromptText, PromptHint, PromptMessage;

    /// <summary>Names the confirm and back controls of the device used last.</summary>
    public UiLabel? Hint;
    public Button? PromptCancel;

    /// <summary>Labels whose text is a key of <see cref="SettingsTexts"/>.</summary>
    public List<(UiLabel Label, string Key)> Texts = new();

    private GameLanguage language;
    private (GameAction Action, InputDevice Device)? rebinding;
    // The frame the prompt opened in: the press that opened it went down in that frame too, and is not the answer.
    private long promptOpenedOnFrame = -1;
    private DisplayMode shownMode;
    private InputDevice? hintDevice;

    public int Page { get; private set; }

    /// <summary>A rebinding prompt is waiting for a key or a button.</summary>
    public bool IsRebinding => rebinding != null;

    protected override void Start()
    {
        // Read before any text is written, since the helpers below take the language from this
        // field.
        language = Preferences.GetLanguage();
        foreach (var (label, key) in Texts)
        {
            label.Text = SettingsTexts.Get(key, language);
        }
        MenuText.Set(KeyboardHeader, SettingsTexts.Get("Keyboard", language));
        MenuText.Set(GamepadHeader, SettingsTexts.Get("Gamepad", language));
        for (int i = 0; i < ActionCaptions.Length; i++)
        {
            ActionCaptions[i].Text = ActionName(ControlBindings.Actions[i]);
        }
        MenuText.Set(ControlsNote, SettingsTexts.Get("FixedMoves", language));
        ShowStoredValues();
        Wire();
        ShowPage(0);
        ShowHint(always: true);
    }

    private void ShowStoredValues()
    {
        MasterSlider?.SetValueWithoutNotify(PlayerSettings.MasterVolume);
        MusicSlider?.SetValueWithoutNotify(PlayerSettings.MusicVolume);
        EffectsSlider?.SetValueWithoutNotify(PlayerSettings.EffectsVolume);
        MusicSwitch?.SetIsOnWithoutNotify(Preferences.GetMusicPreference() == 1);
        SoundSwitch?.SetIsOnWithoutNotify(Preferences.GetSoundPreference() == 1);
        shownMode = PlayerSettings.DisplayMode;
        // The enum's number serves as the stepper's index, so the stepper's options must stand in
        // the enum's order; the on-screen controls stepper relies on the same.
        WindowStepper?.SetIndexWithoutNotify((int)shownMode);
        VsyncSwitch?.SetIsOnWithoutNotify(PlayerSettings.VSync);
        // A stored cap that is not among the choices gives -1, raised to 0, the choice that
        // follows the display: 120 gives index 3, 75 gives 0.
        FrameCapStepper?.SetIndexWithoutNotify(Math.Max(0, IndexOfCap(PlayerSettings.FrameCap)));
        OnScreenStepper?.SetIndexWithoutNotify((int)PlayerSettings.OnScreenControls);
        JoystickStepper?.SetIndexWithoutNotify(Preferences.GetJoystickPreference() != 0 ? 1 : 0);
        ReduceFlashingSwitch?.SetIsOnWithoutNotify(PlayerSettings.ReduceFlashing);
        HudSizeStepper?.SetIndexWithoutNotify(Math.Max(0, IndexOf(PlayerSettings.HudSizes, PlayerSettings.HudSize)));
        // Comes after the steppers are set, because the frame cap and joystick texts are taken
        // from the steppers' indexes.
        ShowValueTexts();
        ShowBindings();
    }

    private void Wire()
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            int page = i;
            Tabs[i].AddClickListener(() => ShowPage(page));
            Tabs[i].Stepped = direction =>
            {
                ShowPage((Page + direction + Pages.Length) % Pages.Length);
                UiSystem.Focus(GameObject.Scene, Tabs[Page]);
            };
        }
        MasterSlider?.AddValueChangedListener(v => SetVolume(() => PlayerSettings.MasterVolume = (int)v));
        MusicSlider?.AddValueChangedListener(v => SetVolume(() => PlayerSettings.MusicVolume = (int)v));
        EffectsSlider?.AddValueChangedListener(v =>
        {
            SetVolume(() => PlayerSettings.EffectsVolume = (int)v);
            PlaySample();
        });
        MusicSwitch?.AddValueChangedListener(on =>
        {
            StoreSwitches();
            ShowValueTexts();
            GameManager.LiveIn(Runtime)?.MusicSwitched(on);
        });
        SoundSwitch?.AddValueChangedListener(_ =>
        {
            StoreSwitches();
            ShowValueTexts();
            PlaySample();
        });
        JoystickStepper?.AddValueChangedListener(index =>
        {
            StoreSwitches();
            GameManager.LiveIn(Runtime)?.Joysticks.Switch(index == 1);
        });
        WindowStepper?.AddValueChangedListener(i => Changed(() => PlayerSettings.DisplayMode = shownMode = (DisplayMode)i));
        VsyncSwitch?.AddValueChangedListener(on => Changed(() => PlayerSettings.VSync = on));
        FrameCapStepper?.AddValueChangedListener(i => Changed(() => PlayerSettings.FrameCap = FrameCapChoices[i]));
        OnScreenStepper?.AddValueChangedListener(i => Changed(() => PlayerSettings.OnScreenControls = (OnScreenControlsMode)i));
        ReduceFlashingSwitch?.AddValueChangedListener(on => Changed(() => PlayerSettings.ReduceFlashing = on));
        HudSizeStepper?.AddValueChangedListener(i => Changed(() => PlayerSettings.HudSize = PlayerSettings.HudSizes[i]));
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            KeyboardBindings[i].AddClickListener(() => StartRebinding(action, InputDevice.Keyboard));
            GamepadBindings[i].AddClickListener(() => StartRebinding(action, InputDevice.Gamepad));
        }
        LinkControlsTable();
        ResetKeyboard?.AddClickListener(() => Reset(InputDevice.Keyboard));
        ResetGamepad?.AddClickListener(() => Reset(InputDevice.Gamepad));
        PromptCancel?.AddClickListener(() => EndRebinding(null));
    }

    /// <summary>
    /// The focus follows the mouse's clicks on the panel, and the arrows walk the controls table as a
    /// table: Up and Down along a device's column (its reset button at the foot), Left and Right across a row.
    /// </summary>
    private void LinkControlsTable()
    {
        Selectable?[] singles = [MasterSlider, MusicSlider, EffectsSlider, MusicSwitch, SoundSwitch, WindowStepper, FrameCapStepper,
            OnScreenStepper, JoystickStepper, HudSizeStepper, VsyncSwitch, ReduceFlashingSwitch, ResetKeyboard, ResetGamepad];
        foreach (var control in singles.Concat(Tabs).Concat(KeyboardBindings).Concat(GamepadBindings))
        {
            if (control != null)
            {
                control.FocusOnPress = true;
            }
        }
        var tab = KeyboardBindings.Length > 0 ? TabOf(KeyboardBindings[0].GameObject) : null;
        LinkColumn(KeyboardBindings, tab, ResetKeyboard);
        LinkColumn(GamepadBindings, tab, ResetGamepad);
        for (int i = 0; i < Math.Min(KeyboardBindings.Length, GamepadBindings.Length); i++)
        {
            KeyboardBindings[i].RightNeighbour = GamepadBindings[i];
            GamepadBindings[i].LeftNeighbour = KeyboardBindings[i];
        }
        if (ResetKeyboard != null && ResetGamepad != null)
        {
            ResetKeyboard.RightNeighbour = ResetGamepad;
            ResetGamepad.LeftNeighbour = ResetKeyboard;
        }
    }

    /// <summary>The tab of the page a control is on.</summary>
    private TabButton? TabOf(GameObject control)
    {
        for (var o = control.Parent; o != null; o = o.Parent)
        {
            int page = Array.IndexOf(Pages, o);
            if (page >= 0 && page < Tabs.Length)
            {
                return Tabs[page];
            }
        }
        return null;
    }

    private static void LinkColumn(Button[] column, TabButton? head, Button? foot)
    {
        if (column.Length > 0)
        {
            column[0].UpNeighbour = head;
        }
        for (int i = 0; i + 1 < column.Length; i++)
        {
            column[i].DownNeighbour = column[i + 1];
            column[i + 1].UpNeighbour = column[i];
        }
        if (foot != null && column.Length > 0)
        {
            column[^1].DownNeighbour = foot;
            foot.UpNeighbour = column[^1];
        }
    }

    public void ShowPage(int page)
    {
        // Needs at least one page: with none the upper bound would be -1, and Math.Clamp throws
        // when it lies below the lower one.
        Page = Math.Clamp(page, 0, Pages.Length - 1);
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Page);
            // Only the open page's tab is on the focus path, so Down leads into its page.
            Tabs[i].Navigable = i == Page;
            var label = UiBuilder.LabelOf(Tabs[i]);
            if (label != null)
            {
                label.Color = i == Page ? MenuSceneKit.TitleColor : Engine.Graphics.Color.White;
            }
        }
    }

    private void SetVolume(Action store)
    {
        store();
        VolumeMix.Apply(Runtime, PlayerSettings.Volumes);
        ShowValueTexts();
    }

    private void Changed(Action store)
    {
        store();
        ShowValueTexts();
    }

    /// <summary>The mute switches and the joystick choice are stored together, as the options always did.</summary>
    private void StoreSwitches()
    {
        Preferences.SetJoystickPreference(JoystickStepper?.Index ?? Preferences.GetJoystickPreference());
        Preferences.SetMusicPreference((MusicSwitch?.IsOn ?? true) ? 1 : 0);
        Preferences.SetSoundPreference((SoundSwitch?.IsOn ?? true) ? 1 : 0);
        VolumeMix.Apply(Runtime, PlayerSettings.Volumes);
        if (SoundManager.LiveIn(Runtime) is { } sounds)
        {
            sounds.EffectsOn = SoundSwitch?.IsOn ?? true;
        }
    }

    private void PlaySample()
    {
        // Reads the stored preference, which StoreSwitches has updated by then: switching sound on
        // plays the sample, switching it off stays silent.
        if (Sample != null && Preferences.GetSoundPreference() != 0)
        {
            Sample.Play();
        }
    }

    private void ShowValueTexts()
    {
        MenuText.Set(MasterValue, SettingsTexts.Get("Percent", language, PlayerSettings.MasterVolume));
        ShowVolume(MusicSlider, MusicValue, PlayerSettings.MusicVolume, muted: !(MusicSwitch?.IsOn ?? true));
        ShowVolume(EffectsSlider, EffectsValue, PlayerSettings.EffectsVolume, muted: !(SoundSwitch?.IsOn ?? true));
        SetStepperText(WindowStepper, SettingsTexts.Get(PlayerSettings.DisplayMode.ToString(), language));
        int? cap = FrameCapChoices[FrameCapStepper?.Index ?? 0];
        SetStepperText(FrameCapStepper, cap switch
        {
            null => SettingsTexts.Get("FrameCapDisplay", language),
            0 => SettingsTexts.Get("FrameCapUnlimited", language),
            _ => SettingsTexts.Get("FramesPerSecond", language, cap.Value),
        });
        var mode = PlayerSettings.OnScreenControls;
        SetStepperText(OnScreenStepper, SettingsTexts.Get(mode.ToString(), language));
        SetStepperText(JoystickStepper, SettingsTexts.Get(JoystickStepper?.Index == 1 ? "FixedJoystick" : "FloatingJoystick", language));
        SetStepperText(HudSizeStepper, SettingsTexts.Get("Percent", language, PlayerSettings.HudSize));
        // The joystick's kind matters only where the on-screen controls can appear.
        JoystickRow?.SetActive(mode != OnScreenControlsMode.Never);
    }

    /// <summary>A slider whose bus is switched off is greyed, knob and all, and says so; it still sets the level heard once it is on again.</summary>
    private void ShowVolume(Slider? slider, UiLabel? value, int volume, bool muted)
    {
        MenuText.Set(value, muted ? SettingsTexts.Get("Muted", language) : SettingsTexts.Get("Percent", language, volume));
        if (value != null)
        {
            value.Color = muted ? MutedTint : Color.White;
        }
        if (slider == null)
        {
            return;
        }
        slider.NormalColor = slider.FocusedColor = muted ? MutedTint : Color.White;
        if (slider.Knob?.GameObject.GetComponent<UiImage>() is { } knob)
        {
            knob.Color = muted ? MutedTint : Color.White;
        }
    }

    /// <summary>The grey of a muted volume.</summary>
    public static readonly Color MutedTint = new(0.5f, 0.5f, 0.56f, 0.7f);

    private static void SetStepperText(Stepper? stepper, string text)
    {
        if (stepper != null)
        {
            // The label is looked up among the stepper's children, and the arrows are part of its
            // text: 60 frames per second shows as that text between ‹ and ›.
            MenuText.Set(stepper.GameObject.GetComponentInChildren<UiLabel>(), "‹  " + text + "  ›");
        }
    }

    private void ShowBindings()
    {
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            MenuText.Set(KeyboardBindings[i], BindingText(InputDevice.Keyboard, actions[i]));
            MenuText.Set(GamepadBindings[i], BindingText(InputDevice.Gamepad, actions[i]));
        }
    }

    private string BindingText(InputDevice device, GameAction action) => ControlPrompts.NamesOf(action, device, language);

    /// <summary>
    /// The key "Back" already names the screen's back button, so the action of that name has a key
    /// of its own; other actions use their enum name.
    /// </summary>
    private string ActionName(GameAction action) => SettingsTexts.Get(action == GameAction.Back ? "BackAction" : action.ToString(), language);

    private void Reset(InputDevice device)
    {
        ControlBindings.ResetToDefaults(device);
        ShowBindings();
        // Forced, because the device is the same as before while the names of its controls may
        // have changed.
        ShowHint(always: true);
    }

    public void StartRebinding(GameAction action, InputDevice device)
    {
        rebinding = (action, device);
        promptOpenedOnFrame = Runtime.FrameCount;
        Runtime.Input.IsRebinding = true;
        MenuText.Set(PromptText, SettingsTexts.Get(device == InputDevice.Gamepad ? "PressButtonFor" : "PressKeyFor", language, ActionName(action)));
        string cancel = ControlPrompts.ControlName(new PhysicalControl(device, device == InputDevice.Gamepad ? ControlBindings.CancelButton : ControlBindings.CancelKey), language);
        MenuText.Set(PromptHint, SettingsTexts.Get("CancelHint", language, cancel));
        MenuText.Set(PromptMessage, "");
        Prompt?.SetActive(true);
    }

    /// <summary>Ends a rebinding with a message for the controls page (null for none).</summary>
    private void EndRebinding(string? note)
    {
        rebinding = null;
        Runtime.Input.IsRebinding = false;
        Prompt?.SetActive(false);
        ShowBindings();
        ShowHint(always: true);
        // Without a note the label returns to its standing text, which also removes the note of an
        // earlier swap.
        MenuText.Set(ControlsNote, note ?? SettingsTexts.Get("FixedMoves", language));
    }

    /// <summary>Closes a rebinding that is waiting, as Escape would (the panel is leaving).</summary>
    public void CancelRebinding()
    {
        // Does nothing when no prompt is open, so a screen can call it on leaving without asking
        // first.
        if (IsRebinding)
        {
            EndRebinding(null);
        }
    }

    /// <summary>The hint follows the device used last (and the bindings, which may just have changed).</summary>
    private void ShowHint(bool always)
    {
        var device = ControlPrompts.PromptDevice(Runtime);
        // LateUpdate passes false and gets past here only when the device changes; callers that
        // may have changed the bindings pass true.
        if (!always && device == hintDevice)
        {
            return;
        }
        hintDevice = device;
        MenuText.Set(Hint, SettingsTexts.Get("Hint", language, ControlPrompts.NameOf(GameAction.Confirm, device), ControlPrompts.NameOf(GameAction.Back, device)));
    }

    protected override void LateUpdate()
    {
        ShowHint(always: false);
        if (PlayerSettings.DisplayMode != shownMode)
        {
            // The full-screen shortcut changed the mode while the panel shows.
            shownMode = PlayerSettings.DisplayMode;
            WindowStepper?.SetIndexWithoutNotify((int)shownMode);
            ShowValueTexts();
        }
        if (rebinding is var (action, device))
        {
            ReadRebindingPress(action, device);
        }
    }

    /// <summary>
    /// The press a rebinding prompt waits for. A method of its own: the search below captures the
    /// action and device, and so makes its closure only while a prompt is open, not every frame.
    /// </summary>
    private void ReadRebindingPress(GameAction action, InputDevice device)
    {
        var input = Runtime.Input;
        if (device == InputDevice.Gamepad && !input.GamepadConnected)
        {
            EndRebinding(SettingsTexts.Get("NoGamepad", language));
            return;
        }
        if (Runtime.FrameCount == promptOpenedOnFrame)
        {
            return;
        }
        foreach (var control in input.ControlsDownThisFrame)
        {
            if ((control.Device == InputDevice.Keyboard && control.Name == ControlBindings.CancelKey)
                || (control.Device == InputDevice.Gamepad && control.Name == ControlBindings.CancelButton))
            {
                EndRebinding(null);
                return;
            }
            if (control.Device != device)
            {
                continue;
            }
            var swappedWith = ControlBindings.Actions.FirstOrDefault(other => other != action
                && GameActions.IsMenuAction(other) == GameActions.IsMenuAction(action)
                && ControlBindings.Of(device, other).Contains(control.Name));
            var outcome = ControlBindings.Rebind(action, control);
            if (outcome == RebindOutcome.Refused)
            {
                MenuText.Set(PromptMessage, SettingsTexts.Get("Refused", language, ControlPrompts.ControlName(control, language)));
                continue;
            }
            EndRebinding(outcome == RebindOutcome.Swapped ? SettingsTexts.Get("Swapped", language, ActionName(swappedWith)) : null);
            return;
        }
    }

    /// <summary>
    /// Compares nullable values, so a null cap matches the null entry and gives 0, while -1 means
    /// the cap is not among the choices.
    /// </summary>
    private static int IndexOfCap(int? cap)
    {
        for (int i = 0; i < FrameCapChoices.Count; i++)
        {
            if (FrameCapChoices[i] == cap)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Gives the first position holding the value, or -1 when the list lacks it, which the caller
    /// turns into the first entry.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }
        return -1;
    }
}
