using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Run;

namespace HarpoonArena.Game.Simulation;

/// <summary>
/// Where every enemy will be over the next moment, for the built-in player. Each enemy is played
/// forward from a copy of its state by its kind's own motion rules (ball gravity and bounces, star
/// and hexagon rebounds, a cone's patrol and dive, an enemy block's sweep, a bullet's flight), one
/// fixed step at a time, and a position is kept every <see cref="StepsPerSample"/> steps. The bullets
/// an alert announces are added before they exist. Nothing in the scene is written.
/// Each enemy's forecast is kept as a <see cref="ForecastTrack"/> from frame to frame: an enemy that
/// moved as forecast costs one new step, not the whole stretch again. The tracks are kept in the order
/// of the run's list of enemies and found again by walking it alongside last frame's order (enemies
/// leave from anywhere and come at the end); a track handed to the wrong enemy only costs a replay,
/// as a track is moved on only when it says exactly what the enemy did.
/// </summary>
internal sealed class EnemyForecast
{
    /// <summary>Seconds between two forecast positions.</summary>
    public const float SampleTime = 0.1f;

    /// <summary>Positions per enemy: 1.2 s ahead, enough to walk out from under a ball.</summary>
    public const int Samples = 12;

    /// <summary>Fixed steps played between two positions.</summary>
    public const int StepsPerSample = 5;

    /// <summary>Bullets the surprise attack fires, at these heights.</summary>
    private static readonly float[] AlertBulletHeights = { -4f, -2f, 0f, 2f, 4f };

    private float[] pathX = new float[64 * Samples];
    private float[] pathY = new float[64 * Samples];
    private float[] halfW = new float[64];
    private float[] halfH = new float[64];
    private bool[] round = new bool[64];
    private bool[] shootable = new bool[64];
    /// <summary>How far ahead of where it was last frame an enemy's track is looked for.</summary>
    private const int LookAhead = 8;

    // Last frame's enemy objects and their tracks, in list order (a taken track leaves a null), and this frame's.
    private GameObject?[] trackedObjects = new GameObject?[64];
    private ForecastTrack?[] tracks = new ForecastTrack?[64];
    private int trackedCount;
    private GameObject?[] nextObjects = new GameObject?[64];
    private ForecastTrack?[] nextTracks = new ForecastTrack?[64];
    private int nextCount;
    private int cursor;
    private readonly Stack<ForecastTrack> spareTracks = new();

    /// <summary>Enemies forecast this frame; their paths sit at index <c>e * Samples + sample</c>.</summary>
    public int Count { get; private set; }

    public float[] PathX => pathX;
    public float[] PathY => pathY;

    /// <summary>Half the enemy's width; its radius when it is round.</summary>
    public float[] HalfW => halfW;
    public float[] HalfH => halfH;
    public bool[] Round => round;

    /// <summary>Inside the arena now, so a harpoon can reach it.</summary>
    public bool[] Shootable => shootable;

    /// <summary>Forecasts every live enemy, and the bullets an alert announces.</summary>
    public void Update(GameManager gm, in ArenaBounds arena)
    {
        float dt = Runtime.FixedDeltaTime;
        bool frozen = gm.RunClock.ClockItemOn;
        Count = 0;
        cursor = 0;
        nextCount = 0;
        var enemies = gm.WaveDirector.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var go = enemies[i];
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var track = TrackOf(go, out var enemy);
            if (track == null)
            {
                continue;
            }
            int slot = NewSlot();
            shootable[slot] = enemy.Placement == Enemy.ArenaPlacement.Inside;
            Extent(enemy, slot);
            Trace(enemy, track, slot, frozen ? 0f : enemy.BaseSpeed, dt, arena);
        }
        KeepTracks();
        if (gm.SceneData.Hud.Alert is { } alert && alert.GameObject.ActiveSelf)
        {
            AddAlertBullets(gm);
        }
    }

    private int NewSlot()
    {
        if (Count == halfW.Length)
        {
            int size = halfW.Length * 2;
            Array.Resize(ref pathX, size * Samples);
            Array.Resize(ref pathY, size * Samples);
            Array.Resize(ref halfW, size);
            Array.Resize(ref halfH, size);
            Array.Resize(ref round, size);
            Array.Resize(ref shootable, size);
        }
        return Count++;
    }

    private void Extent(Enemy enemy, int slot)
    {
        float r = enemy switch
        {
            Circle c => c.Radius,
            Star s => s.Radius,
            Hexagon h => h.Radius,
            _ => -1f,
        };
        round[slot] = r > 0;
        if (r > 0)
        {
            halfW[slot] = halfH[slot] = r;
            return;
        }
        // Only the other kinds need the picture's size and the scale: a round enemy's radius is its extent.
        var scale = enemy.GameObject.LocalScale;
        var drawn = enemy.Renderer?.DrawnSize ?? Vector2.Zero;
        var size = enemy.BodySize != Vector2.Zero ? enemy.BodySize : drawn * MathF.Abs(scale.Y);
        if (enemy is BlockE or Cone)
        {
            // Their size is measured on the vertical scale; the width follows the sprite.
            halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
            halfH[slot] = size.Y * 0.5f;
            return;
        }
        halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
        halfH[slot] = drawn.Y * MathF.Abs(scale.Y) * 0.5f;
    }

    /// <summary>Brings the enemy's track up to now and keeps every <see cref="StepsPerSample"/>-th position of it.</summary>
    private void Trace(Enemy enemy, ForecastTrack track, int slot, float speed, float dt, in ArenaBounds arena)
    {
        var rules = new EnemyMotionRules(enemy, speed, halfW[slot], halfH[slot], out var state);
        track.Advance(rules, state, dt, arena);
        track.WriteSamples(pathX, pathY, slot * Samples);
    }

    /// <summary>
    /// The object's enemy and its track from last frame when the object is found a little ahead of the
    /// last one found, else its enemy and a spare track; none for an object that is no enemy. An object
    /// only ever gains components, at the end of its list, so the enemy found for it once stays its enemy.
    /// </summary>
    private ForecastTrack? TrackOf(GameObject go, out Enemy enemy)
    {
        ForecastTrack? track = null;
        Enemy? found = null;
        for (int k = cursor; k < trackedCount && k < cursor + LookAhead; k++)
        {
            if (ReferenceEquals(trackedObjects[k], go) && tracks[k] != null)
            {
                track = tracks[k];
                found = track!.Enemy;
                tracks[k] = null;
                cursor = k + 1;
                break;
            }
        }
        found ??= go.GetComponent<Enemy>();
        if (found == null)
        {
            enemy = null!;
            return null;
        }
        enemy = found;
        track ??= spareTracks.Count > 0 ? spareTracks.Pop() : new ForecastTrack();
        track.Enemy = enemy;
        if (nextCount == nextTracks.Length)
        {
            Array.Resize(ref nextTracks, nextCount * 2);
            Array.Resize(ref nextObjects, nextCount * 2);
        }
        nextObjects[nextCount] = go;
        nextTracks[nextCount++] = track;
        return track;
    }

    /// <summary>This frame's tracks become the kept ones; those of enemies that are gone become spare.</summary>
    private void KeepTracks()
    {
        for (int k = 0; k < trackedCount; k++)
        {
            if (tracks[k] is { } left)
            {
                left.Forget();
                spareTracks.Push(left);
            }
            tracks[k] = null;
            trackedObjects[k] = null;
        }
        (trackedObjects, nextObjects) = (nextObjects, trackedObjects);
        (tracks, nextTracks) = (nextTracks, tracks);
        trackedCount = nextCount;
    }

    /// <summary>The alert shows one second before five bullets fly in from its side: they are dodged before they exist.</summary>
    private void AddAlertBullets(GameManager gm)
    {
        var director = gm.WaveDirector;
        int index = director.BulletEnemyTemplateIndex;
        var template = index < gm.WaveDirector.Templates.Length ? gm.WaveDirector.Templates[index] : null;
        var bullet = template?.GetComponent<Bullet>();
        if (bullet == null)
        {
            return;
        }
        float wait = MathF.Max(0f, director.BulletTimer.Interval - director.BulletTimer.Seconds);
        bool fromRight = director.SurpriseAttackDirection == 1;
        var drawn = bullet.Renderer?.DrawnSize ?? template!.GetComponent<Engine.Graphics.SpriteRenderer>()?.DrawnSize ?? new Vector2(0.5f, 0.3f);
        var scale = template!.LocalScale;
        for (int b = 0; b < AlertBulletHeights.Length; b++)
        {
            int slot = NewSlot();
            round[slot] = false;
            shootable[slot] = false;
            halfW[slot] = drawn.X * MathF.Abs(scale.X) * 0.5f;
            halfH[slot] = drawn.Y * MathF.Abs(scale.Y) * 0.5f;
            for (int sample = 0; sample < Samples; sample++)
            {
                float flown = MathF.Max(0f, (sample + 1) * SampleTime - wait) * bullet.Speed;
                // Not yet fired: parked far outside so it cannot count as a hit.
                float x = (sample + 1) * SampleTime < wait ? 100f : fromRight ? 6f - flown : -6f + flown;
                pathX[slot * Samples + sample] = x;
                pathY[slot * Samples + sample] = AlertBulletHeights[b];
            }
        }
    }
}
