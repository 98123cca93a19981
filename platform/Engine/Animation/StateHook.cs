namespace Brinehold.Engine;

/// <summary>
/// Code attached to an animator state, called when the state is entered, on every update while it plays, and
/// when it is left. Each animator gets its own instances. A hook that throws is logged and the animator goes on.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
