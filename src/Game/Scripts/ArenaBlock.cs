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
internal abstract class ArenaBlock : Component
{
    public const float Lifetime = 45f;

    public SpriteRenderer? Renderer { get; private set; }
    public Vector3 Size { get; private set; }
    public StripRect Top, Bottom, Left, Right;
    public BoxCollider? Collider { get; private set; }
    public float Elapsed;

    protected override void Awake()
    {
        Renderer = GetComponent<SpriteRenderer>();
        Collider = GetComponent<BoxCollider>();
        if (Renderer != null)
        {
            var (min, max) = Renderer.Bounds;
            Size = new Vector3(max - min, 0);
        }
        ComputeStrips();
    }

    /// <summary>Lays the strips around the collider's bounding box.</summary>
    private void ComputeStrips()
    {
        if (Collider == null)
        {
            return;
        }
        var box = Collider.Bounds;
        float w = box.Size.X, h = box.Size.Y;
        var p = GameObject.Position;
        float hw = w * 0.5f, hh = h * 0.5f;
        Top = new StripRect(p.X - hw + 0.01f, p.Y + hh, w - 0.02f, 0.01f);
        Bottom = new StripRect(p.X - hw + 0.01f, p.Y - hh - 0.01f, w - 0.02f, 0.01f);
        Left = new StripRect(p.X - hw - 0.01f, p.Y - hh, 0.01f, h);
        Right = new StripRect(p.X + hw, p.Y - hh, 0.01f, h);
    }

    protected override void FixedUpdate()
    {
        Elapsed += Runtime.FixedDeltaTime;
        if (Elapsed >= Lifetime)
        {
            GameObject.SetActive(false);
            Expire();
        }
    }

    /// <summary>The block's time is up: it is already hidden; hand it to the run controller.</summary>
    protected abstract void Expire();
}
