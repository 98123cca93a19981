/*
 * Fills the achievements screen on entry and empties it on exit. OnEnterMenu fetches the shared
 * achievement wrapper once, destroys leftover slots, then builds a slot for each row not marked as
 * hidden. Both entry and exit go through DestroySlots, so entering twice in a row does not double
 * the list.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The achievements screen: one slot per shown row of the achievement wrapper, rebuilt at every visit so new progress shows.</summary>
public class UI_Achievements : Component
{
    public Func<SceneObject, UIP_AchievementSlot>? m_slotTemplate;
    public SceneObject? m_contentContainer;
    public ScrollView? m_scrollView;
    public SceneObject? m_dividerToBottom;
    public AchievementManagerWrapper? m_achievementManager;
    public List<UIP_AchievementSlot>? m_achievementSlots;

    /// <summary>
    /// Empty before the first visit, never null.
    /// </summary>
    public IReadOnlyList<UIP_AchievementSlot> Slots => m_achievementSlots ?? [];

    public void OnEnterMenu()
    {
        if (!m_achievementManager)
            m_achievementManager = AchievementManagerWrapper.instance;
        m_achievementSlots ??= [];
        if (!m_achievementManager)
            return;
        DestroySlots();
        if (!m_contentContainer)
            return;
        foreach (var row in m_achievementManager!.m_achievements)
        {
            if (row.dontShowAchievement)
                continue;
            // Without an assigned template the slot comes from AchievementsBuilder.
            var slot = (m_slotTemplate ?? AchievementsBuilder.Slot)(m_contentContainer!);
            slot.Init(row);
            m_achievementSlots.Add(slot);
            slot.SceneObject.SetParent(m_contentContainer, false);
            // Scale and depth are reset so that each slot lies flat in the container at its normal
            // size.
            slot.SceneObject.Transform.LocalScale = Vector3.One;
            var p = slot.SceneObject.Transform.LocalPosition;
            slot.SceneObject.Transform.LocalPosition = p with { Z = 0 };
        }
        // Must follow the loop, since the new slots would otherwise come after the divider.
        m_dividerToBottom?.SetAsLastSibling();
        // A normalized position of 1 is the top of the list.
        if (m_scrollView)
            m_scrollView!.VerticalNormalizedPosition = 1f;
    }

    public void OnExitMenu(bool bUnderPopup) => DestroySlots();

    private void DestroySlots()
    {
        if (m_achievementSlots == null)
            return;
        // Slots already destroyed elsewhere are skipped; the list is then cleared so no dead slot
        // stays in it.
        foreach (var slot in m_achievementSlots)
            if (slot)
                SceneObject.Destroy(slot.SceneObject);
        m_achievementSlots.Clear();
    }
}
