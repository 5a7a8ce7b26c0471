using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.UI;

/// <summary>
/// The surprise-attack warning: once shown it sounds "Alert", blinks every 0.1 s and hides itself
/// after one second, ready to be shown again.
/// </summary>
public sealed class Alert : Component
{
    public SpriteRenderer? sr;
    public float totalElapsed;
    public float changeElapsed;
    public bool visible;
    public Color color;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        color = sr?.Color ?? Color.White;
        visible = true;
    }

    protected override void FixedUpdate()
    {
        float dt = Runtime.FixedDeltaTime;
        if (totalElapsed == 0)
        {
            SoundManager.instance?.PlaySound("Alert");
        }
        totalElapsed += dt;
        changeElapsed += dt;
        if (changeElapsed >= 0.1f)
        {
            changeElapsed = 0;
            if (sr != null)
            {
                sr.Color = color.WithAlpha(visible ? 0f : 1f);
            }
            visible = !visible;
        }
        if (totalElapsed >= 1f)
        {
            SetActive(false);
        }
    }

    public void SetActive(bool active)
    {
        totalElapsed = 0;
        changeElapsed = 0;
        GameObject.SetActive(active);
        visible = true;
    }
}
