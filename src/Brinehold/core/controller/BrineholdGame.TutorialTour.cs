using Brinehold.Engine;

namespace Brinehold;

// The buttons the interface tour waits on: the score gem opens the overview, the overview's Game Log button shows
// the log and its Close button leads back to the board; each also tells the tutorial driver it was pressed.
public partial class BrineholdGame
{
    public const int k_TourMarkPauseGear = 15;
    public const int k_TourMarkLogButton = 24;
    public const int k_TourMarkLogBack = 25;
    public const int k_TourMarkFirstOpponent = 21;
    public const int k_TourMarkSecondOpponent = 22;
    /// <summary>The mark on the seat that took the first-player marker in basic part 1: AI Player 2, the second opponent.</summary>
    public const int k_MarkFirstPlayerTaken = 9;

    private bool m_bTourLogBound;

    /// <summary>Makes the local player's score gem a button that opens the overview.</summary>
    public void BindTourButtons(SceneObject? scoreGem)
    {
        if (scoreGem && scoreGem!.GetComponent<Button>() == null)
        {
            if (scoreGem.GetComponent<Image>() is { } gem)
                gem.RaycastTarget = true;
            scoreGem.AddComponent<Button>().OnClick.AddListener(OnButtonPressedScoreGem);
        }
    }

    /// <summary>
    /// The pause gear and the overview are built when their components start: once a tutorial starts, the tour marks
    /// them and the overview's Game Log and Close buttons report to the driver.
    /// </summary>
    public void BindTourLateMarks()
    {
        if (m_PauseScreen)
            SetTourMark(k_TourMarkPauseGear, FindInChildren(m_PauseScreen!.SceneObject, "GearButton"));
        // The column holds a panel for every faction; the tour frames the panels of the seats in this game.
        for (int order = 1; order <= 2; order++)
            if (GetPlayerInterfaceByLocalPlayerOrder(order) is { } panel && panel && panel.SceneObject.ActiveInHierarchy)
                foreach (int index in order == 1 ? new[] { k_TourMarkFirstOpponent } : new[] { k_TourMarkSecondOpponent, k_MarkFirstPlayerTaken })
                {
                    if (index < m_TutorialInterfaceCallouts.Length && m_TutorialInterfaceCallouts[index] is { } old && old && old.Parent != panel.SceneObject)
                    {
                        SceneObject.DestroyImmediate(old);
                        m_TutorialInterfaceCallouts[index] = null;
                    }
                    SetTourMark(index, panel.SceneObject);
                }
        var log = m_LogSummaryScreen;
        if (log && !m_bTourLogBound)
        {
            m_bTourLogBound = true;
            log!.m_logToggle?.OnValueChanged.AddListener(bOn =>
            {
                if (bOn)
                    OnButtonPressedTutorialLogButton();
            });
            var close = log.m_PanelRoot?.FindChild("CloseButton");
            close?.GetComponent<Button>()?.OnClick.AddListener(OnButtonPressedTutorialLogBack);
            SetTourMark(k_TourMarkLogButton, log.m_logToggle?.SceneObject);
            SetTourMark(k_TourMarkLogBack, close);
        }
    }

    /// <summary>The score gem: opens the overview of every player, as the log button does.</summary>
    public void OnButtonPressedScoreGem()
    {
        if (m_LogSummaryScreen && !m_LogSummaryScreen!.IsOpen)
            m_LogSummaryScreen.OnMenuEnter();
        OnButtonPressedTutorialScoreGem();
    }

    // A mark is an empty child of the element: the callouts frame the mark's parent.
    private void SetTourMark(int index, SceneObject? element)
    {
        if (!element || index >= m_TutorialInterfaceCallouts.Length || m_TutorialInterfaceCallouts[index])
            return;
        var mark = new SceneObject("TutorialMark" + index, element);
        mark.AddRect().StretchToParent();
        mark.SetActive(false);
        m_TutorialInterfaceCallouts[index] = mark;
    }

    private static SceneObject? FindInChildren(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (FindInChildren(child, name) is { } found)
                return found;
        }
        return null;
    }
}
