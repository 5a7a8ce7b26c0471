namespace HarpoonArena.Desktop;

/// <summary>A rectangle in screen pixels with fractional edges, top-left origin.</summary>
internal readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public float CenterY => Y + Height / 2f;

    public static ScreenRect FromCenter(float centerX, float centerY, float width, float height) =>
        new(centerX - width / 2f, centerY - height / 2f, width, height);
}
