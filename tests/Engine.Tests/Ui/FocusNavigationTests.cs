/*
 * Drives keyboard focus through a small test scene and compares the names of the focused buttons
 * with an expected order. Build makes a screen and a hidden dialog, Walk taps a key and notes the
 * focus after each press, and Focused turns the current focus into a name. Focus carries over from
 * one walk to the next within a test, so each expected list depends on where the previous one
 * ended.
 */
using System.Numerics;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Input;
using HarpoonArena.Engine.Testing;
using HarpoonArena.Engine.Tests.Core;
using HarpoonArena.Engine.Ui;

namespace HarpoonArena.Engine.Tests.Ui;

public class FocusNavigationTests
{
    /// <summary>
    /// A screen with five buttons (two on the same spot, made in the order "B" then "C") and a
    /// hidden dialog above it with two more; one button of the screen cannot be used.
    /// </summary>
    private static (TestHost Host, GameObject Dialog) Build()
    {
        // Assigned inside the scene callback, so it is set only if the host has run the callback
        // by the time it is returned.
        GameObject? dialog = null;
        var host = TestScenes.Host(scene =>
        {
            var screen = Canvas(scene, "Screen", 0);
            Control(scene, screen, "Top", 0, 200);
            // Made second but expected last: its row is sorted by x, giving B and C at -300,
            // Middle at 0 and Right at 300.
            Control(scene, screen, "Right", 300, 0);
            Control(scene, screen, "B", -300, 0);
            Control(scene, screen, "C", -300, 0);
            Control(scene, screen, "Middle", 0, 0);
            Control(scene, screen, "Off", 0, -200).Interactable = false;
            dialog = Canvas(scene, "Dialog", 5);
            Control(scene, dialog, "Yes", -100, 0);
            Control(scene, dialog, "No", 100, 0);
            dialog.SetActive(false);
        });
        return (host, dialog!);
    }

    private static GameObject Canvas(Scene scene, string name, int sortOrder)
    {
        var go = scene.CreateObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        // Written in full because in an expression the plain name means the method Canvas of this
        // class, not the type.
        go.AddComponent(new UiRect { Size = new Vector2(HarpoonArena.Engine.Ui.Canvas.ReferenceWidth, HarpoonArena.Engine.Ui.Canvas.ReferenceHeight) });
        return go;
    }

    private static Button Control(Scene scene, GameObject canvas, string name, float x, float y)
    {
        var go = scene.CreateObject(name, canvas);
        go.AddComponent(new UiRect { AnchoredPosition = new Vector2(x, y) });
        return go.AddComponent(new Button());
    }

    /// <summary>
    /// Gives "-" when nothing has the focus, so a lost focus shows up in a compared list.
    /// </summary>
    private static string Focused(TestHost host) => UiSystem.FocusedOf(host.Runtime.ActiveScene)?.GameObject.Name ?? "-";

    /// <summary>
    /// The focus held before the first press is not in the result.
    /// </summary>
    private static List<string> Walk(TestHost host, Key key, int presses)
    {
        var seen = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            host.Tap(key);
            seen.Add(Focused(host));
        }
        return seen;
    }

    [Fact]
    public void Focus_goes_top_to_bottom_then_left_to_right_ties_in_creation_order_and_wraps_both_ways()
    {
        var (host, _) = Build();
        Assert.Equal(new[] { "Top", "B", "C", "Middle", "Right", "Top" }, Walk(host, Key.Tab, 6));
        // Starts from Top, where the six tabs ended, so the first Up wraps back to Right.
        Assert.Equal(new[] { "Right", "Middle", "C" }, Walk(host, Key.Up, 3));
    }

    [Fact]
    public void A_dialog_shown_over_the_screen_takes_the_focus_alone_and_gives_it_back_when_hidden()
    {
        var (host, dialog) = Build();
        host.Tap(Key.Tab);
        dialog.SetActive(true);
        Assert.Equal(new[] { "Yes", "No", "Yes" }, Walk(host, Key.Tab, 3));
        dialog.SetActive(false);
        // Top had the focus before the dialog was shown, and the first Tab after hiding it lands
        // on Top again, not on B, the next in order.
        Assert.Equal(new[] { "Top" }, Walk(host, Key.Tab, 1));
    }

    [Fact]
    public void A_destroyed_control_is_never_focused()
    {
        var (host, _) = Build();
        host.Runtime.ActiveScene.Destroy(host.Runtime.ActiveScene.FindRequired("Top"));
        host.Frame();
        // Four usable buttons remain, so the fifth press wraps to B.
        Assert.Equal(new[] { "B", "C", "Middle", "Right", "B" }, Walk(host, Key.Tab, 5));
    }

    [Fact]
    public void Arrows_follow_named_neighbours_that_can_take_the_focus_and_a_press_focuses_where_asked()
    {
        var (host, _) = Build();
        var scene = host.Runtime.ActiveScene;
        Button Named(string name) => scene.FindRequired(name).GetComponent<Button>()!;
        Named("Top").DownNeighbour = Named("Middle");
        // Off is not interactable, so this neighbour must be passed over.
        Named("Middle").RightNeighbour = Named("Off");
        Named("Right").FocusOnPress = true;

        host.Tap(Key.Tab);
        // From Top, Down goes to the named Middle, where the plain order would give B. Right
        // cannot go to Off and lands on the button Right; Tab then wraps to Top and moves on to B.
        // The walks run in the order written, because each argument is evaluated before its Concat
        // call.
        Assert.Equal(new[] { "Middle", "Right", "Top", "B" }, Walk(host, Key.Down, 1).Concat(Walk(host, Key.Right, 1)).Concat(Walk(host, Key.Tab, 1)).Concat(Walk(host, Key.Tab, 1)));

        host.Tap(Named("Middle"));
        // Middle does not have FocusOnPress set, so pressing it leaves the focus on B; Right has
        // it and takes the focus.
        Assert.Equal("B", Focused(host));
        host.Tap(Named("Right"));
        Assert.Equal("Right", Focused(host));
    }
}
