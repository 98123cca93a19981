/*
 * Keeps the three discard piles' counts and card rows in step with the native game state. Update
 * polls the counts each frame and Show writes a text only on a change. RebuildDiscardTray instead
 * refills the rows: for each, Rebuild first parks the cards lying there in limbo, then places the
 * cards whose ids the native library lists. The three rebuilds share m_Buffer, so they must run
 * one after another.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The three discard piles: their counts every frame and their card lists in a full rebuild.</summary>
public class BrineholdDiscardTray : Component
{
    public const int k_maxDataSize = 1024;
    public const int k_maxCardCount = 128;

    public Text? m_TextQuestDiscardPileCount, m_TextIntrigueDiscardPileCount, m_TextBuildingDiscardPileCount;
    public BrineholdAnimationLocator? m_ListQuestDiscard, m_ListIntrigueDiscard, m_ListBuildingDiscard;

    private readonly int[] m_Buffer = new int[k_maxCardCount];
    /// <summary>
    /// Starts at -1 so that the first poll differs even from an empty pile's 0 and gets written.
    /// </summary>
    private int m_LastQuest = -1, m_LastIntrigue = -1, m_LastBuilding = -1;

    protected override void Update() => UpdateDiscardPileCounts();

    public void UpdateDiscardPileCounts()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        Show(m_TextQuestDiscardPileCount, counts.quest_discard_pile_count, ref m_LastQuest);
        Show(m_TextIntrigueDiscardPileCount, counts.intrigue_discard_pile_count, ref m_LastIntrigue);
        Show(m_TextBuildingDiscardPileCount, counts.building_discard_pile_count, ref m_LastBuilding);
    }

    // Texts change only when the count does, so a settled board makes no strings.
    private static void Show(Text? text, int count, ref int last)
    {
        // A missing text leaves the remembered count alone, so a text assigned later is still
        // filled on the next poll.
        if (!text || count == last)
            return;
        last = count;
        text!.Value = count.ToString();
    }

    public void RebuildDiscardTray(BrineholdCardManager? cardManager)
    {
        RebuildDiscardQuestCardList(cardManager);
        RebuildDiscardIntrigueCardList(cardManager);
        RebuildDiscardBuildingCardList(cardManager);
    }

    public void RebuildDiscardQuestCardList(BrineholdCardManager? cardManager) => Rebuild(m_ListQuestDiscard, InstanceType.DiscardQuests, cardManager);

    public void RebuildDiscardIntrigueCardList(BrineholdCardManager? cardManager) => Rebuild(m_ListIntrigueDiscard, InstanceType.DiscardIntrigue, cardManager);

    public void RebuildDiscardBuildingCardList(BrineholdCardManager? cardManager) => Rebuild(m_ListBuildingDiscard, InstanceType.DiscardBuildings, cardManager);

    private void Rebuild(BrineholdAnimationLocator? list, InstanceType type, BrineholdCardManager? cardManager)
    {
        // Without a row or a card manager nothing is touched, and the cards already lying there
        // stay.
        if (!list || !cardManager)
            return;
        var row = list!.SceneObject;
        // Runs from the last child down, so a card that leaves the row does not shift the indexes
        // still to be visited.
        for (int i = row.ChildCount - 1; i >= 0; i--)
            if (row.GetChild(i).GetComponent<BrineholdCard>() is { } card)
                cardManager!.PlaceCardInCardLimbo(card);
        // Pinned while the native side writes the ids; the finally block unpins it even if placing
        // a card throws.
        var handle = GCHandle.Alloc(m_Buffer, GCHandleType.Pinned);
        try
        {
            // The reported count passes through ClampCount with the buffer's capacity before it
            // bounds the loop over m_Buffer.
            int count = NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)type, 0, m_Buffer, k_maxCardCount), k_maxCardCount);
            for (int i = 0; i < count; i++)
            {
                // An id that yields no card, or a card without an AnimateObject, is skipped and
                // the rest of the list still gets placed.
                if (cardManager!.GetCardFromInstanceID(m_Buffer[i], true)?.GetComponent<AnimateObject>() is not { } animate)
                    continue;
                animate.SceneObject.SetActive(true);
                list.PlaceAnimateObject(animate, true, true, false);
            }
        }
        finally
        {
            handle.Free();
        }
    }
}
