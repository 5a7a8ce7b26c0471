using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The base of enemies that carry their own health bar. The spawners make special enemies from the
/// ordinary kinds with the special size instead; this family keeps its state (limits, hit points,
/// the two bar objects) and its few operations, and nothing in a run creates it.
/// </summary>
public abstract class SpecialEnemy : Component
{
    public float LeftLimit, RightLimit, BottomLimit, TopLimit;
    public Color ColorExplosion = Color.White;
    public float Speed;
    public SpriteRenderer? Renderer;
    public Body? Body;
    public int HP;
    public GameObject? Background, Foreground;
    public float Percent;
    public float OrigForegroundScaleX;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.IsLiveIn(Runtime))
        {
            LeftLimit = gm.Bounds.Left;
            RightLimit = gm.Bounds.Right;
            BottomLimit = gm.Bounds.Bottom;
            TopLimit = gm.Bounds.Top;
        }
        if (Foreground != null)
        {
            OrigForegroundScaleX = Foreground.LocalScale.X;
        }
    }

    /// <summary>Takes one hit point; the last one hides the enemy.</summary>
    public void Hit()
    {
        HP -= 1;
        if (HP == 0)
        {
            GameObject.SetActive(false);
        }
    }
}
