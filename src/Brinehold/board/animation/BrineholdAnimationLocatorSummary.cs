namespace Brinehold;

/// <summary>A summary row of completed quests: only the quests added as completed of another player stay hidden.</summary>
public class BrineholdAnimationLocatorSummary : BrineholdAnimationLocatorCompletedQuests
{
    public bool m_bIsLocalPlayer;
    public List<BrineholdCard> m_completedList = [];

    public void SetIsLocalPlayer(bool bLocal) => m_bIsLocalPlayer = bLocal;

    public void AddCompletedCard(BrineholdCard card) => m_completedList.Add(card);

    public override bool IsHidden(BrineholdCard? card)
    {
        if (m_bIsLocalPlayer || !card || !m_completedList.Contains(card!))
            return false;
        return IsHiddenQuest(card);
    }
}
