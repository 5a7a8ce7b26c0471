using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Graphics;
using HarpoonArena.Engine.Resources;

namespace HarpoonArena.Desktop;

/// <summary>
/// Paints ahead, on other threads, the pictures a new scene can show but has not drawn yet (a run's
/// explosions, its later enemies, its pickups), once its load is over (its first frames drawn, its
/// music made and the load's garbage collected, so the pixels waiting never add to the load's peak
/// of memory): the frame that first shows one then only uploads it instead of painting it too. The
/// largest come first, as long as the pixels held wait within <see cref="BudgetBytes"/>; what is
/// left out is painted when first drawn, as before.
/// </summary>
internal sealed class PicturesAhead
{
    /// <summary>The most bytes of pixels painted ahead for one scene.</summary>
    public const long BudgetBytes = 3L << 20;

    private readonly Log log;
    private Scene? scene;

    public PicturesAhead(Log log)
    {
        this.log = log;
    }

    /// <summary>The pictures being painted for the scene last followed (for tests).</summary>
    public Task Painting { get; private set; } = Task.CompletedTask;

    /// <summary>Call once a scene's load is over; a scene met before starts nothing.</summary>
    /// <param name="isOnScreen">Whether a picture already has its texture.</param>
    public void AfterLoad(Scene shown, Func<ImageData, bool> isOnScreen)
    {
        if (shown == scene)
        {
            return;
        }
        scene = shown;
        var chosen = Choose(ScenePictures.Of(shown), isOnScreen);
        if (chosen.Count > 0)
        {
            Paint(chosen);
        }
    }

    // Apart from the check: the closure over the pictures would otherwise be made at every call.
    private void Paint(IReadOnlyList<ImageData> chosen)
    {
        Painting = Task.Run(() => Parallel.ForEach(chosen,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, image => image.PaintAhead()));
        Painting.ContinueWith(failed => log.Warning($"Painting a scene's pictures ahead failed ({failed.Exception!.GetBaseException().Message}); they are painted when first drawn."),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The pictures to paint: not on screen, not held already, the largest first, within the budget.</summary>
    public static IReadOnlyList<ImageData> Choose(IReadOnlyList<ImageData> pictures, Func<ImageData, bool> isOnScreen)
    {
        var chosen = new List<ImageData>();
        long bytes = 0;
        foreach (var image in pictures)
        {
            long size = (long)image.Width * image.Height * 4;
            if (isOnScreen(image) || image.HoldsPixels || bytes + size > BudgetBytes)
            {
                continue;
            }
            bytes += size;
            chosen.Add(image);
        }
        return chosen;
    }
}
