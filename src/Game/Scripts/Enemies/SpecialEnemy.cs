using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The base of enemies that carry their own health bar. The spawners make special enemies from the
/// ordinary kinds with the special code instead; this family keeps its state (limits, hit points,
/// the two bar objects) and its few operations, and nothing in a run creates it.
/// </summary>
public abstract class SpecialEnemy : Component
{
    public float leftLimit, rightLimit, bottomLimit, upLimit;
    public Color colorExplosion = Color.White;
    public float speed;
    public SpriteRenderer? sr;
    public Body? rb;
    public int HP;
    public GameObject? background, foreground;
    public float percent;
    public float origForegroundScaleX;

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (gm != null && gm.IsLiveIn(Runtime))
        {
            leftLimit = gm.left!.Position.X;
            rightLimit = gm.right!.Position.X;
            bottomLimit = gm.bottom!.Position.Y;
            upLimit = gm.up!.Position.Y;
        }
        if (foreground != null)
        {
            origForegroundScaleX = foreground.LocalScale.X;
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
