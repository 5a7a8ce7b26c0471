using System.Numerics;
using HarpoonArena.Engine.Animation;
using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Items;

/// <summary>The burst of a portal: shown while its animation plays, then hidden.</summary>
internal sealed class PortalExplosion : Component
{
    public Animator? Animator { get; private set; }

    protected override void Start() => Animator = GetComponent<Animator>();

    protected override void FixedUpdate()
    {
        // Playing while the state's length in seconds exceeds its play count; the burst clip lasts
        // one second, so this holds exactly until the clip has played through once.
        bool playing = Animator != null && Animator.CurrentStateLength > Animator.NormalizedTime;
        if (!playing)
        {
            GameObject.SetActive(false);
        }
    }

    public void Play(Vector3 pos) => GameObject.Position = pos;
}
