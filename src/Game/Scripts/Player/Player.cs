using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The pilot. Walks along the floor and block tops through its body's velocity, falls and flies with
/// the jetpack by moving its position directly, and stays inside the arena limits. Its contacts and
/// progress, and its collision with blocks, are in the partial files beside this one.
/// </summary>
public sealed partial class Player : Component
{
    public Joystick? jsMovement;
    public SpriteRenderer? sr;
    public Body? rb;
    public CapsuleCollider? cc;
    public Vector2 size;
    public Vector3 origPos;
    public float playerSpeed;
    /// <summary>Walking speed without the shop's speed upgrades, and what each level bought adds.</summary>
    public const float BaseSpeed = 80f;
    public const float SpeedPerLevel = 12f;

    public float speed = BaseSpeed;
    public float jetpackSpeed = 5.5f;
    public float leftLimit, rightLimit, bottomLimit, upLimit;
    public float gravity = 6f;
    public bool activeJetpack;
    public int HP, MAX_HP;
    public float elapsedHeartBeat, elapsedHit;
    public bool hit;
    public int level = 1;
    public int xp;
    public int addPointsLevel = 16;
    public int nextLevel;
    public const int MAX_LEVEL = 99;
    public bool onTop, onFloor, onLeft, onRight;
    public int diamondsMap;
    public bool flip;
    public bool Shield { get; set; }
    public bool clockMode;
    public float elapsedClock;
    public Animator? animator;
    public GameObject? fireBootLeft, fireBootRight;
    public GameObject? weaponFlash;
    public float elapsedFlash;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        sr = GetComponent<SpriteRenderer>();
        rb = GetComponent<Body>();
        cc = GetComponent<CapsuleCollider>();
        float verticalScale = GameObject.LocalScale.Y;
        size = (sr?.DrawnSize ?? Vector2.Zero) * verticalScale;
        origPos = GameObject.Position;
        var gm = GameManager.instance!;
        leftLimit = gm.left!.Position.X;
        rightLimit = gm.right!.Position.X;
        bottomLimit = gm.bottom!.Position.Y;
        upLimit = gm.up!.Position.Y;
        Shield = false;
        clockMode = false;
        nextLevel = addPointsLevel;
        elapsedClock = 3f;
        jsMovement = gm.jsMovement;
        SetFireBoot(false);
        weaponFlash?.SetActive(false);
        HP = MAX_HP = gm.hpInitCells + Preferences.Preferences.GetUnlockedHPCells();
        gm.UpdateHPUI(HP);
        playerSpeed = speed + SpeedPerLevel * Preferences.Preferences.GetUnlockedVelocity();
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (HP <= 0)
        {
            if (rb != null)
            {
                rb.Velocity = Vector2.Zero;
            }
            if (sr != null)
            {
                sr.Color = sr.Color.WithAlpha(Math.Max(0f, sr.Color.A - 0.05f));
            }
        }
        else
        {
            StepAlive(dt);
        }
        animator?.SetInteger("HP", HP);
        ClockCountdown(dt);
    }

    private void StepAlive(float dt)
    {
        var d = Vector2.Zero;
        if (jsMovement != null && jsMovement.IsActiveAndEnabled)
        {
            d = jsMovement.Direction;
        }
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKey(Key.Left) || input.GetKey(Key.A))
        {
            d = new Vector2(-1, 0);
        }
        else if (input.GetKeyDown(Key.Right) || input.GetKey(Key.Right) || input.GetKey(Key.D))
        {
            d = new Vector2(1, 0);
        }
        if (weaponFlash != null && weaponFlash.ActiveSelf)
        {
            animator?.SetFloat("Horizontal", 0f);
        }
        else if (!activeJetpack && onFloor)
        {
            animator?.SetFloat("Horizontal", MathF.Abs(d.X));
        }
        if ((d.X < 0 && !flip) || (d.X > 0 && flip))
        {
            Flip();
        }
        var p = GameObject.Position;
        float half = size.Y * 0.5f;
        if (activeJetpack && !onTop)
        {
            p.Y += jetpackSpeed * dt;
        }
        if (p.Y - half > bottomLimit && !activeJetpack && !onFloor)
        {
            p.Y -= gravity * dt;
        }
        if (p.Y - half < bottomLimit && !onFloor)
        {
            p.Y = bottomLimit + half;
            onFloor = true;
        }
        if (p.Y + half >= upLimit)
        {
            p.Y -= 0.2f;
        }
        GameObject.Position = p;
        HeartBeat(dt);
        Walk(d, dt);
        HitFlashTimer(dt);
        if (weaponFlash != null && weaponFlash.ActiveSelf)
        {
            elapsedFlash += dt;
            if (elapsedFlash >= 0.1f)
            {
                weaponFlash.SetActive(false);
                elapsedFlash = 0;
            }
        }
    }

    private void Walk(Vector2 d, float dt)
    {
        if (rb == null)
        {
            return;
        }
        if (d.Length() == 0)
        {
            rb.Velocity = Vector2.Zero;
            return;
        }
        var p = GameObject.Position;
        bool snapped = false;
        if (d.X < 0 && p.X - size.X / 2.2f <= leftLimit)
        {
            GameObject.Position = new Vector3(leftLimit + size.X * 0.5f, p.Y, p.Z);
            rb.Velocity = Vector2.Zero;
            snapped = true;
        }
        else if (d.X > 0 && p.X + size.X / 2.2f >= rightLimit)
        {
            GameObject.Position = new Vector3(rightLimit - size.X * 0.5f, p.Y, p.Z);
            rb.Velocity = Vector2.Zero;
            snapped = true;
        }
        if ((d.X < 0 && onLeft) || (d.X > 0 && onRight))
        {
            rb.Velocity = Vector2.Zero;
        }
        else if (!snapped)
        {
            float v = playerSpeed * dt * (activeJetpack ? 1.5f : 1f);
            if (d.X < 0)
            {
                rb.Velocity = new Vector2(-v, 0);
            }
            else if (d.X > 0)
            {
                rb.Velocity = new Vector2(v, 0);
            }
        }
    }

    private void Flip()
    {
        var s = GameObject.LocalScale;
        if (flip)
        {
            GameObject.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            flip = false;
        }
        else
        {
            GameObject.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            flip = true;
        }
    }

    public bool GetFlip() => flip;

    private void SetFireBoot(bool action)
    {
        fireBootLeft?.SetActive(action);
        fireBootRight?.SetActive(action);
    }

    public void JetpackOn()
    {
        activeJetpack = true;
        onFloor = false;
        SetFireBoot(true);
    }

    public void JetpackOff()
    {
        activeJetpack = false;
        SetFireBoot(false);
    }

    /// <summary>Shows the muzzle flash for 0.1 s; called each time the harpoon fires.</summary>
    public void Fire()
    {
        weaponFlash?.SetActive(true);
        elapsedFlash = 0;
    }

    /// <summary>Drops any touch the joystick was following (when the level-up choice closes).</summary>
    public void ResetJoystick() => jsMovement?.Reset();

    /// <summary>Replay: back to the start of a run, with full hit points, level 1 and no diamonds.</summary>
    public void Reset()
    {
        nextLevel = addPointsLevel;
        level = 1;
        xp = 0;
        GameObject.Position = origPos;
        elapsedHeartBeat = 0;
        onRight = onTop = onFloor = onLeft = false;
        HP = MAX_HP;
        var gm = GameManager.instance;
        gm?.UpdateHPUI(HP);
        gm?.UpdateExpUI(0);
        if (sr != null)
        {
            sr.Color = sr.Color.WithAlpha(1f);
        }
        diamondsMap = 0;
        gm?.UpdateDiamondsCount(0);
        elapsedClock = 3f;
        jsMovement?.Reset();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            BlockContact(other);
        }
        else
        {
            Touched(other);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            BlockContact(other);
        }
    }

    /// <summary>The end of any block contact clears every block flag; a block still touching sets its flag again next step.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (GameManager.IsBlock(other))
        {
            onTop = onFloor = onLeft = onRight = false;
        }
    }


    // A contact with an enemy, an orb, a power level or a map item (with the player's progress).
    partial void Touched(Collider other);

    // A contact with a block begins or continues (with the player's block collision).
    partial void BlockContact(Collider block);

    // Timers of the player's progress, defined with its contacts.
    partial void HeartBeat(float dt);

    partial void HitFlashTimer(float dt);

    partial void ClockCountdown(float dt);
}
