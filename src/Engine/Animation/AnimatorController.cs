namespace HarpoonArena.Engine.Animation;

/// <summary>
/// The states of an animator and the rule that picks the state from the parameters. The rule is
/// asked every step; returning the current state's name (or null) keeps it. The first state is the
/// entry state.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(IReadOnlyList<AnimatorState> states, Func<Animator, string?>? selectState = null)
    {
        if (states.Count == 0)
        {
            throw new ArgumentException("An animator controller needs at least one state.");
        }
        States = states;
        SelectState = selectState;
    }

    public IReadOnlyList<AnimatorState> States { get; }

    public Func<Animator, string?>? SelectState { get; }
}
