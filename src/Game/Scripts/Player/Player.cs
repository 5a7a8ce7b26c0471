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
    public Joystick? MovementJoystick;
    public SpriteRenderer? Renderer;
    public Body? Body;
    public CapsuleCollider? Collider;
    public Vector2 Size;
    public Vector3 StartPosition;
    public float PlayerSpeed;
    /// <summary>Walking speed without the shop's speed upgrades, and what each level bought adds.</summary>
    public const float BaseSpeed = 80f;
    public const float SpeedPerLevel = 12f;

    public float Speed = BaseSpeed;
    public float JetpackSpeed = 5.5f;
    public float LeftLimit, RightLimit, BottomLimit, TopLimit;
    public float Gravity = 6f;
    public bool ActiveJetpack;
    public int HP, MaxHp;
    public float ElapsedHeartBeat, ElapsedHit;
    public bool WasHit;
    public int Level = 1;
    public int Experience;
    public int AddPointsLevel = 16;
    public int NextLevel;
    public const int MaxLevel = 99;
    public bool OnTop, OnFloor, OnLeft, OnRight;
    public int DiamondsThisRun;
    public bool FacingLeft;
    public bool Shield { get; set; }
    public bool ClockMode;
    public float ElapsedClock;
    public Animator? Animator;
    public GameObject? FireBootLeft, FireBootRight;
    public GameObject? WeaponFlash;
    public float ElapsedFlash;

    protected override void Start()
    {
        Animator = GetComponent<Animator>();
        Renderer = GetComponent<SpriteRenderer>();
        Body = GetComponent<Body>();
        Collider = GetComponent<CapsuleCollider>();
        float verticalScale = GameObject.LocalScale.Y;
        Size = (Renderer?.DrawnSize ?? Vector2.Zero) * verticalScale;
        StartPosition = GameObject.Position;
        var gm = GameManager.Instance!;
        LeftLimit = gm.Bounds.Left;
        RightLimit = gm.Bounds.Right;
        BottomLimit = gm.Bounds.Bottom;
        TopLimit = gm.Bounds.Top;
        Shield = false;
        ClockMode = false;
        NextLevel = AddPointsLevel;
        ElapsedClock = 3f;
        MovementJoystick = gm.MovementJoystick;
        SetFireBoot(false);
        WeaponFlash?.SetActive(false);
        HP = MaxHp = gm.InitialHearts + Preferences.Preferences.GetUnlockedHPCells();
        gm.UpdateHPUI(HP);
        PlayerSpeed = Speed + SpeedPerLevel * Preferences.Preferences.GetUnlockedVelocity();
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (HP <= 0)
        {
            if (Body != null)
            {
                Body.Velocity = Vector2.Zero;
            }
            if (Renderer != null)
            {
                Renderer.Color = Renderer.Color.WithAlpha(Math.Max(0f, Renderer.Color.A - 0.05f));
            }
        }
        else
        {
            StepAlive(dt);
        }
        Animator?.SetInteger("HP", HP);
        ClockCountdown(dt);
    }

    private void StepAlive(float dt)
    {
        var d = Vector2.Zero;
        if (MovementJoystick != null && MovementJoystick.IsActiveAndEnabled)
        {
            d = MovementJoystick.Direction;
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
        if (WeaponFlash != null && WeaponFlash.ActiveSelf)
        {
            Animator?.SetFloat("Horizontal", 0f);
        }
        else if (!ActiveJetpack && OnFloor)
        {
            Animator?.SetFloat("Horizontal", MathF.Abs(d.X));
        }
        if ((d.X < 0 && !FacingLeft) || (d.X > 0 && FacingLeft))
        {
            Flip();
        }
        var p = GameObject.Position;
        float half = Size.Y * 0.5f;
        if (ActiveJetpack && !OnTop)
        {
            p.Y += JetpackSpeed * dt;
        }
        if (p.Y - half > BottomLimit && !ActiveJetpack && !OnFloor)
        {
            p.Y -= Gravity * dt;
        }
        if (p.Y - half < BottomLimit && !OnFloor)
        {
            p.Y = BottomLimit + half;
            OnFloor = true;
        }
        if (p.Y + half >= TopLimit)
        {
            p.Y -= 0.2f;
        }
        GameObject.Position = p;
        HeartBeat(dt);
        Walk(d, dt);
        HitFlashTimer(dt);
        if (WeaponFlash != null && WeaponFlash.ActiveSelf)
        {
            ElapsedFlash += dt;
            if (ElapsedFlash >= 0.1f)
            {
                WeaponFlash.SetActive(false);
                ElapsedFlash = 0;
            }
        }
    }

    private void Walk(Vector2 d, float dt)
    {
        if (Body == null)
        {
            return;
        }
        if (d.Length() == 0)
        {
            Body.Velocity = Vector2.Zero;
            return;
        }
        var p = GameObject.Position;
        bool snapped = false;
        if (d.X < 0 && p.X - Size.X / 2.2f <= LeftLimit)
        {
            GameObject.Position = new Vector3(LeftLimit + Size.X * 0.5f, p.Y, p.Z);
            Body.Velocity = Vector2.Zero;
            snapped = true;
        }
        else if (d.X > 0 && p.X + Size.X / 2.2f >= RightLimit)
        {
            GameObject.Position = new Vector3(RightLimit - Size.X * 0.5f, p.Y, p.Z);
            Body.Velocity = Vector2.Zero;
            snapped = true;
        }
        if ((d.X < 0 && OnLeft) || (d.X > 0 && OnRight))
        {
            Body.Velocity = Vector2.Zero;
        }
        else if (!snapped)
        {
            float v = PlayerSpeed * dt * (ActiveJetpack ? 1.5f : 1f);
            if (d.X < 0)
            {
                Body.Velocity = new Vector2(-v, 0);
            }
            else if (d.X > 0)
            {
                Body.Velocity = new Vector2(v, 0);
            }
        }
    }

    private void Flip()
    {
        var s = GameObject.LocalScale;
        if (FacingLeft)
        {
            GameObject.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            FacingLeft = false;
        }
        else
        {
            GameObject.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            FacingLeft = true;
        }
    }

    public bool GetFlip() => FacingLeft;

    private void SetFireBoot(bool action)
    {
        FireBootLeft?.SetActive(action);
        FireBootRight?.SetActive(action);
    }

    public void JetpackOn()
    {
        ActiveJetpack = true;
        OnFloor = false;
        SetFireBoot(true);
    }

    public void JetpackOff()
    {
        ActiveJetpack = false;
        SetFireBoot(false);
    }

    /// <summary>Shows the muzzle flash for 0.1 s; called each time the harpoon fires.</summary>
    public void Fire()
    {
        WeaponFlash?.SetActive(true);
        if (WeaponFlash?.GetComponent<SpriteRenderer>() is SpriteRenderer flash)
        {
            flash.Color = flash.Color.WithAlpha(FlashStyle.MuzzleAlpha);
        }
        ElapsedFlash = 0;
    }

    /// <summary>Drops any touch the joystick was following (when the level-up choice closes).</summary>
    public void ResetJoystick() => MovementJoystick?.Reset();

    /// <summary>Replay: back to the start of a run, with full hit points, level 1 and no diamonds.</summary>
    public void Reset()
    {
        NextLevel = AddPointsLevel;
        Level = 1;
        Experience = 0;
        GameObject.Position = StartPosition;
        ElapsedHeartBeat = 0;
        OnRight = OnTop = OnFloor = OnLeft = false;
        HP = MaxHp;
        var gm = GameManager.Instance;
        gm?.UpdateHPUI(HP);
        gm?.UpdateExpUI(0);
        if (Renderer != null)
        {
            Renderer.Color = Renderer.Color.WithAlpha(1f);
        }
        DiamondsThisRun = 0;
        gm?.UpdateDiamondsCount(0);
        ElapsedClock = 3f;
        MovementJoystick?.Reset();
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
            OnTop = OnFloor = OnLeft = OnRight = false;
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
