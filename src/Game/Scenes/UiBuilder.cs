using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Game.Scenes;

/// <summary>
/// Small helpers that every scene's data uses to lay out its screens: canvases, panels, labels,
/// images and buttons with a text label inside. Positions and sizes are canvas units (1520 × 720,
/// origin at the centre, y up).
/// </summary>
internal sealed class UiBuilder
{
    private readonly Scene scene;

    public UiBuilder(Scene scene)
    {
        this.scene = scene;
    }

    public Sprite? ButtonSprite { get; init; }

    public int ButtonSliceBorder { get; init; } = 24;

    public Color ButtonTextColor { get; init; } = Color.White;

    public GameObject Canvas(string name, int sortOrder, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent(new UiRect { Size = new Vector2(Engine.Ui.Canvas.ReferenceWidth, Engine.Ui.Canvas.ReferenceHeight) });
        return go;
    }

    public GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent(new UiRect { AnchoredPosition = position, Size = size });
        return go;
    }

    public UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null, int sliceBorder = 0)
    {
        var go = Element(parent, name, position, size);
        return go.AddComponent(new UiImage { Sprite = sprite, Color = color ?? Color.White, SliceBorder = sliceBorder });
    }

    public UiLabel Label(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var go = Element(parent, name, position, size);
        return go.AddComponent(new UiLabel { Text = text, FontSize = fontSize, Align = align, Color = color ?? Color.White });
    }

    /// <summary>A button with a panel picture and a text label inside (the label is the button's first child).</summary>
    public T Button<T>(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 34f, Sprite? sprite = null)
        where T : Button, new()
    {
        var go = Element(parent, name, position, size);
        go.AddComponent(new UiImage { Sprite = sprite ?? ButtonSprite, SliceBorder = sprite == null ? ButtonSliceBorder : 0 });
        var button = go.AddComponent(new T());
        if (text.Length > 0)
        {
            Label(go, name + "Text", Vector2.Zero, size - new Vector2(24, 12), text, fontSize, TextAlign.Center, ButtonTextColor);
        }
        return button;
    }

    public Button Button(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 34f, Sprite? sprite = null) =>
        Button<Button>(parent, name, position, size, text, fontSize, sprite);

    /// <summary>The text label inside a button made by <see cref="Button{T}"/>.</summary>
    public static UiLabel? LabelOf(Button button) => button.GameObject.GetComponentInChildren<UiLabel>();
}
