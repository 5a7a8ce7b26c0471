using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Input;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.ShopMenu;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// The pilot. Walks along the floor and block tops through its body's velocity, falls and flies with
/// the jetpack by moving its position directly, and stays inside the arena limits. Its contacts and
/// progress, and its collision with blocks, are in the partial files beside this one.
/// </summary>
internal sealed partial class Player : Component, IScenarioPilot
{
    /// <summary>The run's joysticks, read from the pilot's first step on; the settings may switch which one moves it.</summary>
    private MovementJoysticks? joysticks;

    /// <summary>The on-screen joystick that moves the pilot, as the run's joysticks say now.</summary>
    public Joystick? MovementJoystick => joysticks?.Movement;
    public SpriteRenderer? Renderer { get; private set; }
    public Body? Body { get; private set; }
    public CapsuleCollider? Collider { get; private set; }
    /// <summary>
    /// Drawn size in world units, zero without a renderer. Half its height locates feet and head;
    /// its width serves the side limits.
    /// </summary>
    public Vector2 Size { get; private set; }
    public Vector3 StartPosition { get; private set; }

    /// <summary>Walking speed with the shop's speed upgrades.</summary>
    public float WalkSpeed { get; private set; }

    /// <summary>Walking speed without the shop's speed upgrades (<see cref="ShopCatalogue"/> says what each level adds).</summary>
    public const float BaseSpeed = 80f;

    public float Speed { get; private set; } = BaseSpeed;
    public float JetpackSpeed { get; private set; } = 5.5f;
    public float LeftLimit { get; private set; }
    public float RightLimit { get; private set; }
    public float BottomLimit { get; private set; }
    public float TopLimit { get; private set; }
    /// <summary>
    /// A constant falling speed, not an acceleration: a 0.02 s step lowers the pilot by 0.12
    /// however long the fall has lasted.
    /// </summary>
    public float Gravity { get; private set; } = 6f;
    public bool IsJetpackOn { get; private set; }

    // Hit points, level, experience, block contacts and diamonds are set by the pilot alone (and by a scenario, through its seam).
    public int HitPoints { get; private set; }
    public int MaxHitPoints { get; private set; }
    public float SecondsSinceHeartBeat { get; private set; }
    public float SecondsSinceHit { get; private set; }
    public bool WasHit { get; private set; }
    public int Level { get; private set; } = 1;
    public int Experience { get; private set; }
    public int ExperiencePerLevel { get; private set; } = 16;
    public int ExperienceForNextLevel { get; private set; }
    public const int MaxLevel = 99;
    public bool OnTop { get; private set; }
    public bool OnFloor { get; private set; }
    public bool OnLeft { get; private set; }
    public bool OnRight { get; private set; }
    public int DiamondsThisRun { get; private set; }
    public bool FacingLeft { get; private set; }
    public bool Shield { get; private set; }
    public bool ClockMode { get; private set; }
    /// <summary>
    /// Counts down, despite its name: it holds the seconds left of a clock freeze and is refilled
    /// when the freeze ends.
    /// </summary>
    public float ElapsedClock { get; private set; }
    public Animator? Animator { get; private set; }
    public GameObject? FireBootLeft { get; private set; }
    public GameObject? FireBootRight { get; private set; }
    public GameObject? WeaponFlash { get; private set; }
    public float SecondsSinceFlash { get; private set; }

    /// <summary>The scene data's flames under the boots and muzzle flash, children of the pilot.</summary>
    public void AttachEffects(GameObject fireBootLeft, GameObject fireBootRight, GameObject weaponFlash)
    {
        FireBootLeft = fireBootLeft;
        FireBootRight = fireBootRight;
        WeaponFlash = weaponFlash;
    }

    protected override void Start()
    {
        Animator = GetComponent<Animator>();
        Renderer = GetComponent<SpriteRenderer>();
        Body = GetComponent<Body>();
        Collider = GetComponent<CapsuleCollider>();
        float verticalScale = GameObject.LocalScale.Y;
        Size = (Renderer?.DrawnSize ?? Vector2.Zero) * verticalScale;
        StartPosition = GameObject.Position;
        var gm = GameManager.LiveIn(Runtime)!;
        LeftLimit = gm.Bounds.Left;
        RightLimit = gm.Bounds.Right;
        BottomLimit = gm.Bounds.Bottom;
        TopLimit = gm.Bounds.Top;
        Shield = false;
        ClockMode = false;
        ExperienceForNextLevel = ExperiencePerLevel;
        ElapsedClock = 3f;
        joysticks = gm.Joysticks;
        SetFireBoot(false);
        WeaponFlash?.SetActive(false);
        HitPoints = MaxHitPoints = ShopCatalogue.HeartsAt(Preferences.Preferences.GetShopLevel(ShopTrack.Health));
        gm.ShowHitPoints(HitPoints);
        WalkSpeed = Speed + ShopCatalogue.SpeedAddedAt(Preferences.Preferences.GetShopLevel(ShopTrack.Speed));
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (HitPoints <= 0)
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
        Animator?.SetInteger("HitPoints", HitPoints);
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
        if (input.Pressed(GameAction.WalkLeft) || input.Held(GameAction.WalkLeft))
        {
            d = new Vector2(-1, 0);
        }
        else if (input.Pressed(GameAction.WalkRight) || input.Held(GameAction.WalkRight))
        {
            d = new Vector2(1, 0);
        }
        if (WeaponFlash != null && WeaponFlash.ActiveSelf)
        {
            Animator?.SetFloat("Horizontal", 0f);
        }
        else if (!IsJetpackOn && OnFloor)
        {
            Animator?.SetFloat("Horizontal", MathF.Abs(d.X));
        }
        if ((d.X < 0 && !FacingLeft) || (d.X > 0 && FacingLeft))
        {
            Flip();
        }
        var p = GameObject.Position;
        float half = Size.Y * 0.5f;
        if (IsJetpackOn && !OnTop)
        {
            p.Y += JetpackSpeed * dt;
        }
        if (p.Y - half > BottomLimit && !IsJetpackOn && !OnFloor)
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
            SecondsSinceFlash += dt;
            if (SecondsSinceFlash >= 0.1f)
            {
                WeaponFlash.SetActive(false);
                SecondsSinceFlash = 0;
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
        // The test uses slightly less than half the width, the snap exactly half. For a width of
        // 2.2 and a limit of 0, a centre at or below 1.0 is moved to 1.1.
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
        // Only walking into the block is stopped; walking away from it still works.
        if ((d.X < 0 && OnLeft) || (d.X > 0 && OnRight))
        {
            Body.Velocity = Vector2.Zero;
        }
        else if (!snapped)
        {
            // The step length is already multiplied in, so 80 at 0.02 s gives a velocity of 1.6,
            // or 2.4 with the jetpack. Only the sign of d.X is used afterwards, so a slightly
            // tilted stick walks at full speed.
            float v = WalkSpeed * dt * (IsJetpackOn ? 1.5f : 1f);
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
        // Mirrors the pilot through the sign of the horizontal scale, which must stay in step with
        // FacingLeft: positive when facing right.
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

    private void SetFireBoot(bool on)
    {
        FireBootLeft?.SetActive(on);
        FireBootRight?.SetActive(on);
    }

    public void JetpackOn()
    {
        IsJetpackOn = true;
        // Leaving the arena floor raises no block exit, so without this the flag would stay set
        // and the pilot would hang in the air once the jetpack stops.
        OnFloor = false;
        SetFireBoot(true);
    }

    public void JetpackOff()
    {
        IsJetpackOn = false;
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
        // Firing again during a flash restarts its 0.1 s.
        SecondsSinceFlash = 0;
    }

    /// <summary>Hit points that never run out, from now on: a run nobody plays must not end for the pilot (a simulation, a showcase).</summary>
    public void GiveEndlessHitPoints() => HitPoints = MaxHitPoints = EndlessHitPoints;

    /// <summary>Far more than any run's hits take, and far from overflowing when a heart is added.</summary>
    private const int EndlessHitPoints = int.MaxValue / 2;

    void IScenarioPilot.SetHitPoints(int hitPoints) => HitPoints = hitPoints;

    void IScenarioPilot.SetMaxHitPoints(int maxHitPoints) => MaxHitPoints = maxHitPoints;

    void IScenarioPilot.SetLevel(int level) => Level = level;

    void IScenarioPilot.SetExperience(int experience) => Experience = experience;

    void IScenarioPilot.SetDiamondsThisRun(int diamonds) => DiamondsThisRun = diamonds;

    void IScenarioPilot.LeaveTheFloor() => OnFloor = false;

    void IScenarioPilot.TouchNothing() => OnFloor = OnTop = OnLeft = OnRight = false;

    /// <summary>Drops any touch the joystick was following (when the level-up choice closes).</summary>
    public void ResetJoystick() => MovementJoystick?.Reset();

    /// <summary>Replay: back to the start of a run, with full hit points, level 1 and no diamonds.</summary>
    public void Reset()
    {
        ExperienceForNextLevel = ExperiencePerLevel;
        Level = 1;
        Experience = 0;
        GameObject.Position = StartPosition;
        SecondsSinceHeartBeat = 0;
        OnRight = OnTop = OnFloor = OnLeft = false;
        HitPoints = MaxHitPoints;
        var gm = GameManager.LiveIn(Runtime);
        gm?.ShowHitPoints(HitPoints);
        gm?.ShowExperience(0);
        if (Renderer != null)
        {
            Renderer.Color = Renderer.Color.WithAlpha(1f);
        }
        DiamondsThisRun = 0;
        gm?.ShowDiamonds(0);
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
            // Enemies and pickups are handled on entry only, so staying in contact does not repeat
            // the hit or the pickup.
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
            // Clearing OnFloor is also what lets the pilot fall after walking off a block's edge.
            OnTop = OnFloor = OnLeft = OnRight = false;
        }
    }
}
