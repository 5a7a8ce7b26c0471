using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Camera;

/// <summary>
/// Sits on the run's camera: while one of the run's dialogs veils the view (pause, the leave-run
/// question, level-up, game over, map cleared), the bars around the view are veiled as much, so
/// they do not glow beside a darkened arena.
/// </summary>
internal sealed class BarsVeil : Component
{
    /// <summary>The bars' brightness under a dialog: the open bars' share, under the dialogs' veil.</summary>
    public const float VeiledBarsBrightness = Engine.Graphics.Camera.OpenBarsBrightness * (1f - 0.72f);

    public List<GameObject> Dialogs = new();

    private Engine.Graphics.Camera? cam;

    protected override void Awake() => cam = GetComponent<Engine.Graphics.Camera>();

    protected override void LateUpdate()
    {
        if (cam == null)
        {
            return;
        }
        bool veiled = false;
        foreach (var dialog in Dialogs)
        {
            veiled |= dialog.ActiveSelf;
        }
        cam.BarsBrightness = veiled ? VeiledBarsBrightness : Engine.Graphics.Camera.OpenBarsBrightness;
    }
}
