/*
 * Builds a scene in code: a fitted camera, a ball template with five copies, then a canvas holding
 * a title and a button. The ball and button pictures are drawn with Skia during the build. The
 * loop and the button's click listener both instantiate the one template, so a change to its
 * components reaches the starting balls and the added ones alike.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Physics;
using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Art;
using HarpoonArena.Game.Scripts.Camera;
using SkiaSharp;

namespace HarpoonArena.Game;

/// <summary>
/// A small scene of the runtime itself: bouncing balls, a label and a button that adds a ball.
/// It shows that drawing, input and stepping work while the real screens are being built.
/// </summary>
public static class SandboxScene
{
    public const string Name = "SandboxScene";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Engine.Graphics.Camera { OrthographicSize = 5f, BackgroundColor = Color.FromHex(0x1B2340) });
        // The fitter looks up the camera on its own object in Awake, and without one it leaves the
        // viewport alone.
        camera.AddComponent<AspectRatioCameraFitter>();

        var ballImage = SkiaImage.Render("sandbox-ball", 128, 128, canvas =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x5A, 0x4E) };
            using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x10, 0x18), Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
            canvas.DrawCircle(64, 64, 58, fill);
            // Half of the 8-pixel stroke falls outside the circle, so the rim reaches 58 + 4 = 62
            // of the 64 pixels available and is not clipped.
            canvas.DrawCircle(64, 64, 58, rim);
            canvas.DrawOval(46, 40, 18, 12, shine);
        });
        var ball = Sprite.Whole(ballImage);
        var template = scene.CreateTemplate("Ball");
        template.AddComponent(new SpriteRenderer { Sprite = ball });
        template.AddComponent(new CircleCollider { Radius = 0.64f });
        template.AddComponent<Body>();
        template.AddComponent<BouncingBall>();
        // Each ball is 3 further right and 1 lower: i = 0 starts at (-6, 2), i = 4 at (6, -2).
        for (int i = 0; i < 5; i++)
        {
            scene.Instantiate(template, new Vector3(-6 + i * 3, 2 - i, 0));
        }

        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent(new UiRect { Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) });
        var title = scene.CreateObject("Title", canvasObject);
        title.AddComponent(new UiRect { AnchoredPosition = new Vector2(0, 300), Size = new Vector2(900, 80) });
        title.AddComponent(new UiLabel { Text = "Harpoon Arena — ¡Hola, señor pingüino! ¿Qué tal?", FontSize = 48 });

        var panel = SkiaImage.Render("sandbox-button", 96, 96, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x9C, 0xCA) };
            canvas.DrawRoundRect(4, 4, 88, 88, 24, 24, paint);
        });
        var buttonObject = scene.CreateObject("AddBall", canvasObject);
        buttonObject.AddComponent(new UiRect { AnchoredPosition = new Vector2(0, -290), Size = new Vector2(320, 90) });
        // The panel's rounded corners end 4 + 24 = 28 pixels in, so a border of 32 keeps them
        // whole when the square picture is stretched to 320 × 90.
        buttonObject.AddComponent(new UiImage { Sprite = Sprite.Whole(panel), SliceBorder = 32 });
        var button = buttonObject.AddComponent<Button>();
        // The listener captures the scene and the template, so both stay in use after Build
        // returns.
        button.AddClickListener(() => scene.Instantiate(template, new Vector3(0, 3, 0)));
        var label = scene.CreateObject("Label", buttonObject);
        label.AddComponent(new UiRect { Size = new Vector2(300, 80) });
        label.AddComponent(new UiLabel { Text = "Add a ball", FontSize = 40 });
    }
}
