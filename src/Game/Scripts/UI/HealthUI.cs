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
    public GameObject? backgroundSecondRow;
    public GameObject? foregroundSecondRow;
    public int totalCells = 16;
    public int unlockedCells;
    public int hpCells;
    public SpriteRenderer? srB;
    public SpriteRenderer? srF;
    public SpriteRenderer? srBSecondRow;
    public SpriteRenderer? srFSecondRow;

    protected override void Start()
    {
        srB = background?.GetComponent<SpriteRenderer>();
        srF = foreground?.GetComponent<SpriteRenderer>();
        srBSecondRow = backgroundSecondRow?.GetComponent<SpriteRenderer>();
        srFSecondRow = foregroundSecondRow?.GetComponent<SpriteRenderer>();
        unlockedCells = GameManager.instance!.hpInitCells + Preferences.Preferences.GetUnlockedHPCells();
        ResizeBackground();
        UpdateHP(hpCells);
    }

    public void ResizeBackground() => ShowCells(srB, srBSecondRow, unlockedCells);

    public void UpdateHP(int newHP)
    {
        hpCells = newHP;
        ShowCells(srF, srFSecondRow, hpCells);
    }

    private void ShowCells(SpriteRenderer? firstRow, SpriteRenderer? secondRow, int cells)
    {
        int first = Math.Clamp(cells, 0, CellsPerRow);
        firstRow?.CropToWidthShare(first / (float)totalCells);
        secondRow?.CropToWidthShare(Math.Max(0, cells - CellsPerRow) / (float)totalCells);
    }
}
