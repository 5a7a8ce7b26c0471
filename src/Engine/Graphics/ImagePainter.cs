namespace HarpoonArena.Engine.Graphics;

/// <summary>
/// Paints a picture's straight-alpha RGBA pixels into <paramref name="destination"/>: its top-left
/// pixel at <paramref name="offset"/>, each row <paramref name="rowBytes"/> after the one above.
/// It writes every pixel of the picture and nothing outside it, and paints the same bytes every time.
/// </summary>
public delegate void ImagePainter(byte[] destination, int offset, int rowBytes);
