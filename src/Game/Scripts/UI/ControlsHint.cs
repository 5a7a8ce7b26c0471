using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The first run on a fresh data folder shows the controls over the arena: move, fire, jetpack and
/// pause, each with its keys (or pad buttons, after the pad was used last). It is stored as seen the
/// moment it shows, so it never shows again. While it shows, the run is held after its first step
/// (the step that starts every object of the scene, the settings overlay's panel among them, so
/// everything a press may open is set up): "Press any key to start". The player's first press (any
/// key or pad button, a click or a touch) starts the run and acts as it would in play, and the hint
/// fades out. A replay, the demo and the built-in player show no hint. It is hidden while a dialog of the
/// run covers it (the pause and settings panels let the arena show through).
/// </summary>
internal sealed class ControlsHint : Component
{
    public const float FadeSeconds = 0.6f;

    private static readonly LocalizedText TitleText = new("Controls", "Controles");
    private static readonly LocalizedText MoveText = new("Move", "Moverse");
    private static readonly LocalizedText FireText = new("Fire the harpoon", "Lanzar el arpón");
    private static readonly LocalizedText JetpackText = new("Jetpack (hold)", "Propulsor (mantener)");
    private static readonly LocalizedText PauseText = new("Pause", "Pausa");
    private static readonly LocalizedText PressKeyText = new("Press any key to start", "Pulsa cualquier tecla para empezar");
    private static readonly LocalizedText PressButtonText = new("Press any button to start", "Pulsa cualquier botón para empezar");

    public UiImage? Panel;
    public UiLabel? Title;
    public UiLabel? StartPrompt;
    public UiLabel[] ActionLabels = Array.Empty<UiLabel>();
    public UiLabel[] KeyLabels = Array.Empty<UiLabel>();

    private readonly List<(UiImage Image, Color Color)> images = new();
    private readonly List<(UiLabel Label, Color Color)> labels = new();
    private float fadeLeft = -1f;
    private bool waiting = true, held;
    private GameManager? run;
    private GameLanguage language;

    public bool IsFading => fadeLeft >= 0;

    /// <summary>The hint can be seen now: shown, and no dialog of the run over it.</summary>
    public bool IsVisible { get; private set; }

    private long madeInFrame = -1;

    protected override void Awake()
    {
        run = GameManager.LiveIn(Runtime);
        // Nobody at the controls reads it, and it must stay unseen for the player's own first run.
        if (run == null || Runtime.Playback != null || run.Outcome.PlayedByAutoPilot || Demo.DemoMode.IsPlaying(Runtime) || ControlsHintPreference.WasSeen())
        {
            GameObject.SetActive(false);
            return;
        }
        ControlsHintPreference.MarkSeen();
        madeInFrame = Runtime.FrameCount;
        language = run.Language;
        if (Panel != null)
        {
            images.Add((Panel, Panel.Color));
        }
        foreach (var label in ActionLabels.Concat(KeyLabels).Append(Title).Append(StartPrompt))
        {
            if (label != null)
            {
                labels.Add((label, label.Color));
            }
        }
        if (Title != null)
        {
            Title.Text = TitleText.In(language);
        }
        for (int i = 0; i < ActionLabels.Length; i++)
        {
            ActionLabels[i].Text = ActionName((ControlAction)i, language);
        }
        ShowLabels();
    }

    /// <summary>The run's first step: held from its end on, unless the player has pressed already.</summary>
    protected override void Start()
    {
        if (waiting && run != null && !run.Outcome.PlayedByAutoPilot)
        {
            run.Dialogs.HoldStart();
            held = true;
        }
    }

    /// <summary>
    /// A key or a pad button the game knows, seen before the frame's steps: the run starts in this
    /// frame, with a step due at once, so the press acts in it (the jetpack's Space is seen going
    /// down by that step alone).
    /// </summary>
    protected override void OnKeyDown(Key key)
    {
        if (key != Key.F11 && waiting && !IsPressThatOpenedTheRun)
        {
            StartRun();
            // Not when the press paused the run instead (Escape): that stays stopped.
            if (Runtime.TimeScale > 0)
            {
                Runtime.MakeStepDue();
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (fadeLeft < 0)
        {
            return;
        }
        fadeLeft -= Runtime.FixedDeltaTime;
        if (fadeLeft < 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (run == null)
        {
            return;
        }
        if (run.Outcome.PlayedByAutoPilot)
        {
            run.Dialogs.ReleaseStart();
            GameObject.SetActive(false);
            return;
        }
        if (waiting && !IsPressThatOpenedTheRun && PressedAnything(Runtime.Input))
        {
            StartRun();
        }
        // A resume (after the run was paused by losing the focus, say) also starts a held run.
        if (waiting && held && !run.Dialogs.IsHeldAtStart)
        {
            waiting = false;
        }
        if (!waiting && fadeLeft < 0)
        {
            fadeLeft = FadeSeconds;
        }
        ShowLabels();
    }

    /// <summary>
    /// The scene is made in the frame of the press that opened it (Enter on a map's card), whose
    /// input its first frame still sees: that press is the menu's, not the first of the run.
    /// </summary>
    private bool IsPressThatOpenedTheRun => Runtime.FrameCount == madeInFrame;

    private void StartRun()
    {
        waiting = false;
        run?.Dialogs.ReleaseStart();
    }

    /// <summary>The window's keys (full screen, and the modifiers of its shortcuts) start nothing.</summary>
    private static readonly HashSet<string> WindowKeys =
        ["F11", "LeftAlt", "RightAlt", "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftWindows", "RightWindows"];

    /// <summary>What else a player may press first: a key the game does not bind, a click or a touch anywhere (the host gives the stick as the arrows).</summary>
    private static bool PressedAnything(InputState input)
    {
        foreach (var control in input.ControlsDownThisFrame)
        {
            if (!WindowKeys.Contains(control.Name))
            {
                return true;
            }
        }
        foreach (var e in input.PointerEvents)
        {
            if (e.Phase == PointerPhase.Down)
            {
                return true;
            }
        }
        return false;
    }

    private void ShowLabels()
    {
        var device = Runtime.Input.LastDevice;
        for (int i = 0; i < KeyLabels.Length; i++)
        {
            KeyLabels[i].Text = BoundKeyNames.For((ControlAction)i, device, language);
        }
        if (StartPrompt != null)
        {
            StartPrompt.Text = waiting ? (device == InputDevice.Gamepad ? PressButtonText : PressKeyText).In(language) : "";
        }
        // The pause and the settings panels let the arena show through: the hint must not read through them.
        IsVisible = !run!.IsRunInterrupted && !run.Dialogs.SettingsOpen && run.RunState is RunState.Playing or RunState.Countdown;
        float alpha = !IsVisible ? 0f : fadeLeft >= 0 ? Math.Clamp(fadeLeft / FadeSeconds, 0f, 1f) : 1f;
        foreach (var (image, color) in images)
        {
            image.Color = color with { A = color.A * alpha };
        }
        foreach (var (label, color) in labels)
        {
            label.Color = color with { A = color.A * alpha };
        }
    }

    public static string ActionName(ControlAction action, GameLanguage language) => (action switch
    {
        ControlAction.Move => MoveText,
        ControlAction.Fire => FireText,
        ControlAction.Jetpack => JetpackText,
        _ => PauseText,
    }).In(language);
}
