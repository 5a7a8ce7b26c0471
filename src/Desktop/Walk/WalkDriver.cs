using System.Diagnostics;
using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;

namespace HarpoonArena.Desktop.Walk;

/// <summary>
/// Walks the real window through a script, frame by frame, with real input: once a frame, before
/// the host reads its devices, the step at hand puts its key, mouse or controller input into the
/// window library (<see cref="SdlInput"/>), which the framework and the host then read as a
/// person's, from the next frame on. Conditions wait on the game's own state (<see cref="WalkState"/>)
/// for at most so many frames. Every step begun and the outcome are written, a line each, to the
/// record file; a failed step ends the game with a failure code. Nothing here depends on the clock:
/// the host runs one fixed step of game time a frame while a walk is on.
/// <para>
/// Steps: <c>focus-window</c>; <c>attach-pad</c>; <c>key NAME [FRAMES]</c> and <c>pad BUTTON [FRAMES]</c>
/// (held that many frames, 4 by default, then let go); <c>hold</c>/<c>release NAME</c> and
/// <c>pad-hold</c>/<c>pad-release BUTTON</c>; <c>axis NAME VALUE</c>; <c>click CONTROL [FRAMES] [ACROSS]</c>
/// (the mouse on a named control, ACROSS its width from 0 to 1); <c>wait FRAMES</c>;
/// <c>drag CONTROL FROM TO [FRAMES]</c> (pressed FROM across it, moved and let go TO across it);
/// <c>until FRAMES CONDITION</c>; <c>expect CONDITION</c>; <c>seek CONTROL key|pad NAME [PRESSES]</c>
/// (press until the control has the focus); <c>if CONDITION then STEP</c>; <c>end-run</c> (the pilot
/// loses its hearts: a run takes minutes to end by play); <c>close</c> (the window closed, as by its
/// close button: the last step); <c>shot FILE</c> (this frame's picture, as a
/// PNG beside the script); <c>note WORDS</c>; <c>state</c>; <c>controls</c>
/// (the names of the controls that show, for writing a walk).
/// </para>
/// </summary>
internal sealed class WalkDriver
{
    public const string ScriptVariable = "HARPOON_ARENA_WALK";
    public const string RecordSuffix = ".record";
    private const int DefaultPressFrames = 4;
    private const int SettleFrames = 2;
    private const int FrameLimit = 20_000;

    private readonly IReadOnlyList<WalkStep> steps;
    private readonly Runtime runtime;
    private readonly WalkState state;
    private readonly TextWriter record;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int index;
    private int frame;
    private int stepFrame;
    // A press under way: frames it is still held, how to let it go, and the frames after before the next step.
    private int pressLeft;
    private Action? letGo;
    private Action<int>? whileHeld;
    private int gapLeft;
    private int seekPresses;
    private WalkStep? guarded;
    private string? shotPath;
    private bool closing;
    private readonly string folder;

    private WalkDriver(IReadOnlyList<WalkStep> steps, Runtime runtime, TextWriter record, string folder)
    {
        this.steps = steps;
        this.runtime = runtime;
        this.record = record;
        this.folder = folder;
        state = new WalkState(runtime, folder);
    }

    /// <summary>The walk named by the environment, if any: a test's, never a player's.</summary>
    public static WalkDriver? FromEnvironment(Runtime runtime)
    {
        string? script = Environment.GetEnvironmentVariable(ScriptVariable);
        if (string.IsNullOrEmpty(script))
        {
            return null;
        }
        var record = new StreamWriter(script + RecordSuffix, append: false) { AutoFlush = true };
        return new WalkDriver(WalkScript.Parse(File.ReadAllLines(script)), runtime, record, Path.GetDirectoryName(Path.GetFullPath(script))!);
    }

    /// <summary>The walk is over: true with the failure's message, or with null once every step was walked.</summary>
    public bool IsOver { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>Runs this frame's share of the walk.</summary>
    /// <param name="window">The window's handle.</param>
    /// <param name="active">Whether the window has the focus now (a walk's input reaches the game only then).</param>
    public void BeforeFrame(nint window, bool active)
    {
        state.WindowActive = active;
        if (IsOver)
        {
            return;
        }
        frame++;
        try
        {
            if (frame == 1 && !SdlInput.TryOpen(out string missing))
            {
                Fail($"the window library lacks {missing}");
                return;
            }
            Advance(window);
            if (!IsOver && frame >= FrameLimit)
            {
                Fail($"the walk took more than {FrameLimit} frames");
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Fail(e.Message);
        }
    }

    private void Advance(nint window)
    {
        if (closing)
        {
            return;
        }
        if (gapLeft > 0 && --gapLeft > 0)
        {
            return;
        }
        if (pressLeft > 0 && --pressLeft > 0)
        {
            whileHeld?.Invoke(pressLeft);
            return;
        }
        whileHeld = null;
        if (letGo != null)
        {
            letGo();
            letGo = null;
            gapLeft = 1 + SettleFrames;
            return;
        }
        while (index < steps.Count && !IsOver)
        {
            var step = guarded ?? steps[index];
            if (stepFrame == 0)
            {
                record.WriteLine($"frame {frame}: line {step.Line}: {(guarded != null ? "then " : "")}{step.Text}");
            }
            bool done = Run(step, window);
            stepFrame++;
            if (!done)
            {
                return;
            }
            guarded = null;
            index++;
            stepFrame = 0;
            seekPresses = 0;
            if (pressLeft > 0 || gapLeft > 0)
            {
                return;
            }
        }
        if (!IsOver)
        {
            IsOver = true;
            record.WriteLine(string.Create(CultureInfo.InvariantCulture, $"walk done: {frame} frames in {clock.Elapsed.TotalSeconds:F1} s; {state.Describe()}"));
        }
    }

    /// <summary>Runs a step's frame; true once it is done (a press is done when let go and settled).</summary>
    private bool Run(WalkStep step, nint window)
    {
        switch (step.Verb)
        {
            case "focus-window":
                SdlInput.FocusWindow(window);
                return true;
            case "attach-pad":
                SdlInput.AttachPad();
                return true;
            case "key":
                Press(() => SdlInput.Key(window, step.Word(0), true), () => SdlInput.Key(window, step.Word(0), false), step.Number(1, DefaultPressFrames));
                return true;
            case "pad":
                Press(() => SdlInput.PadButton(step.Word(0), true), () => SdlInput.PadButton(step.Word(0), false), step.Number(1, DefaultPressFrames));
                return true;
            case "hold":
                SdlInput.Key(window, step.Word(0), true);
                return true;
            case "release":
                SdlInput.Key(window, step.Word(0), false);
                return true;
            case "pad-hold":
                SdlInput.PadButton(step.Word(0), true);
                return true;
            case "pad-release":
                SdlInput.PadButton(step.Word(0), false);
                return true;
            case "axis":
                SdlInput.PadAxis(step.Word(0), step.Real(1, 0));
                return true;
            case "click":
                Click(window, step);
                return true;
            case "drag":
                Drag(window, step);
                return true;
            case "drop":
                SdlInput.DropFile(window, Path.Combine(folder, step.Word(0)));
                return true;
            case "wait":
                return stepFrame >= step.Number(0, 1);
            case "until":
                return Wait(step.From(1), step.Number(0, 0));
            case "expect":
                return Wait(step.From(0), 0);
            case "seek":
                return Seek(window, step);
            case "if":
                int then = step.Words.ToList().IndexOf("then");
                if (then < 1 || then == step.Words.Count - 1)
                {
                    throw new FormatException($"Line {step.Line}: \"if\" wants a condition, \"then\" and a step.");
                }
                var condition = new WalkStep(step.Line, step.Words[0], step.Words.Skip(1).Take(then - 1).ToArray());
                if (!state.Holds(condition))
                {
                    return true;
                }
                guarded = step.From(then + 1);
                stepFrame = -1;
                return false;
            case "close":
                // The game ends with the window's closing: the walk is over once it is asked.
                record.WriteLine(string.Create(CultureInfo.InvariantCulture, $"walk done: the window closed at frame {frame} after {clock.Elapsed.TotalSeconds:F1} s; {state.Describe()}"));
                SdlInput.Quit();
                closing = true;
                return false;
            case "end-run":
                var pilot = GameManager.LiveIn(runtime)?.Player ?? throw new InvalidOperationException("There is no run to end.");
                pilot.AddHitPoints(-pilot.HitPoints);
                return true;
            case "shot":
                shotPath = Path.Combine(folder, step.Word(0));
                return true;
            case "note":
                record.WriteLine("note: " + string.Join(' ', step.Words));
                return true;
            case "state":
                record.WriteLine("state: " + state.Describe());
                return true;
            case "controls":
                record.WriteLine("controls: " + string.Join(' ', runtime.ActiveScene.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Selectable>() != null).Select(o => o.Name)));
                return true;
            default:
                throw new FormatException($"Line {step.Line}: \"{step.Verb}\" is no step of a walk.");
        }
    }

    /// <summary>The picture the walk asked for, to be saved from this frame's back buffer once (then none).</summary>
    public string? TakeShotPath()
    {
        string? path = shotPath;
        shotPath = null;
        return path;
    }

    private void Press(Action down, Action up, int frames, Action<int>? during = null)
    {
        down();
        pressLeft = Math.Max(1, frames);
        letGo = up;
        whileHeld = during;
    }

    private bool Wait(WalkStep condition, int frames)
    {
        if (state.Holds(condition))
        {
            return true;
        }
        if (stepFrame >= frames)
        {
            Fail($"\"{condition.Text}\" did not hold within {frames} frames");
        }
        return false;
    }

    private bool Seek(nint window, WalkStep step)
    {
        string control = step.Word(0);
        if (state.Holds(new WalkStep(step.Line, "focus", [control])))
        {
            return true;
        }
        if (state.Shown(control) == null)
        {
            Fail($"{control} does not show");
            return false;
        }
        if (seekPresses++ >= step.Number(3, 20))
        {
            Fail($"{control} never took the focus");
            return false;
        }
        string name = step.Word(2);
        if (step.Word(1) == "pad")
        {
            Press(() => SdlInput.PadButton(name, true), () => SdlInput.PadButton(name, false), DefaultPressFrames);
        }
        else
        {
            Press(() => SdlInput.Key(window, name, true), () => SdlInput.Key(window, name, false), DefaultPressFrames);
        }
        return false;
    }

    private void Click(nint window, WalkStep step)
    {
        var (x, y) = PointOn(step.Word(0), step.Real(2, 0.5f));
        SdlInput.MoveMouse(window, x, y);
        Press(() => SdlInput.MouseButton(window, x, y, true), () => SdlInput.MouseButton(window, x, y, false), step.Number(1, DefaultPressFrames));
    }

    /// <summary><c>drag CONTROL FROM TO [FRAMES]</c>: pressed FROM across the control, moved a little each frame, let go TO across it.</summary>
    private void Drag(nint window, WalkStep step)
    {
        var (fromX, y) = PointOn(step.Word(0), step.Real(1, 0));
        var (toX, _) = PointOn(step.Word(0), step.Real(2, 1));
        int frames = Math.Max(2, step.Number(3, 10));
        SdlInput.MoveMouse(window, fromX, y);
        Press(() => SdlInput.MouseButton(window, fromX, y, true), () => SdlInput.MouseButton(window, toX, y, false), frames,
            left => SdlInput.MoveMouse(window, toX + (fromX - toX) * (left - 1) / (frames - 1), y));
    }

    /// <summary>A window pixel on a named control that shows: its middle height, <paramref name="across"/> its width from the left.</summary>
    private (int X, int Y) PointOn(string name, float across)
    {
        var target = state.Shown(name) ?? throw new InvalidOperationException($"{name} does not show.");
        var rect = target.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{name} is not a user-interface element.");
        var point = rect.CanvasCenter + new System.Numerics.Vector2((across - 0.5f) * rect.CanvasSize.X, 0);
        var screen = Canvas.CanvasToScreen(point, UiSystem.ViewportOf(runtime.ActiveScene, runtime.ScreenWidth, runtime.ScreenHeight));
        return ((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y));
    }

    private void Fail(string reason)
    {
        var step = index < steps.Count ? steps[index] : null;
        Failure = $"walk failed at line {step?.Line ?? 0} ({step?.Text ?? "end"}) after {frame} frames: {reason}; {state.Describe()}";
        record.WriteLine(Failure);
        IsOver = true;
    }
}
