namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The surprise attack's projectile: it flies straight across the arena and beyond, ignores blocks,
/// is inside (hittable) from its first step, and is gone once it is more than <see cref="FlightLimit"/>
/// units from the centre.
/// </summary>
internal sealed class Bullet : Enemy
{
    public override EnemyKind Kind => EnemyKind.Bullet;

    /// <summary>Beyond this distance from the centre (well past the walls) a bullet is removed.</summary>
    public const float FlightLimit = 10f;

    public bool RightDirection { get; private set; } = true;

    public void SetRightDirection(bool right) => RightDirection = right;

    protected override bool IsMultiHit => false;

    protected override bool HandlesContinuingBlockContact => false;

    protected override void Start()
    {
        base.Start();
        if (!RightDirection)
        {
            GameObject.Rotation += 180f;
        }
        Placement = ArenaPlacement.Inside;
        if (Renderer != null)
        {
            Renderer.Color = Renderer.Color.WithAlpha(1f);
        }
    }

    protected override void MoveInside(float dt)
    {
        var p = GameObject.Position;
        p.X += RightDirection ? Speed * dt : -Speed * dt;
        GameObject.Position = p;
        if (p.X > FlightLimit || p.X < -FlightLimit)
        {
            GameObject.Scene.Destroy(GameObject);
        }
    }

    // Bullets fly through arena blocks.
    protected override void OnBlockContact(ArenaBlock block)
    {
    }
}
