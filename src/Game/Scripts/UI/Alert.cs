using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Game.Audio;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The surprise-attack warning: once shown it sounds "Alert", blinks every 0.1 s and hides itself
/// after one second, ready to be shown again.
/// </summary>
public sealed class Alert : Component
{
    public SpriteRenderer? Renderer;
    public float TotalElapsed;
    public float ChangeElapsed;
    public bool Visible;
    public Color Color;

    protected override void Start()
    {
        Renderer = GetComponent<SpriteRenderer>();
        Color = Renderer?.Color ?? Color.White;
        Visible = true;
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (TotalElapsed == 0)
        {
            SoundManager.Instance?.PlaySound(SoundEffectNames.Alert);
        }
        TotalElapsed += dt;
        ChangeElapsed += dt;
        if (ChangeElapsed >= 0.1f)
        {
            ChangeElapsed = 0;
            if (Renderer != null)
            {
                Renderer.Color = Color.WithAlpha(Visible ? 0f : 1f);
            }
            Visible = !Visible;
        }
        if (TotalElapsed >= 1f)
        {
            SetActive(false);
        }
    }

    public void SetActive(bool active)
    {
        TotalElapsed = 0;
        ChangeElapsed = 0;
        GameObject.SetActive(active);
        Visible = true;
    }
}
