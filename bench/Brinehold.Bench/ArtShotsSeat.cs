using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Plays the board's own seat until a choice popup of the wanted kind asks it, then stops so the popup can be
/// pictured: a choice of resources, or a choice among revealed cards. It places agents on a different space each
/// time, plays intrigue cards when it may, and ends its turns; choices it does not wait for it answers with the
/// first one offered.
/// </summary>
public sealed class ArtShotsSeat : Component
{
    public bool m_bCards;
    private int m_Placements;
    private int m_Cooldown;

    public static ArtShotsSeat Arm(bool bCards)
    {
        var holder = new SceneObject("ArtShotsSeat");
        SceneObject.DontDestroyOnLoad(holder);
        var seat = holder.AddComponent<ArtShotsSeat>();
        seat.m_bCards = bCards;
        return seat;
    }

    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    /// <summary>True once the wanted popup stands open on the seat's choice.</summary>
    public bool Asked()
    {
        if (Game is not { } game || !game || !game.m_bInitialized || game.m_PopupManager is not { } popups || !popups)
            return false;
        var active = popups.GetActivePopup();
        if (m_bCards)
            return active is EPopups.BIDDING_WAR or EPopups.RAPID_EXPANSION && popups.GetPopup(active) is { } shown && shown.SceneObject.ActiveInHierarchy;
        return active == EPopups.SELECT_RESOURCES && popups.GetPopup(active) is ActionPopup_SelectResources choice
            && choice.SceneObject.ActiveInHierarchy && ActionPopup_SelectResources.IsAnsweredHint(choice.m_SelectHint);
    }

    protected override void Update()
    {
        if (Asked() || Game is not { } game || !game || !game.m_bInitialized || --m_Cooldown > 0)
            return;
        m_Cooldown = 20;
        if (game.m_bWaitingAfterTurn)
        {
            game.OnHotseatScreenPressed();
            return;
        }
        if (game.m_Button_Commit is { } commit && commit && commit.ActiveSelf)
        {
            game.OnButtonPressedCommit();
            return;
        }
        if (GameOptions.m_OptionCount <= 0 || GameOptions.s_bNewGameOptions || BrineholdGame.m_LoadingScreenHoldUpdateCount != 0)
            return;
        if (GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE))
        {
            var cards = GameOptions.GetSelectionIDsForHint(SelectionHint.PLAY_INTRIGUE, false);
            GameOptions.SelectOptionByInstanceIDAndHint(cards[m_Placements % cards.Count], SelectionHint.PLAY_INTRIGUE);
            return;
        }
        if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
        {
            var spaces = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
            GameOptions.SelectOptionByInstanceIDAndHint(spaces[m_Placements++ * 7 % spaces.Count], SelectionHint.ASSIGN_WORKER);
            return;
        }
        if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
        {
            if (game.m_Button_EndTurn is { } end && end && end.ActiveSelf)
                game.OnButtonPressedEndTurn();
            return;
        }
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (!GameOptions.IsOptionIndexHidden(i))
            {
                GameOptions.SelectOption(i);
                return;
            }
    }
}
