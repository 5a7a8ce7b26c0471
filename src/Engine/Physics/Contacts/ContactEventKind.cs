namespace HarpoonArena.Engine.Physics.Contacts;

public enum ContactEventKind
{
    /// <summary>The pair overlaps this step and did not last step.</summary>
    Begin,

    /// <summary>The pair overlapped last step and still does.</summary>
    Stay,

    /// <summary>The pair overlapped last step and no longer does, or one side was removed.</summary>
    End,
}
