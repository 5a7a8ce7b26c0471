using System.Collections;
using System.Reflection;
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Enemies;
using HarpoonArena.Game.Scripts.Items;
using HarpoonArena.Game.Scripts.Run;
using HarpoonArena.Game.Scripts.Weapons;

namespace HarpoonArena.Game.Tests.Soak;

/// <summary>
/// What must hold after every frame of a soak run, whatever was pressed:
/// <list type="bullet">
/// <item>the log has no error line;</item>
/// <item>in a run, each of the controller's lists holds exactly the live objects of its kind, once each
/// (enemies: an <see cref="Enemy"/>; orbs: an <see cref="ExperienceOrb"/>; blocks: an <see cref="ArenaBlock"/>;
/// map items: an <see cref="Item"/> or <see cref="Food"/> on the item layer; power levels: a
/// <see cref="PowerLevel"/> on the power-level layer), the weapon manager's shots together with its
/// lasers and orbs are exactly the live <see cref="PlayerWeapon"/> objects, and its fired count of each
/// single-shot kind is the number of that kind's shots alive;</item>
/// <item>the controller, the weapon manager and the player reference no destroyed object and nothing
/// outside the scene in play;</item>
/// <item>a run is never stopped (time scale 0) without the pause or level-up screen that restarts it,
/// never shows both at once, and shows an end screen exactly in its end state;</item>
/// <item>after a scene change the old scene is unloaded with every object and template it had
/// destroyed, no game script of the new scene points into another scene, and the three single
/// instances are live only in the scene in play (and all three are, in a run); a menu runs at time
/// scale 1.</item>
/// </list>
/// </summary>
internal sealed class SoakInvariants
{
    private static readonly Dictionary<Type, FieldInfo[]> ReferenceFields = new();

    private readonly Runtime runtime;
    private readonly Func<string> moment;
    private readonly List<string> errorLines = new();
    private readonly List<GameObject> lastObjects = new();
    private readonly List<GameObject> lastTemplates = new();
    private readonly HashSet<GameObject> live = new();
    private readonly HashSet<GameObject> listed = new();
    private readonly int[] shotsOfKind = new int[WeaponManager.WeaponCount];
    private Scene? lastScene;

    /// <param name="moment">Says where the run is (seed, frame, last action); called only to word a failure.</param>
    public SoakInvariants(Runtime runtime, Func<string> moment)
    {
        this.runtime = runtime;
        this.moment = moment;
        runtime.Log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errorLines.Add(line.Text);
            }
        });
    }

    public int SceneChanges { get; private set; }

    public void Check()
    {
        if (errorLines.Count > 0)
        {
            Fail("the log has an error line: " + errorLines[0]);
        }
        var scene = runtime.ActiveScene;
        if (lastScene != null && scene != lastScene)
        {
            CheckLeft(lastScene);
            CheckNothingReachesOut(scene);
            SceneChanges++;
        }
        bool inRun = scene.Name == GameScenes.Game;
        CheckSingleInstance("GameManager.instance", SceneInstance<GameManager>.LastClaimed, scene, inRun);
        CheckSingleInstance("WeaponManager.instance", SceneInstance<WeaponManager>.LastClaimed, scene, inRun);
        CheckSingleInstance("SoundManager.instance", SceneInstance<SoundManager>.LastClaimed, scene, inRun);
        if (inRun)
        {
            CheckRun(scene, SceneInstance<GameManager>.LastClaimed!, SceneInstance<WeaponManager>.LastClaimed!);
        }
        else if (runtime.TimeScale != 1f)
        {
            Fail($"the menu '{scene.Name}' runs at time scale {runtime.TimeScale}");
        }
        Remember(scene);
    }

    private void CheckLeft(Scene old)
    {
        if (!old.IsUnloaded || old.Objects.Count > 0)
        {
            Fail($"the scene '{old.Name}' that was left is still loaded");
        }
        foreach (var go in lastObjects)
        {
            if (!go.IsDestroyed)
            {
                Fail($"'{go.Name}' of the scene '{old.Name}' that was left is not destroyed");
            }
        }
        foreach (var template in lastTemplates)
        {
            if (!template.IsDestroyed)
            {
                Fail($"the template '{template.Name}' of the scene '{old.Name}' that was left is not destroyed");
            }
        }
    }

    /// <summary>No game script of a scene just entered points at an object of another scene (one left behind).</summary>
    private void CheckNothingReachesOut(Scene scene)
    {
        foreach (var go in scene.Objects)
        {
            foreach (var component in go.Components)
            {
                if (component.GetType().Assembly == typeof(GameManager).Assembly)
                {
                    CheckReferences(scene, $"'{go.Name}' ({component.GetType().Name})", component);
                }
            }
        }
    }

    private void Remember(Scene scene)
    {
        if (scene != lastScene)
        {
            lastTemplates.Clear();
            lastTemplates.AddRange(scene.Templates);
        }
        lastScene = scene;
        lastObjects.Clear();
        lastObjects.AddRange(scene.Objects);
    }

    private void CheckSingleInstance(string name, Component? instance, Scene scene, bool required)
    {
        bool isLive = instance != null && instance.IsLiveIn(runtime);
        if (isLive && instance!.GameObject.Scene != scene)
        {
            Fail($"{name} is live in the scene '{instance.GameObject.Scene.Name}', not in '{scene.Name}'");
        }
        if (required && !isLive)
        {
            Fail($"{name} is not a live object of the run's scene");
        }
    }

    private void CheckRun(Scene scene, GameManager gm, WeaponManager weapons)
    {
        var player = gm.Player;
        if (player == null || !IsOf(scene, player.GameObject))
        {
            Fail("the controller's player is not a live object of the run");
        }
        CheckList(scene, "enemies", gm.WaveDirector.Enemies, static (go, _) => go.GetComponent<Enemy>() != null, gm);
        CheckList(scene, "expGOs", gm.Pickups.ExperienceOrbs, static (go, _) => go.GetComponent<ExperienceOrb>() != null, gm);
        CheckList(scene, "blocks", gm.ArenaBlocks.Blocks, static (go, _) => go.GetComponent<ArenaBlock>() != null, gm);
        CheckList(scene, "mapItems", gm.Pickups.MapItems,
            static (go, c) => go.Layer == c.Layers.Item && (go.GetComponent<Item>() != null || go.GetComponent<Food>() != null), gm);
        CheckList(scene, "powerLevelGOs", gm.Pickups.PowerLevels,
            static (go, c) => go.Layer == c.Layers.PowerLevel && go.GetComponent<PowerLevel>() != null, gm);
        CheckShots(scene, weapons);
        CheckReferences(scene, "the controller", gm);
        CheckSceneData(scene, gm.SceneData);
        CheckReferences(scene, "the weapon manager", weapons);
        CheckReferences(scene, "the player", player!);
        if (weapons.Player != player)
        {
            Fail("the weapon manager follows another player than the controller");
        }
        CheckScreens(gm);
    }

    /// <summary>The entries of <paramref name="list"/> must be exactly the live objects of the scene that are of its kind, once each.</summary>
    private void CheckList(Scene scene, string name, LiveObjects list, Func<GameObject, GameManager, bool> isKind, GameManager gm)
    {
        live.Clear();
        foreach (var go in scene.Objects)
        {
            if (go.IsAlive && isKind(go, gm))
            {
                live.Add(go);
            }
        }
        listed.Clear();
        foreach (var entry in list)
        {
            CheckEntry(scene, name, entry);
        }
        CheckAllListed(name);
    }

    /// <summary>The shots the weapon manager keeps, with the lasers and orbs of its records, are the live weapon objects.</summary>
    private void CheckShots(Scene scene, WeaponManager weapons)
    {
        live.Clear();
        foreach (var go in scene.Objects)
        {
            if (go.IsAlive && go.GetComponent<PlayerWeapon>() != null)
            {
                live.Add(go);
            }
        }
        listed.Clear();
        foreach (var shot in weapons.Shots)
        {
            CheckEntry(scene, "WeaponManager.weapons", shot);
        }
        foreach (var record in weapons.Records)
        {
            foreach (var permanent in record.PermanentObjects)
            {
                CheckEntry(scene, "a weapon record's objects", permanent);
            }
        }
        CheckAllListed("the weapon manager's shots");
        Array.Clear(shotsOfKind);
        foreach (var shot in weapons.Shots)
        {
            if (WeaponManager.KindOf(shot) is { } kind)
            {
                shotsOfKind[(int)kind]++;
            }
        }
        CheckFiredCount("harpoons", weapons.LiveShotsOf(WeaponKind.Hook), WeaponKind.Hook);
        CheckFiredCount("grappling hooks", weapons.LiveShotsOf(WeaponKind.GrapplingHook), WeaponKind.GrapplingHook);
        CheckFiredCount("energy discs", weapons.LiveShotsOf(WeaponKind.EnergyDisc), WeaponKind.EnergyDisc);
        CheckFiredCount("axes", weapons.LiveShotsOf(WeaponKind.Axe), WeaponKind.Axe);
        CheckFiredCount("saws", weapons.LiveShotsOf(WeaponKind.Saw), WeaponKind.Saw);
        CheckFiredCount("bullets", weapons.LiveShotsOf(WeaponKind.Bullet), WeaponKind.Bullet);
        CheckFiredCount("hammers", weapons.LiveShotsOf(WeaponKind.Hammer), WeaponKind.Hammer);
        CheckFiredCount("radioactive balls", weapons.LiveShotsOf(WeaponKind.Radioactive), WeaponKind.Radioactive);
    }

    /// <summary>A kind's fired count is the number of its shots alive; a count left too high stops the kind firing for good.</summary>
    private void CheckFiredCount(string shots, int fired, WeaponKind kind)
    {
        if (fired != shotsOfKind[(int)kind])
        {
            Fail($"the weapon manager counts {fired} {shots} alive, but {shotsOfKind[(int)kind]} are");
        }
    }

    private void CheckEntry(Scene scene, string name, GameObject? entry)
    {
        if (entry == null)
        {
            Fail($"{name} holds null");
        }
        else if (!IsOf(scene, entry))
        {
            Fail($"{name} holds '{entry.Name}', which is {Describe(scene, entry)}");
        }
        else if (!live.Contains(entry))
        {
            Fail($"{name} holds '{entry.Name}', which is not of its kind");
        }
        else if (!listed.Add(entry))
        {
            Fail($"{name} holds '{entry.Name}' twice");
        }
    }

    private void CheckAllListed(string name)
    {
        if (listed.Count == live.Count)
        {
            return;
        }
        foreach (var go in live)
        {
            if (!listed.Contains(go))
            {
                Fail($"'{go.Name}' at {go.Position} is live but missing from {name} ({listed.Count} listed, {live.Count} live)");
            }
        }
    }

    /// <summary>Every object a component points at (in a field, an array or a list) must be alive and of the scene in play.</summary>
    private void CheckReferences(Scene scene, string owner, Component component)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is IEnumerable many and not string)
            {
                foreach (var item in many)
                {
                    CheckReference(scene, owner, field.Name, item);
                }
            }
            else
            {
                CheckReference(scene, owner, field.Name, value);
            }
        }
    }

    /// <summary>Every object the controller's scene data points at, view by view ("Hud.JetpackGauge").</summary>
    private void CheckSceneData(Scene scene, GameSceneData data)
    {
        foreach (var view in typeof(GameSceneData).GetProperties())
        {
            var part = view.GetValue(data);
            if (part == null || view.PropertyType.Namespace != typeof(GameSceneData).Namespace || view.PropertyType.IsValueType)
            {
                CheckReference(scene, "the controller", view.Name, part);
                continue;
            }
            foreach (var property in view.PropertyType.GetProperties())
            {
                var value = property.GetValue(part);
                string name = view.Name + "." + property.Name;
                if (value is IEnumerable many and not string)
                {
                    foreach (var item in many)
                    {
                        CheckReference(scene, "the controller", name, item);
                    }
                }
                else
                {
                    CheckReference(scene, "the controller", name, value);
                }
            }
        }
    }

    private void CheckReference(Scene scene, string owner, string field, object? value)
    {
        var go = value switch
        {
            GameObject o => o,
            Component c => c.GameObject,
            _ => null,
        };
        if (go != null && (!go.IsAlive || go.Scene != scene))
        {
            Fail($"{owner}'s {field} points at '{go.Name}', which is {Describe(scene, go)}");
        }
    }

    private void CheckScreens(GameManager gm)
    {
        // The settings opened from the pause screen take its place and keep the run paused.
        bool paused = Shown(gm.SceneData.Pause.Canvas) || gm.Dialogs.SettingsOpen;
        bool choosing = Shown(gm.SceneData.LevelUp.Canvas);
        if (paused && choosing)
        {
            Fail("the pause screen and the level-up choice are shown at once");
        }
        if ((gm.SceneData.Pause.LeaveRunQuestion?.IsOpen ?? false) && !paused)
        {
            Fail("the leave-run question is shown without the pause screen under it");
        }
        if ((paused || choosing) && runtime.TimeScale != 0f)
        {
            Fail($"a run behind the {(paused ? "pause screen" : "level-up choice")} goes on at time scale {runtime.TimeScale}");
        }
        if (!paused && !choosing && gm.RunState is RunState.Playing or RunState.Countdown && runtime.TimeScale <= 0f)
        {
            Fail($"the run ({gm.RunState}) stands still at time scale {runtime.TimeScale} with no screen that restarts it");
        }
        if (Shown(gm.SceneData.GameOver.Canvas) != (gm.RunState == RunState.GameOver))
        {
            Fail($"the game-over screen is {(Shown(gm.SceneData.GameOver.Canvas) ? "shown" : "hidden")} in state {gm.RunState}");
        }
        if (Shown(gm.SceneData.Cleared.Canvas) != (gm.RunState == RunState.Cleared))
        {
            Fail($"the map-cleared screen is {(Shown(gm.SceneData.Cleared.Canvas) ? "shown" : "hidden")} in state {gm.RunState}");
        }
    }

    private static bool Shown(GameObject? screen) => screen != null && screen.ActiveSelf;

    private static bool IsOf(Scene scene, GameObject go) => go.IsAlive && go.Scene == scene;

    private static string Describe(Scene scene, GameObject go) =>
        go.IsDestroyed ? "destroyed"
        : go.IsDestroyPending ? "about to be destroyed"
        : go.Scene != scene ? $"of the scene '{go.Scene.Name}'"
        : "alive";

    /// <summary>The fields of a game script (not of the engine's base) that can hold objects or components.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (ReferenceFields)
        {
            if (!ReferenceFields.TryGetValue(type, out var fields))
            {
                var found = new List<FieldInfo>();
                for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                {
                    foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (HoldsObjects(field.FieldType))
                        {
                            found.Add(field);
                        }
                    }
                }
                fields = found.ToArray();
                ReferenceFields[type] = fields;
            }
            return fields;
        }
    }

    private static bool HoldsObjects(Type type)
    {
        static bool IsObject(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);
        if (IsObject(type))
        {
            return true;
        }
        if (type.IsArray)
        {
            return IsObject(type.GetElementType()!);
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsObject(type.GetGenericArguments()[0]);
    }

    private void Fail(string what) => Assert.Fail($"{what} — {moment()}");
}
