using HarpoonArena.Engine.Ui;
using HarpoonArena.Game.Scenes;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Menus;

/// <summary>Opens the game's screens headless and finds what the tests look at.</summary>
internal static class Screens
{
    /// <summary>Loads a scene in the fixture's game and runs its first frame, so its controller has started.</summary>
    public static GameFixture Open(this GameFixture f, string scene)
    {
        f.Host.Load(scene);
        f.Host.Frame();
        return f;
    }

    /// <summary>Brings the run to its time limit with no enemy left, so the next step clears the map.</summary>
    public static void ClearTheMap(this GameFixture f)
    {
        var gm = f.Manager;
        foreach (var enemy in gm.WaveDirector.Enemies.ToList())
        {
            f.Scene.Destroy(enemy);
        }
        gm.WaveDirector.DestroyEnemies();
        new RunScenario(gm).AtRunTime(RunClock.RunLength);
        f.Host.Frame();
        if (gm.RunState != RunState.Cleared)
        {
            throw new InvalidOperationException("The map did not clear at its time limit.");
        }
    }

    public static T Controller<T>(this GameFixture f) where T : class =>
        f.Scene.FindFirst<T>() ?? throw new InvalidOperationException($"The scene '{f.Scene.Name}' has no {typeof(T).Name}.");

    public static string SceneName(this GameFixture f) => f.Runtime.ActiveScene.Name;

    public static string TextOf(Button? button) =>
        UiBuilder.LabelOf(button ?? throw new ArgumentNullException(nameof(button)))!.Text;

    /// <summary>A control that neither the pointer nor the keyboard can use.</summary>
    public static bool IsLocked(Selectable control) => !control.Enabled && !control.Interactable;

    /// <summary>A control drawn as the option in use (the current language): the chosen picture, and usable.</summary>
    public static bool IsChosen(Selectable control)
    {
        var look = control.GetComponent<Scripts.MainMenu.SelectableLook>()!;
        return look.IsChosen && control.Enabled && control.Interactable;
    }

    /// <summary>The number of times a named sound effect of the run was played.</summary>
    public static int PlaysOf(string sound) =>
        SceneInstance<SoundManager>.LastClaimed!.Sounds.Single(s => s.Name == sound).Source!.PlayCount;
}
