namespace Brinehold;

/// <summary>A player's completed quests: quests show their back unless their type carries the open-plot bit.</summary>
public class BrineholdAnimationLocatorCompletedQuests : BrineholdAnimationLocatorSorted
{
    public const int k_CardTypeQuest = 0;
    public const int k_QuestTypeShownWhenCompleted = 0x4000;

    public override bool IsHidden(BrineholdCard? card) => IsHiddenQuest(card);

    protected static bool IsHiddenQuest(BrineholdCard? card) =>
        card && card!.GetCardType() == k_CardTypeQuest && (card.GetQuestType() & k_QuestTypeShownWhenCompleted) == 0;
}
