using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The hit-point gauge: a strip of 16 cells. The background shows the cells the player can have,
/// the foreground the cells the player has, each by cropping its sprite from the left.
/// </summary>
public sealed class HealthUI : Component
{
    public GameObject? background;
    public GameObject? foreground;
    public int totalCells = 16;
    public int unlockedCells;
    public int hpCells;
    public SpriteRenderer? srB;
    public SpriteRenderer? srF;

    protected override void Start()
    {
        srB = background?.GetComponent<SpriteRenderer>();
        srF = foreground?.GetComponent<SpriteRenderer>();
        unlockedCells = GameManager.instance!.hpInitCells + Preferences.Preferences.GetUnlockedHPCells();
        ResizeBackground();
        UpdateHP(hpCells);
    }

    public void ResizeBackground() => srB?.CropToWidthShare(unlockedCells / (float)totalCells);

    public void UpdateHP(int newHP)
    {
        hpCells = newHP;
        srF?.CropToWidthShare(hpCells / (float)totalCells);
    }
}
