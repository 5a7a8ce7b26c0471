using HarpoonArena.Engine.Audio;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Graphics;

namespace HarpoonArena.Engine.Resources;

/// <summary>
/// Assets by resource path ("Images/Maps/…", "Sound/…", "Images/UI/WeaponIconsTileset").
/// The game registers a generator per path; each is run once, on first use, and its result kept.
/// A sprite's picture may be painted only when it is first drawn (see <see cref="ImageData"/>).
/// An unknown path is a set-up fault and throws with the path in the message.
/// <para>
/// The registry is plain dictionaries that the preload's threads read side by side: every
/// registration comes first, and one made once a preload has started is refused (it would change a
/// dictionary under its readers).
/// </para>
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Lazy<Sprite>> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<IReadOnlyList<Sprite>>> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    private readonly Lock registering = new();
    private bool preloadStarted;

    public void RegisterSprite(string path, Func<Sprite> generator) =>
        Register(sprites, path, new Lazy<Sprite>(generator, LazyThreadSafetyMode.ExecutionAndPublication));

    public void RegisterSpriteSheet(string path, Func<IReadOnlyList<Sprite>> generator) =>
        Register(sheets, path, new Lazy<IReadOnlyList<Sprite>>(generator, LazyThreadSafetyMode.ExecutionAndPublication));

    public void RegisterClip(string path, Func<AudioClip> generator) =>
        Register(clips, path, new Lazy<AudioClip>(generator, LazyThreadSafetyMode.ExecutionAndPublication));

    private void Register<T>(Dictionary<string, T> table, string path, T entry)
    {
        lock (registering)
        {
            if (preloadStarted)
            {
                throw new InvalidOperationException(
                    $"\"{path}\" is registered after a preload has started: every asset is registered before the preload's threads read the registry.");
            }
            table[path] = entry;
        }
    }

    public bool HasSprite(string path) => sprites.ContainsKey(path) || sheets.ContainsKey(path);

    public bool HasClip(string path) => clips.ContainsKey(path);

    public IEnumerable<string> SpritePaths => sprites.Keys.Concat(sheets.Keys);

    public IEnumerable<string> ClipPaths => clips.Keys;

    /// <summary>The paths whose generator has run (for tests of what a scene loads).</summary>
    public IEnumerable<string> MadePaths =>
        sprites.Where(p => p.Value.IsValueCreated).Select(p => p.Key)
            .Concat(sheets.Where(p => p.Value.IsValueCreated).Select(p => p.Key))
            .Concat(clips.Where(p => p.Value.IsValueCreated).Select(p => p.Key));

    /// <summary>The sprite at <paramref name="path"/>; for a sheet, its first sprite.</summary>
    public Sprite LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var sprite))
        {
            return sprite.Value;
        }
        if (sheets.TryGetValue(path, out var sheet))
        {
            return sheet.Value[0];
        }
        throw new KeyNotFoundException($"No sprite registered at resource path \"{path}\".");
    }

    /// <summary>Every sprite of the sheet at <paramref name="path"/>, in the sheet's order.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string path)
    {
        if (sheets.TryGetValue(path, out var sheet))
        {
            return sheet.Value;
        }
        if (sprites.TryGetValue(path, out var sprite))
        {
            return new[] { sprite.Value };
        }
        throw new KeyNotFoundException($"No sprite sheet registered at resource path \"{path}\".");
    }

    /// <summary>
    /// Runs the generators of <paramref name="paths"/> (sprites, sheets or clips) side by side on the
    /// thread pool, longest queue first in the order given, and paints their pictures, which then
    /// hold their pixels until the host has them. A load that meets one still being made waits for
    /// it; one already made is returned at once. The task fails on an unknown path or a failing
    /// generator, and the failure is written to <paramref name="log"/> as it happens, so a preload
    /// nobody waits for is not lost silently. From now on the registry takes no registration.
    /// </summary>
    public Task Preload(IReadOnlyList<string> paths, Log log)
    {
        lock (registering)
        {
            preloadStarted = true;
        }
        var making = Task.Run(() =>
            Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Make));
        making.ContinueWith(failed => log.Error($"Preloading {paths.Count} assets failed: {Reasons(failed.Exception!)}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return making;
    }

    private static string Reasons(AggregateException failure) =>
        string.Join("; ", failure.Flatten().InnerExceptions.Select(e => e.Message).Distinct());

    private void Make(string path)
    {
        if (clips.TryGetValue(path, out var clip))
        {
            _ = clip.Value;
        }
        else
        {
            foreach (var image in LoadAllSprites(path).Select(s => s.Image).Distinct())
            {
                image.PaintAhead();
            }
        }
    }

    public AudioClip LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var clip))
        {
            return clip.Value;
        }
        throw new KeyNotFoundException($"No audio clip registered at resource path \"{path}\".");
    }
}
