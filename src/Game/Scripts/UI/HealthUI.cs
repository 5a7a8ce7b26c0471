using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The hit-point gauge: up to 16 hearts in two rows of 8, large enough to read on a small window.
/// Each row is a strip of 16 cells cropped from the left: the background shows the cells the
/// player can have, the foreground the cells the player has; the second row holds cells 9 to 16.
/// </summary>
public sealed class HealthUI : Component
{
    public const int CellsPerRow = 8;

    public GameObject? background;
    public GameObject? foreground;
    public GameObject? BackgroundSecondRow;
    public GameObject? ForegroundSecondRow;
    public int totalCells = 16;
    public int unlockedCells;
    public int hpCells;
    public SpriteRenderer? srB;
    public SpriteRenderer? srF;
    public SpriteRenderer? BackgroundSecondRowRenderer;
    public SpriteRenderer? ForegroundSecondRowRenderer;

    protected override void Start()
    {
        srB = background?.GetComponent<SpriteRenderer>();
        srF = foreground?.GetComponent<SpriteRenderer>();
        BackgroundSecondRowRenderer = BackgroundSecondRow?.GetComponent<SpriteRenderer>();
        ForegroundSecondRowRenderer = ForegroundSecondRow?.GetComponent<SpriteRenderer>();
        unlockedCells = GameManager.instance!.hpInitCells + Preferences.Preferences.GetUnlockedHPCells();
        ResizeBackground();
        UpdateHP(hpCells);
    }

    public void ResizeBackground() => ShowCells(srB, BackgroundSecondRowRenderer, unlockedCells);

    public void UpdateHP(int newHP)
    {
        hpCells = newHP;
        ShowCells(srF, ForegroundSecondRowRenderer, hpCells);
    }

    private void ShowCells(SpriteRenderer? firstRow, SpriteRenderer? secondRow, int cells)
    {
        int first = Math.Clamp(cells, 0, CellsPerRow);
        firstRow?.CropToWidthShare(first / (float)totalCells);
        secondRow?.CropToWidthShare(Math.Max(0, cells - CellsPerRow) / (float)totalCells);
    }
}
