using System.Globalization;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.OptionsMenu;

namespace HarpoonArena.Desktop.Walk;

/// <summary>
/// What a walk reads of the running game, by the stable names the scenes give their objects: the
/// scene, the focused control, what shows, a label's text, a stored setting, the run's state and
/// the pilot's place; and whether a file the game writes is there. Each condition is one of these words followed by its arguments.
/// </summary>
/// <param name="folder">The walk script's folder, which file names in conditions are taken from.</param>
internal sealed class WalkState(Runtime runtime, string folder)
{
    public const string Conditions =
        "not CONDITION, scene NAME, focus NAME, shown NAME, hidden NAME, text NAME WORDS, setting KEY VALUE, setting-between KEY LOW HIGH, running, clock-past SECONDS, paused, rebinding, " +
        "not-rebinding, playback, active, pad, device NAME, pilot-right-of X, pilot-left-of X, pilot-away-from X DISTANCE, pilot-above Y, shots, file NAME";

    private Scene? Scene => runtime.Scene;

    /// <summary>Whether the window has the focus, as the host last saw it.</summary>
    public bool WindowActive { get; set; }

    public bool Holds(WalkStep condition)
    {
        var scene = Scene;
        var run = GameManager.LiveIn(runtime);
        return condition.Verb switch
        {
            "not" => !Holds(condition.From(0)),
            "scene" => scene?.Name == condition.Word(0),
            "focus" => Focused() == condition.Word(0),
            "shown" => Shown(condition.Word(0)) != null,
            "hidden" => Shown(condition.Word(0)) == null,
            "text" => LabelText(condition.Word(0))?.Contains(string.Join(' ', condition.Words.Skip(1)), StringComparison.Ordinal) ?? false,
            "setting" => runtime.Settings.GetString(condition.Word(0), "") == condition.Word(1)
                || (int.TryParse(condition.Word(1), CultureInfo.InvariantCulture, out int n) && runtime.Settings.HasKey(condition.Word(0))
                    && runtime.Settings.GetInt(condition.Word(0), n + 1) == n),
            "setting-between" => runtime.Settings.HasKey(condition.Word(0))
                && runtime.Settings.GetInt(condition.Word(0), int.MinValue) is int v && v >= condition.Number(1, 0) && v <= condition.Number(2, 0),
            "running" => run != null && runtime.TimeScale > 0 && run.RunState == RunState.Playing && !run.GameOver,
            "clock-past" => run != null && run.RunClock.Elapsed > condition.Real(0, 0),
            "paused" => runtime.TimeScale == 0,
            "rebinding" => Panel()?.IsRebinding ?? false,
            "not-rebinding" => !(Panel()?.IsRebinding ?? false),
            "playback" => runtime.Playback != null,
            "active" => WindowActive,
            "pad" => runtime.HostInput.GamepadConnected,
            "device" => runtime.HostInput.LastDevice.ToString() == condition.Word(0),
            "pilot-right-of" => run?.Player != null && run.Player.GameObject.Position.X > condition.Real(0, 0),
            "pilot-left-of" => run?.Player != null && run.Player.GameObject.Position.X < condition.Real(0, 0),
            "pilot-away-from" => run?.Player != null && MathF.Abs(run.Player.GameObject.Position.X - condition.Real(0, 0)) > condition.Real(1, 0),
            "pilot-above" => run?.Player != null && run.Player.GameObject.Position.Y > condition.Real(0, 0),
            "file" => File.Exists(Path.Combine(folder, condition.Word(0))),
            "shots" => WeaponManager.LiveIn(runtime)?.Records.Any(r => r.LiveShots > 0) ?? false,
            _ => throw new FormatException($"Line {condition.Line}: \"{condition.Verb}\" is no condition. Conditions: {Conditions}."),
        };
    }

    /// <summary>One line of what shows now, for the walk's record and its failures.</summary>
    public string Describe()
    {
        var run = GameManager.LiveIn(runtime);
        string pilot = run?.Player is { } p ? string.Create(CultureInfo.InvariantCulture, $" pilot=({p.GameObject.Position.X:F2}, {p.GameObject.Position.Y:F2})") : "";
        return $"scene={Scene?.Name ?? "-"} focus={Focused()} timescale={runtime.TimeScale.ToString(CultureInfo.InvariantCulture)} "
            + $"device={runtime.HostInput.LastDevice} pad={runtime.HostInput.GamepadConnected} active={WindowActive}{pilot}";
    }

    /// <summary>The object of that name that shows (the first, where several do), or null.</summary>
    public GameObject? Shown(string name) => Scene?.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    private string Focused() => Scene is { } scene ? UiSystem.FocusedOf(scene)?.GameObject.Name ?? "-" : "-";

    private string? LabelText(string name)
    {
        var shown = Shown(name);
        return (shown?.GetComponent<UiLabel>() ?? shown?.GetComponentInChildren<UiLabel>())?.Text;
    }

    private SettingsPanel? Panel() => Scene?.Objects.Select(o => o.GetComponent<SettingsPanel>()).FirstOrDefault(p => p != null && p.GameObject.ActiveInHierarchy);
}
