using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scripts.Preferences;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The first run on a fresh data folder shows the controls over the arena: move, fire, jetpack
/// and pause, each with its keys (or pad buttons, after the pad was used last). It is stored as
/// seen the moment it shows, so it never shows again; it fades out at the first of those actions
/// the player takes, or after a few seconds of play.
/// </summary>
internal sealed class ControlsHint : Component
{
    public const float ShownSeconds = 8f;
    public const float FadeSeconds = 0.6f;

    private static readonly LocalizedText TitleText = new("Controls", "Controles");
    private static readonly LocalizedText MoveText = new("Move", "Moverse");
    private static readonly LocalizedText FireText = new("Fire the harpoon", "Lanzar el arpón");
    private static readonly LocalizedText JetpackText = new("Jetpack (hold)", "Propulsor (mantener)");
    private static readonly LocalizedText PauseText = new("Pause", "Pausa");

    public UiImage? Panel;
    public UiLabel? Title;
    public UiLabel[] ActionLabels = Array.Empty<UiLabel>();
    public UiLabel[] KeyLabels = Array.Empty<UiLabel>();

    private readonly List<(UiImage Image, Color Color)> images = new();
    private readonly List<(UiLabel Label, Color Color)> labels = new();
    private float shownFor;
    private float fadeLeft = -1f;
    private Vector3 playerStart;
    private GameLanguage language;

    public bool IsFading => fadeLeft >= 0;

    protected override void Start()
    {
        if (ControlsHintPreference.WasSeen())
        {
            GameObject.SetActive(false);
            return;
        }
        ControlsHintPreference.MarkSeen();
        language = GameManager.Instance?.Language ?? GameLanguage.English;
        playerStart = GameManager.Instance?.Player?.GameObject.Position ?? Vector3.Zero;
        if (Panel != null)
        {
            images.Add((Panel, Panel.Color));
        }
        foreach (var label in ActionLabels.Concat(KeyLabels).Append(Title))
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
    }

    protected override void FixedUpdate()
    {
        if (fadeLeft >= 0)
        {
            fadeLeft -= Runtime.FixedDeltaTime;
            if (fadeLeft < 0)
            {
                GameObject.SetActive(false);
            }
            return;
        }
        shownFor += Runtime.FixedDeltaTime;
        if (shownFor >= ShownSeconds || PlayerActed())
        {
            fadeLeft = FadeSeconds;
        }
    }

    protected override void LateUpdate()
    {
        // A pause stops the steps, so it is seen here, between frames; the fade runs once play resumes.
        if (fadeLeft < 0 && (GameManager.Instance?.CanvasPause?.ActiveSelf ?? false))
        {
            fadeLeft = FadeSeconds;
        }
        var device = Runtime.Input.LastDevice;
        for (int i = 0; i < KeyLabels.Length; i++)
        {
            KeyLabels[i].Text = BoundKeyNames.For((ControlAction)i, device, language);
        }
        float alpha = fadeLeft >= 0 ? Math.Clamp(fadeLeft / FadeSeconds, 0f, 1f) : 1f;
        foreach (var (image, color) in images)
        {
            image.Color = color with { A = color.A * alpha };
        }
        foreach (var (label, color) in labels)
        {
            label.Color = color with { A = color.A * alpha };
        }
    }

    /// <summary>Any action of the run the hint names: walked, fired or flew, from whatever device.</summary>
    private bool PlayerActed()
    {
        var controller = GameManager.Instance;
        if (controller?.Player == null)
        {
            return false;
        }
        bool moved = MathF.Abs(controller.Player.GameObject.Position.X - playerStart.X) > 0.05f;
        bool fired = (WeaponManager.LiveIn(Runtime)?.LiveShotsOf(WeaponKind.Hook) ?? 0) > 0 || (controller.FireButton?.IsPressed ?? false);
        return moved || fired || controller.JetpackOn;
    }

    public static string ActionName(ControlAction action, GameLanguage language) => (action switch
    {
        ControlAction.Move => MoveText,
        ControlAction.Fire => FireText,
        ControlAction.Jetpack => JetpackText,
        _ => PauseText,
    }).In(language);
}
