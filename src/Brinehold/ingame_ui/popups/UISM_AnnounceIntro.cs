using Brinehold.Engine;

namespace Brinehold;

/// <summary>Animator hook of the announcement's intro state: starts the time the announcement stays up.</summary>
public class UISM_AnnounceIntro : StateHook
{
    public PopupBase? m_popupScript;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_popupScript = animator.SceneObject.GetComponent<PopupBase>();
        if (m_popupScript)
            m_popupScript!.StartTimer();
    }
}
