namespace HarpoonArena.Lab.Tests;

/// <summary>A scratch folder for one test's sweeps, removed afterwards.</summary>
public abstract class LabFolder : IDisposable
{
    protected string Root { get; } = Directory.CreateTempSubdirectory("lab-").FullName;

    protected string In(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Plays a sweep in this process as the command line would, with its progress thrown away.</summary>
    protected static bool Sweep(string folder, string[] args, CancellationToken cancel = default)
    {
        var request = LabCommand.ParseSweep([.. args, "--out", folder]);
        return Lab.Sweep.Run(request.Plan, request.Folder, request.Jobs, TextWriter.Null, liveProgress: false, cancel);
    }

    protected static byte[] Bytes(string folder, string file) => File.ReadAllBytes(Path.Combine(folder, file));
}
