/*
 * Turns each lifecycle and contact call into one string, such as "A.Awake" or "A.Enter(B)", and
 * for some of them then runs a hook through which a test acts in the middle of that call. Tests
 * compare these strings literally, so their format must not change.
 */
using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Physics;

namespace HarpoonArena.Engine.Tests.Core;

/// <summary>A component that writes every entry point it receives into a shared list.</summary>
public sealed class CallRecorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see the order of calls across objects.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public Action<CallRecorder>? OnAwake { get; set; }

    public Action<CallRecorder>? OnFixed { get; set; }

    public Action<CallRecorder, Collider>? OnEnter { get; set; }

    private string Name => GameObject.Name;

    protected internal override void Awake()
    {
        // Recorded before the hook runs, so whatever the hook creates or destroys is listed after
        // its cause.
        Calls.Add($"{Name}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void Start() => Calls.Add($"{Name}.Start");

    protected internal override void FixedUpdate()
    {
        Calls.Add($"{Name}.Fixed");
        OnFixed?.Invoke(this);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add($"{Name}.Enter({other.GameObject.Name})");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"{Name}.Stay({other.GameObject.Name})");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{Name}.Exit({other.GameObject.Name})");
}
