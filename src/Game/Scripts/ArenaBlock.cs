using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Game.Scripts;

/// <summary>
/// What the two kinds of arena block share: the four thin edge strips that the player's and the
/// enemies' block collision tests use, computed once when the block is created (a block placed during
/// a step takes part in that step's contacts, so its strips must exist at once), and the 45-second
/// lifetime. Blocks never move.
/// </summary>
public abstract class ArenaBlock : Component
{
    public const float Lifetime = 45f;

    public SpriteRenderer? sr;
    public Vector3 size;
    public StripRect top, bottom, left, right;
    public BoxCollider? col;
    public float elapsed;

    protected override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        col = GetComponent<BoxCollider>();
        if (sr != null)
        {
            var (min, max) = sr.Bounds;
            size = new Vector3(max - min, 0);
        }
        ComputeStrips();
    }

    /// <summary>Lays the strips around the collider's bounding box.</summary>
    public void ComputeStrips()
    {
        if (col == null)
        {
            return;
        }
        var box = col.Bounds;
        float w = box.Size.X, h = box.Size.Y;
        var p = GameObject.Position;
        float hw = w * 0.5f, hh = h * 0.5f;
        top = new StripRect(p.X - hw + 0.01f, p.Y + hh, w - 0.02f, 0.01f);
        bottom = new StripRect(p.X - hw + 0.01f, p.Y - hh - 0.01f, w - 0.02f, 0.01f);
        left = new StripRect(p.X - hw - 0.01f, p.Y - hh, 0.01f, h);
        right = new StripRect(p.X + hw, p.Y - hh, 0.01f, h);
    }

    protected override void FixedUpdate()
    {
        elapsed += Runtime.FixedDeltaTime;
        if (elapsed >= Lifetime)
        {
            GameObject.SetActive(false);
            Expire();
        }
    }

    /// <summary>The block's time is up: it is already hidden; hand it to the run controller.</summary>
    protected abstract void Expire();
}
