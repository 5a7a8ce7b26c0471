namespace HarpoonArena.Lab;

/// <summary>A sweep's plan, folder and worker count, every value checked.</summary>
internal sealed record SweepRequest(SweepPlan Plan, string Folder, int Jobs);
