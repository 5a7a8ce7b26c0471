using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Replays;
using HarpoonArena.Game.Scenes.Menus;

namespace HarpoonArena.Game.Scripts.ReplayScreen;

/// <summary>
/// The viewer's controls over a replay being watched: pause, ×1 ×2 ×4, a progress bar and leave.
/// They read the host's input (the recorded run gets the recorded input) once a frame and hit-test
/// their own pictures, so they are no controls of the scene's user interface: a recorded click or
/// a recorded move of the focus meets exactly the controls it met when it was recorded. They keep a
/// focus of their own, drawn as every menu draws it (the gold-rimmed picture, a little larger); the
/// speed being played wears the chosen (green) picture.
/// Keyboard and pad: Tab or ↓ (d-pad down) the next button, ↑ the one before, Enter or Space (A)
/// press the focused one, ← → (d-pad) speed, 1 2 3 a speed, Escape (B) leave. The press that opened
/// the replay (on the summary's button) belongs to that screen and does nothing here.
/// </summary>
internal sealed class ReplayControls : Component
{
    public static readonly int[] Speeds = { 1, 2, 4 };

    public UiImage? PauseButton, LeaveButton, ProgressFill, ProgressTrack;
    public UiImage[] SpeedButtons = Array.Empty<UiImage>();
    public UiLabel? PauseText, LeaveText, StateText, TimeText;

    /// <summary>The menus' button pictures: resting, focused, and the speed in play without and with the focus.</summary>
    public Sprite? Normal, Focused, Chosen, ChosenFocused;

    private GameLanguage language;
    private float fillWidth;
    private long openedInFrame;
    private UiImage[] buttons = Array.Empty<UiImage>();
    private readonly Dictionary<UiImage, Vector3> restingScales = new();

    /// <summary>The bar's button with the focus: pause, the speeds, leave (from the left).</summary>
    public UiImage? FocusedButton => FocusIndex < buttons.Length ? buttons[FocusIndex] : null;

    public int FocusIndex { get; private set; }

    protected override void Awake()
    {
        language = Preferences.Preferences.GetLanguage();
        openedInFrame = Runtime.FrameCount;
        buttons = new[] { PauseButton }.Concat(SpeedButtons).Append(LeaveButton).OfType<UiImage>().ToArray();
        foreach (var button in buttons)
        {
            restingScales[button] = button.GameObject.LocalScale;
        }
        fillWidth = ProgressTrack?.GameObject.GetComponent<UiRect>()?.Size.X ?? 0;
        if (LeaveText != null)
        {
            LeaveText.Text = ReplayTexts.Leave.In(language);
        }
        Show();
    }

    protected override void LateUpdate()
    {
        var playback = Runtime.Playback;
        if (playback == null)
        {
            return;
        }
        if (Runtime.FrameCount == openedInFrame)
        {
            Show();
            return;
        }
        var input = Runtime.HostInput;
        foreach (var key in input.KeysDownThisFrame)
        {
            switch (key)
            {
                case Key.Space:
                case Key.Enter:
                    if (Press(FocusedButton, playback))
                    {
                        return;
                    }
                    break;
                case Key.Tab:
                case Key.Down:
                    MoveFocus(+1);
                    break;
                case Key.Up:
                    MoveFocus(-1);
                    break;
                case Key.Right:
                    playback.Speed = Step(playback.Speed, +1);
                    break;
                case Key.Left:
                    playback.Speed = Step(playback.Speed, -1);
                    break;
                case Key.Digit1:
                case Key.Digit2:
                case Key.Digit3:
                    playback.Speed = Speeds[key - Key.Digit1];
                    break;
                case Key.Escape:
                    ReplayViewing.Leave(Runtime);
                    return;
            }
        }
        if (Clicked(input, playback))
        {
            return;
        }
        Show();
    }

    /// <summary>The next speed up or down the list, staying at its ends.</summary>
    public static int Step(int speed, int direction)
    {
        int at = Math.Max(0, Array.IndexOf(Speeds, speed));
        return Speeds[Math.Clamp(at + direction, 0, Speeds.Length - 1)];
    }

    /// <summary>A press on one of the pictures; true when it left the replay.</summary>
    private bool Clicked(InputState input, InputPlayback playback)
    {
        if (input.PointerEvents.Count == 0)
        {
            return false;
        }
        var viewport = UiSystem.ViewportOf(GameObject.Scene, Runtime.ScreenWidth, Runtime.ScreenHeight);
        foreach (var e in input.PointerEvents)
        {
            if (e.Phase != PointerPhase.Down)
            {
                continue;
            }
            var point = Canvas.ScreenToCanvas(e.ScreenPosition, viewport);
            for (int i = 0; i < buttons.Length; i++)
            {
                if (Hit(buttons[i], point))
                {
                    // The focus follows the click, as on every screen.
                    FocusIndex = i;
                    if (Press(buttons[i], playback))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>What a button does when pressed; true when it left the replay.</summary>
    private bool Press(UiImage? button, InputPlayback playback)
    {
        if (button == null)
        {
            return false;
        }
        if (button == LeaveButton)
        {
            ReplayViewing.Leave(Runtime);
            return true;
        }
        if (button == PauseButton)
        {
            playback.Paused = !playback.Paused;
        }
        int speed = Array.IndexOf(SpeedButtons, button);
        if (speed >= 0 && speed < Speeds.Length)
        {
            playback.Speed = Speeds[speed];
        }
        return false;
    }

    private void MoveFocus(int direction) => FocusIndex = (FocusIndex + direction + buttons.Length) % buttons.Length;

    private static bool Hit(UiImage? image, Vector2 point) =>
        image != null && image.GameObject.GetComponent<UiRect>() is { } rect && rect.Contains(point);

    private void Show()
    {
        var playback = Runtime.Playback;
        if (playback == null)
        {
            return;
        }
        if (PauseText != null)
        {
            PauseText.Text = playback.Paused ? ReplayTexts.Play.In(language) : ReplayTexts.Pause.In(language);
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            int speed = Array.IndexOf(SpeedButtons, button);
            bool chosen = speed >= 0 && speed < Speeds.Length && playback.Speed == Speeds[speed];
            bool focused = i == FocusIndex;
            var sprite = chosen ? (focused ? ChosenFocused : Chosen) : (focused ? Focused : Normal);
            if (sprite != null)
            {
                button.Sprite = sprite;
            }
            button.GameObject.LocalScale = focused ? restingScales[button] * MenuSceneKit.FocusScale : restingScales[button];
        }
        if (StateText != null)
        {
            string state = playback.Finished ? ReplayTexts.Finished.In(language) : playback.Paused ? ReplayTexts.Paused.In(language) : "";
            StateText.Text = state.Length == 0 ? ReplayTexts.Title.In(language) : ReplayTexts.Title.In(language) + " · " + state;
        }
        if (TimeText != null)
        {
            TimeText.Text = NumberTexts.Clock((int)(playback.StepsPlayed * (double)Runtime.FixedDeltaTime))
                + " / " + NumberTexts.Clock((int)(playback.TotalSteps * (double)Runtime.FixedDeltaTime));
        }
        if (ProgressFill?.GameObject.GetComponent<UiRect>() is { } fill)
        {
            float width = (float)(fillWidth * playback.Progress);
            fill.Size = new Vector2(width, fill.Size.Y);
            var track = ProgressTrack?.GameObject.GetComponent<UiRect>();
            float left = (track?.AnchoredPosition.X ?? 0) - fillWidth / 2f;
            fill.AnchoredPosition = new Vector2(left + width / 2f, fill.AnchoredPosition.Y);
        }
    }
}
