using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Run;

/// <summary>
/// Everything the game scene gives its run controller, built once by the scene's builder: the
/// arena, the player, the views the run writes to, and the templates it creates objects from.
/// </summary>
internal sealed record GameSceneData
{
    public ArenaBounds Bounds { get; init; }
    public RunLayers Layers { get; init; }
    public Player? Player { get; init; }

    /// <summary>The run's language, as read from the store when the scene was built.</summary>
    public GameLanguage Language { get; init; }

    public HudView Hud { get; init; } = new();
    public PauseView Pause { get; init; } = new();
    public SettingsOverlayView Settings { get; init; } = new();
    public GameOverView GameOver { get; init; } = new();
    public ClearedView Cleared { get; init; } = new();
    public LevelUpView LevelUp { get; init; } = new();
    public EnemyTemplates Enemies { get; init; } = new();
    public ArenaTemplates Arena { get; init; } = new();
    public PickupTemplates Pickups { get; init; } = new();
    public AudioSource? Music { get; init; }

    /// <summary>The object that draws the map's picture behind the arena.</summary>
    public GameObject? Backdrop { get; init; }
}
