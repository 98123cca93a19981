/*
 * Turns the board's action banners on and off, and gives the drag manager the drop zones that some
 * of them carry. SetDragTargetZones copies the zone components into the drag manager's array,
 * after which a drop can be matched by target type. DisplayActionBannersForHints turns a list of
 * selection hints into calls to the Display methods, which pass through the private Display and
 * its check of the disable flag. Showing only adds banners, so HideAllActionBanners has to run
 * between two different sets of hints, or the earlier banners stay up.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The banners that name each action a dragged card or agent offers; seven of them are also fixed drop zones.
/// While a popup disables them, none shows.
/// </summary>
public class ActionBannerManager : Component
{
    public DragManager? m_DragManager;
    public SceneObject? m_BannerPlayIntrigue;
    public SceneObject? m_BannerDiscardIntrigue;
    public SceneObject? m_BannerAcquireQuest;
    public SceneObject? m_BannerCompleteQuest;
    public SceneObject? m_BannerSelectRevealedQuest;
    public SceneObject? m_BannerDiscardQuest;
    public SceneObject? m_BannerSelectBuilding;
    public SceneObject? m_BannerSelectRevealedBuilding;
    public SceneObject? m_BannerDiscardBuilding;
    public SceneObject? m_BannerReturnAgent;
    /// <summary>
    /// Read by Display on each request. Change it through SetDisableAllActionBanners: setting the
    /// field alone would stop new banners but leave the visible ones on screen.
    /// </summary>
    public bool m_DisableAllActionBanners;

    /// <summary>Installs the banners' drop zones at their indexes of the drag manager's fixed zones.</summary>
    public void SetDragTargetZones()
    {
        if (!m_DragManager)
            return;
        // The array belongs to the drag manager and is filled in place. The banners for a revealed
        // quest, a revealed building and returning an agent are not installed, so here they serve
        // as labels only.
        var zones = m_DragManager!.m_DragTargetZones;
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_PLAYINTRIGUE, m_BannerPlayIntrigue);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_DISCARDINTRIGUE, m_BannerDiscardIntrigue);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_ACQUIREQUEST, m_BannerAcquireQuest);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_COMPLETEQUEST, m_BannerCompleteQuest);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_DISCARDQUEST, m_BannerDiscardQuest);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_SELECTBUILDING, m_BannerSelectBuilding);
        Install(zones, InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_DISCARDBUILDING, m_BannerDiscardBuilding);
    }

    public void DisplayActionBannerPlayIntrigue() => Display(m_BannerPlayIntrigue);
    public void DisplayActionBannerDiscardIntrigue() => Display(m_BannerDiscardIntrigue);
    public void DisplayActionBannerAcquireQuest() => Display(m_BannerAcquireQuest);
    public void DisplayActionBannerCompleteQuest() => Display(m_BannerCompleteQuest);
    public void DisplayActionBannerSelectRevealedQuest() => Display(m_BannerSelectRevealedQuest);
    public void DisplayActionBannerDiscardQuest() => Display(m_BannerDiscardQuest);
    public void DisplayActionBannerSelectBuilding() => Display(m_BannerSelectBuilding);
    public void DisplayActionBannerSelectRevealedBuilding() => Display(m_BannerSelectRevealedBuilding);
    public void DisplayActionBannerDiscardBuilding() => Display(m_BannerDiscardBuilding);
    public void DisplayActionBannerReturnAgent() => Display(m_BannerReturnAgent);

    /// <summary>Shows the banner of every action among the hints, in the order of the banner table.</summary>
    public void DisplayActionBannersForHints(IReadOnlyList<int> hints, bool bAgent)
    {
        // The checks are independent, so two matching hints show two banners. A hint missing from
        // the list does not hide its banner.
        if (Contains(hints, SelectionHint.PLAY_INTRIGUE)) DisplayActionBannerPlayIntrigue();
        if (Contains(hints, SelectionHint.DISCARD_INTRIGUE)) DisplayActionBannerDiscardIntrigue();
        if (Contains(hints, SelectionHint.SELECT_OFFEREDQUEST)) DisplayActionBannerAcquireQuest();
        if (Contains(hints, SelectionHint.COMPLETE_QUEST)) DisplayActionBannerCompleteQuest();
        if (Contains(hints, SelectionHint.SELECT_REVEALEDQUEST)) DisplayActionBannerSelectRevealedQuest();
        if (Contains(hints, SelectionHint.SELECT_REVEALEDBUILDING)) DisplayActionBannerSelectRevealedBuilding();
        if (Contains(hints, SelectionHint.DISCARD_ACTIVEQUEST)) DisplayActionBannerDiscardQuest();
        if (Contains(hints, SelectionHint.SELECT_BUILDING_TOBUILD)) DisplayActionBannerSelectBuilding();
        if (Contains(hints, SelectionHint.DISCARD_BUILDING)) DisplayActionBannerDiscardBuilding();
        // Control of a building shares the banner of choosing one to build; with both hints
        // present the second call just activates it again.
        if (Contains(hints, SelectionHint.CONTROL_BUILDING)) DisplayActionBannerSelectBuilding();
        // A target agent hint counts only when the caller says an agent is being dragged; with
        // bAgent false the same list leaves this banner as it was.
        if (bAgent && Contains(hints, SelectionHint.SELECT_TARGETAGENT)) DisplayActionBannerReturnAgent();
    }

    public void HideAllActionBanners()
    {
        Hide(m_BannerPlayIntrigue);
        Hide(m_BannerDiscardIntrigue);
        Hide(m_BannerAcquireQuest);
        Hide(m_BannerCompleteQuest);
        Hide(m_BannerSelectRevealedQuest);
        Hide(m_BannerDiscardQuest);
        Hide(m_BannerSelectBuilding);
        Hide(m_BannerSelectRevealedBuilding);
        Hide(m_BannerDiscardBuilding);
        Hide(m_BannerReturnAgent);
    }

    public void SetDisableAllActionBanners(bool bDisable)
    {
        // An unchanged value returns early, so a repeated disable does not go through the banners
        // again.
        if (bDisable == m_DisableAllActionBanners)
            return;
        // Enabling again does not bring back what was hidden; the caller has to display the
        // banners for the current hints anew.
        m_DisableAllActionBanners = bDisable;
        if (bDisable)
            HideAllActionBanners();
    }

    private void Display(SceneObject? banner)
    {
        // The disable flag is tested here, in the one place the Display methods share, and a
        // banner the scene lacks is skipped.
        if (!m_DisableAllActionBanners && banner)
            banner!.SetActive(true);
    }

    private static void Hide(SceneObject? banner)
    {
        if (banner)
            banner!.SetActive(false);
    }

    private static void Install(DragTargetZone?[] zones, InterfaceSelectionHints.EDragTargetType index, SceneObject? banner)
    {
        // The enum value is the array index. An index past the end is skipped, and a missing
        // banner writes null, which clears whatever zone the slot held before.
        int i = (int)index;
        if (i < zones.Length)
            zones[i] = banner ? banner!.GetComponent<DragTargetZone>() : null;
    }

    private static bool Contains(IReadOnlyList<int> hints, int hint)
    {
        for (int i = 0; i < hints.Count; i++)
            if (hints[i] == hint)
                return true;
        return false;
    }
}
