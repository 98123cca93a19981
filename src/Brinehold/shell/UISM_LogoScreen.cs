using Brinehold.Engine;

namespace Brinehold;

/// <summary>The hook on the logo's animator state: leaving the state ends the logo hold.</summary>
public class UISM_LogoScreen : StateHook
{
    public LogoSplashScreen? m_logoScript;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_logoScript = animator.GetComponent<LogoSplashScreen>();
        if (m_logoScript)
            m_logoScript!.EditorSetAnimationComplete();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_logoScript)
            m_logoScript!.SetAnimationComplete();
    }
}
