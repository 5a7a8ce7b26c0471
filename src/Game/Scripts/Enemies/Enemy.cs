using System.Globalization;
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// What every enemy kind shares: the arena limits, the entry from above (half transparent until the
/// whole sprite is inside), the push back inside the side walls at start, the clock freeze, the hit
/// points and red flash of multi-hit enemies, the size, and the contact rules for player weapons
/// and arena blocks. Each kind adds its own motion, its block reaction and, if it splits, its halves.
/// </summary>
internal abstract class Enemy : Component
{
    /// <summary>Whether the enemy is still entering the arena from above.</summary>
    public enum ArenaPlacement
    {
        Entering = 0,
        Inside = 1,
    }

    /// <summary>Which kind this is, the key it is counted under in the run's figures.</summary>
    public abstract EnemyKind Kind { get; }

    /// <summary>How long a multi-hit enemy shows red (and ignores weapons) after a hit that did not kill it.</summary>
    public const float HitFlashTime = 0.1f;

    public float LeftLimit, RightLimit, BottomLimit, TopLimit;
    public Color ExplosionColor = Color.White;
    public float Speed;
    /// <summary>The enemy's own speed, taken at wake; the clock freeze sets <see cref="Speed"/> back to it.</summary>
    public float BaseSpeed;
    public SpriteRenderer? Renderer { get; private set; }
    public Body? Body { get; private set; }
    /// <summary>The body's extent in world units at the enemy's scale, taken by each kind at wake.</summary>
    public Vector2 BodySize { get; protected set; }
    public int HitPoints;
    public ArenaPlacement Placement { get; protected set; }
    public EnemySize Size { get; private set; }
    /// <summary>The template this enemy was copied from; its halves are copied from it too.</summary>
    public GameObject? SourceTemplate { get; private set; }
    public bool StartsLeftward { get; private set; }
    public bool WasHit { get; private set; }

    /// <summary>Hit log lines are built once, so a hit allocates nothing, from this many hit points left upwards.</summary>
    private const int LowestLoggedHp = -16;

    private static readonly string[] HitLogTexts = BuildHitLogTexts(80);

    private float hitFlashElapsed;

    /// <summary>The run controller of this game, or null (the main menu's decoration runs without one).</summary>
    protected GameManager? Controller => GameManager.LiveIn(Runtime);

    public void StartLeftward() => StartsLeftward = true;

    /// <summary>
    /// Set up by whoever copied <paramref name="template"/> to make this enemy (a wave, a crowd): the
    /// size it is at, and whether it sets off to the left.
    /// </summary>
    public void SpawnedFrom(GameObject template, EnemySize size, bool leftward = false)
    {
        SourceTemplate = template;
        Size = size;
        if (leftward)
        {
            StartLeftward();
        }
    }

    /// <summary>Stores a size; <see cref="EnemySize.Unset"/> is ignored.</summary>
    public void ChangeSize(EnemySize size)
    {
        if (size != EnemySize.Unset)
        {
            Size = size;
        }
    }

    /// <summary>True for the sizes that take several hits on this kind (special, and for balls experience).</summary>
    protected virtual bool IsMultiHit => Size == EnemySize.Special;

    /// <summary>Whether a block contact that continues is handled each step, or only when it begins.</summary>
    protected virtual bool HandlesContinuingBlockContact => true;

    protected override void Start()
    {
        var controller = Controller;
        if (controller != null)
        {
            LeftLimit = controller.Bounds.Left;
            RightLimit = controller.Bounds.Right;
            BottomLimit = controller.Bounds.Bottom;
            TopLimit = controller.Bounds.Top;
        }
        Placement = ArenaPlacement.Entering;
        BaseSpeed = Speed;
        Renderer = GetComponent<SpriteRenderer>();
        Body = GetComponent<Body>();
        if (Size == EnemySize.Unset)
        {
            Size = EnemySize.Big;
        }
        if (Renderer != null)
        {
            Renderer.Color = Renderer.Color.WithAlpha(0.5f);
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        UpdateSpeed();
        if (Placement == ArenaPlacement.Entering)
        {
            var p = GameObject.Position;
            MoveBody(new Vector2(p.X, p.Y - Speed * dt));
            if (InsideStage())
            {
                Placement = ArenaPlacement.Inside;
            }
        }
        else
        {
            MoveInside(dt);
        }
        if (WasHit && IsMultiHit)
        {
            UpdateHit();
        }
    }

    /// <summary>The kind's own motion once the enemy is inside the arena.</summary>
    protected abstract void MoveInside(float dt);

    /// <summary>The kind's reaction to an arena block it touches.</summary>
    protected abstract void OnBlockContact(ArenaBlock block);

    /// <summary>
    /// The two halves this enemy splits into, left then right, already in the scene at the next
    /// smaller size; none for small, experience and special sizes, for an enemy made without a
    /// template, and for the kinds that never split.
    /// </summary>
    public (Enemy Left, Enemy Right)? Split()
    {
        if (Size is not (EnemySize.Big or EnemySize.Medium) || SourceTemplate == null)
        {
            return null;
        }
        var halves = CreateHalves(GameObject.Position, GameObject.LocalScale.X);
        if (halves is var (left, right))
        {
            var size = Size == EnemySize.Big ? EnemySize.Medium : EnemySize.Small;
            left.Size = size;
            right.Size = size;
        }
        return halves;
    }

    /// <summary>The kind's own halves, made, scaled and sent off; a kind that never splits makes none.</summary>
    protected virtual (Enemy Left, Enemy Right)? CreateHalves(Vector3 centre, float scale) => null;

    /// <summary>A half of kind <typeparamref name="T"/> from this enemy's template at <paramref name="position"/>.</summary>
    protected T CreateHalf<T>(Vector3 position) where T : Enemy
    {
        var half = GameObject.Scene.Instantiate(SourceTemplate!, position).RequireComponent<T>();
        half.SourceTemplate = SourceTemplate;
        return half;
    }

    /// <summary>A half is drawn at this share of its parent's scale.</summary>
    protected const float HalfScale = 0.5f;

    /// <summary>Halves that start apart start this share of the parent's body width off its centre.</summary>
    protected const float HalfStartOffset = 0.25f;

    /// <summary>Each half is drawn at half its parent's scale.</summary>
    protected static void ScaleHalves(Enemy left, Enemy right, float parentScale)
    {
        left.GameObject.LocalScale = new Vector3(parentScale * HalfScale, parentScale * HalfScale, 1f);
        right.GameObject.LocalScale = new Vector3(parentScale * HalfScale, parentScale * HalfScale, 1f);
    }

    /// <summary>Moves through the physics body when there is one (applied after this step), else directly.</summary>
    protected void MoveBody(Vector2 target)
    {
        if (Body != null)
        {
            Body.MovePosition(target);
        }
        else
        {
            GameObject.Position = new Vector3(target, GameObject.Position.Z);
        }
    }

    /// <summary>The sprite's extent in world units at scale 1 (its pixel size over 100).</summary>
    protected Vector2 SpriteSize => Renderer?.DrawnSize ?? Vector2.Zero;

    /// <summary>Whether the whole sprite lies strictly inside the four limits; once it does, the enemy is drawn opaque.</summary>
    public bool InsideStage()
    {
        var p = GameObject.Position;
        var s = GameObject.LocalScale;
        var extent = SpriteSize;
        float halfW = extent.X * s.X * 0.5f;
        float halfH = extent.Y * s.Y * 0.5f;
        bool inside = p.X + halfW < RightLimit && p.X - halfW > LeftLimit && p.Y + halfH < TopLimit && p.Y - halfH > BottomLimit;
        if (inside && Renderer != null)
        {
            Renderer.Color = Renderer.Color.WithAlpha(1f);
        }
        return inside;
    }

    /// <summary>
    /// Pushes a new enemy whose sprite crosses a side wall back inside: its centre goes one whole
    /// unscaled sprite width inside that wall.
    /// </summary>
    public void PushInsideSideWalls()
    {
        var p = GameObject.Position;
        float w = SpriteSize.X;
        float halfScaled = w * GameObject.LocalScale.X * 0.5f;
        if (p.X - halfScaled < LeftLimit)
        {
            GameObject.Position = new Vector3(LeftLimit + w, p.Y, p.Z);
        }
        else if (p.X + halfScaled > RightLimit)
        {
            GameObject.Position = new Vector3(RightLimit - w, p.Y, p.Z);
        }
    }

    /// <summary>The clock freeze: every motion stops while the clock pickup runs, and resumes at the enemy's own speed.</summary>
    private void UpdateSpeed()
    {
        var controller = Controller;
        if (controller != null)
        {
            Speed = controller.RunClock.ClockItemOn ? 0f : BaseSpeed;
        }
    }

    /// <summary>Takes one hit point: a hit that does not kill flashes red; the fatal one hides the enemy and leaves its drop.</summary>
    public void Hit()
    {
        HitPoints -= 1;
        Runtime.Log.Info(HitLogText(HitPoints));
        if (HitPoints > 0)
        {
            WasHit = true;
            hitFlashElapsed = 0f;
            if (Renderer != null)
            {
                Renderer.Color = FlashStyle.HitColor;
            }
            return;
        }
        var controller = Controller;
        var position = GameObject.Position;
        if (Size == EnemySize.Experience)
        {
            GameObject.SetActive(false);
            if (Runtime.Random.Range(0, 2) == 1)
            {
                controller?.Pickups.AddGem(position);
            }
            else
            {
                controller?.Pickups.AddBlueOrb(position);
            }
        }
        else if (Size == EnemySize.Special)
        {
            GameObject.SetActive(false);
            controller?.Pickups.AddPowerLevel(position);
        }
    }

    /// <summary>Ends the red flash a little over <see cref="HitFlashTime"/> after the hit.</summary>
    private void UpdateHit()
    {
        hitFlashElapsed += Runtime.FixedDeltaTime;
        if (hitFlashElapsed > HitFlashTime)
        {
            WasHit = false;
            hitFlashElapsed = 0f;
            if (Renderer != null)
            {
                Renderer.Color = Color.White;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other) => HandleContact(other, begins: true);

    protected override void OnTriggerStay(Collider other) => HandleContact(other, begins: false);

    private void HandleContact(Collider other, bool begins)
    {
        var controller = Controller;
        // An enemy already destroyed in this step (by another weapon) is gone for every later contact.
        if (controller == null || !GameObject.IsAlive)
        {
            return;
        }
        var touched = other.GameObject;
        int layer = touched.Layer;
        if (layer == controller.Layers.PlayerWeapons)
        {
            if (!touched.ActiveInHierarchy || Placement != ArenaPlacement.Inside)
            {
                return;
            }
            if (IsMultiHit)
            {
                TakeWeaponHit(controller, touched);
            }
            else if (begins)
            {
                controller.Stats.RecordKill(WeaponKindOf(touched));
                controller.EnemyDeaths.Explode(this);
                WeaponManager.LiveIn(Runtime)?.RemoveWeapon(touched);
                controller.Pickups.AddExperienceOrb(GameObject.Position);
                GameObject.Scene.Destroy(GameObject);
            }
        }
        else if (controller.IsBlockLayer(layer) && (begins || HandlesContinuingBlockContact))
        {
            var block = touched.GetComponent<ArenaBlock>();
            if (block != null)
            {
                OnBlockContact(block);
            }
        }
    }

    private void TakeWeaponHit(GameManager controller, GameObject weapon)
    {
        if (WasHit)
        {
            return;
        }
        Hit();
        WeaponManager.LiveIn(Runtime)?.RemoveWeapon(weapon);
        if (GameObject.ActiveSelf)
        {
            return;
        }
        controller.Stats.RecordKill(WeaponKindOf(weapon));
        controller.EnemyDeaths.Explode(this);
        GameObject.Scene.Destroy(GameObject);
    }

    /// <summary>The kind of weapon an object belongs to (its collider may sit on a child), or none.</summary>
    private static WeaponKind? WeaponKindOf(GameObject touched)
    {
        for (var o = touched; o != null; o = o.Parent)
        {
            if (o.GetComponent<PlayerWeapon>() is { } weapon)
            {
                return weapon.Kind;
            }
        }
        return null;
    }

    /// <summary>The hit line for hit points left; several weapons striking in one step take them below zero.</summary>
    private static string HitLogText(int hp)
    {
        int index = hp - LowestLoggedHp;
        return (uint)index < HitLogTexts.Length ? HitLogTexts[index] : WriteHitLogText(hp);
    }

    private static string WriteHitLogText(int hp) => "Enemigo especial dañado hp : " + hp.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildHitLogTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = WriteHitLogText(LowestLoggedHp + i);
        }
        return texts;
    }
}
