using Brinehold.Engine;

namespace Brinehold;

/// <summary>Animator hook of the announcement's outro state: closes the popup once the outro has played.</summary>
public class UISM_AnnounceOutro : StateHook
{
    public PopupBase? m_popupScript;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_popupScript = animator.SceneObject.GetComponent<PopupBase>();
        if (m_popupScript)
            m_popupScript!.EndAnnounce();
    }
}
