using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The hit-point gauge: up to 16 hearts in two rows of 8, large enough to read on a small window.
/// Each row is a strip of 16 cells cropped from the left: the background shows the cells the
/// player can have, the foreground the cells the player has; the second row holds cells 9 to 16.
/// It is set up when the scene wakes, full, so the view before the run's first step (a held first
/// run, a replay opened paused) already shows the hearts the pilot starts with.
/// </summary>
internal sealed class HealthGauge : Component
{
    public const int CellsPerRow = 8;

    public GameObject? Background;
    public GameObject? Foreground;
    public GameObject? BackgroundSecondRow;
    public GameObject? ForegroundSecondRow;
    private const int TotalCells = 16;
    private int unlockedCells;
    public int HpCells { get; private set; }
    public SpriteRenderer? BackgroundRenderer { get; private set; }
    public SpriteRenderer? ForegroundRenderer { get; private set; }
    public SpriteRenderer? BackgroundSecondRowRenderer { get; private set; }
    public SpriteRenderer? ForegroundSecondRowRenderer { get; private set; }

    protected override void Awake()
    {
        BackgroundRenderer = Background?.GetComponent<SpriteRenderer>();
        ForegroundRenderer = Foreground?.GetComponent<SpriteRenderer>();
        BackgroundSecondRowRenderer = BackgroundSecondRow?.GetComponent<SpriteRenderer>();
        ForegroundSecondRowRenderer = ForegroundSecondRow?.GetComponent<SpriteRenderer>();
        unlockedCells = ShopCatalogue.HeartsAt(Preferences.Preferences.GetShopLevel(ShopTrack.Health));
        ResizeBackground();
        ShowHitPoints(unlockedCells);
    }

    private void ResizeBackground() => ShowCells(BackgroundRenderer, BackgroundSecondRowRenderer, unlockedCells);

    public void ShowHitPoints(int hitPoints)
    {
        HpCells = hitPoints;
        ShowCells(ForegroundRenderer, ForegroundSecondRowRenderer, HpCells);
    }

    private void ShowCells(SpriteRenderer? firstRow, SpriteRenderer? secondRow, int cells)
    {
        int first = Math.Clamp(cells, 0, CellsPerRow);
        firstRow?.CropToWidthShare(first / (float)TotalCells);
        secondRow?.CropToWidthShare(Math.Max(0, cells - CellsPerRow) / (float)TotalCells);
    }
}
