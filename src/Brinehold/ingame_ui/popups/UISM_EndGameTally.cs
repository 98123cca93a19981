using Brinehold.Engine;

namespace Brinehold;

/// <summary>Animator hook of every tally step state: runs the step the card has moved to.</summary>
public class UISM_EndGameTally : StateHook
{
    public UIP_EndGameScoreTallyCard? m_tallyCard;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_tallyCard = animator.SceneObject.GetComponent<UIP_EndGameScoreTallyCard>();
        if (m_tallyCard)
            m_tallyCard!.AnimatorStepComplete();
    }
}
