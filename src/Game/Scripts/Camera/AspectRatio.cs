using HarpoonArena.Engine.Core;

namespace HarpoonArena.Game.Scripts.Camera;

/// <summary>
/// Widens an orthographic camera's view once, at start, so that on a screen narrower than the
/// layout's 19:9 everything visible at 19:9 from side to side stays visible (more shows above and below).
/// </summary>
internal sealed class AspectRatio : Component
{
    private const float TargetAspect = 19f / 9f;

    protected override void Start()
    {
        var cam = RequireCamera();
        float windowAspect = Runtime.ScreenWidth / (float)Runtime.ScreenHeight;
        float scale = windowAspect / TargetAspect;
        if (scale < 1f)
        {
            cam.OrthographicSize /= scale;
        }
    }

    private Engine.Graphics.Camera RequireCamera() =>
        GetComponent<Engine.Graphics.Camera>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no camera to fit.");
}
