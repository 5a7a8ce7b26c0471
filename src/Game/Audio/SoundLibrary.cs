using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Resources;
using HarpoonArena.Game.Audio.Effects;
using HarpoonArena.Game.Audio.Music;

namespace HarpoonArena.Game.Audio;

/// <summary>
/// The game's own sound, synthesised in code: the sound effects by name and the music loops by
/// resource path. Each clip is rendered on first use and kept for the rest of the process; a music
/// loop is handed out at once and rendered on another thread (the host starts it once it is made).
/// </summary>
internal static class SoundLibrary
{
    public const string MainMenuMusicPath = "Sound/Main Menu";

    private static readonly SoundEffect[] EffectGenerators =
    [
        new AlertSound(), new BlockBreakSound(), new MapClearedSound(), new ClockSound(), new GruntSound(),
        new HeartSound(), new HurtSound(), new RifleSound(), new EnemyPopSound(), new RefusalSound(),
    ];

    private static readonly MusicTrack[] Tracks =
    [
        new PeruvianDanceTrack(), new SadRussianWaltzTrack(), new AncientTempleTrack(), new KotoTrack(),
        new ChineseTigerTrack(), new UnstoppableDriverTrack(), new MainMenuTrack(),
    ];

    /// <summary>Every music loop's resource path, the maps' in map order, then the main menu's.</summary>
    public static readonly string[] MusicPaths = Tracks.Select(t => t.Path).ToArray();

    private static readonly Dictionary<string, Lazy<AudioClip>> EffectClips = EffectGenerators.ToDictionary(
        e => e.Name, e => new Lazy<AudioClip>(e.Render, LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    private static readonly Dictionary<string, Lazy<AudioClip>> MusicClips = Tracks.ToDictionary(
        t => t.Path, t => new Lazy<AudioClip>(t.RenderInBackground, LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    public static string EffectPath(string name) => "Sound/Effects/" + name;

    /// <summary>The sound effect called <paramref name="name"/> (see <see cref="SoundEffectNames"/>).</summary>
    public static AudioClip Effect(string name) =>
        EffectClips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No sound effect named \"{name}\".");

    /// <summary>The music loop at resource path <paramref name="path"/> (one of <see cref="MusicPaths"/>).</summary>
    public static AudioClip Music(string path) =>
        MusicClips.TryGetValue(path, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No music at resource path \"{path}\".");

    /// <summary>Registers every effect at "Sound/Effects/&lt;name&gt;" and every loop at its path; nothing is rendered yet.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (string name in SoundEffectNames.All)
        {
            registry.RegisterClip(EffectPath(name), () => Effect(name));
        }
        foreach (string path in MusicPaths)
        {
            registry.RegisterClip(path, () => Music(path));
        }
    }

    /// <summary>A fresh, uncached rendering of an effect (for checking that synthesis is repeatable).</summary>
    internal static AudioClip RenderEffect(string name) =>
        EffectGenerators.Single(e => e.Name == name).Render();

    /// <summary>A fresh, uncached rendering of a music loop.</summary>
    internal static AudioClip RenderMusic(string path) =>
        Tracks.Single(t => t.Path == path).Render();
}
