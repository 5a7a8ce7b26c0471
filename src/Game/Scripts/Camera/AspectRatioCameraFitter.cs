using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Game.Scripts.Camera;

/// <summary>
/// Keeps a camera's viewport at exactly 19:9, centred on the screen: bars above and below on a
/// narrower screen, at the sides on a wider one. Recomputed after the first frame at every new size.
/// </summary>
internal sealed class AspectRatioCameraFitter : Component
{
    public Engine.Graphics.Camera? Camera;

    private readonly Vector2 targetAspectRatio = new(19f, 9f);
    private readonly Vector2 rectCenter = new(0.5f, 0.5f);
    private Vector2 lastResolution;

    protected override void Awake() => Camera ??= GetComponent<Engine.Graphics.Camera>();

    protected override void LateUpdate()
    {
        var current = new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight);
        if (Vector2.DistanceSquared(lastResolution, current) >= 1e-10f)
        {
            CalculateCameraRect(current);
        }
        lastResolution = current;
    }

    private void CalculateCameraRect(Vector2 res)
    {
        if (Camera == null)
        {
            return;
        }
        float nx = targetAspectRatio.X / res.X;
        float ny = targetAspectRatio.Y / res.Y;
        float m = MathF.Max(nx, ny);
        float w = nx / m;
        float h = ny / m;
        Camera.Viewport = new NormalizedRect(rectCenter.X - w * 0.5f, rectCenter.Y - h * 0.5f, w, h);
    }
}
