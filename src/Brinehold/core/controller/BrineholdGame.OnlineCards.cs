using Brinehold.Engine;

namespace Brinehold;

// An online board hears of the cards drawn into the inn, the builder's hall or a hand only through the service's
// view of the game, not as flights of their own, and a piece dropped to make a choice waits in the drag layer for a
// flight that may never come: a new list that offers a card the board has never made, or that finds a piece still
// left there, is the moment to build the board again from the library, so that what is offered can be taken.
public partial class BrineholdGame
{
    private static readonly ushort[] s_CardHints =
        [SelectionHint.SELECT_OFFEREDQUEST, SelectionHint.SELECT_BUILDING_TOBUILD, SelectionHint.PLAY_INTRIGUE, SelectionHint.DISCARD_INTRIGUE];

    private readonly HashSet<int> m_ShownCardIDs = [];

    private bool OffersCardNotOnBoard()
    {
        m_ShownCardIDs.Clear();
        bool bAny = false;
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
        {
            var option = GameOptions.m_GameOption[i];
            if (Array.IndexOf(s_CardHints, option.selectionHint) < 0)
                continue;
            if (!bAny)
            {
                bAny = true;
                foreach (var root in SceneObject.Scene.GetRootObjects())
                    foreach (var card in root.GetComponentsInChildren<BrineholdCard>(true))
                        if (card.GetComponent<DragObject>() is { } drag && drag)
                            m_ShownCardIDs.Add(drag.GetDragSelectionID());
            }
            if (!m_ShownCardIDs.Contains(option.selectionID))
                return true;
        }
        return false;
    }

    private bool PieceLeftInDragLayer() =>
        m_DragManager && !m_DragManager!.IsDraggingObject() && m_DragManager.m_DraggingCardsLayer is { } layer && layer && layer.ChildCount > 0;

    private void RebuildForUnknownCards()
    {
        if (!BrineholdLib.GetIsOnlineGame() || !(OffersCardNotOnBoard() || PieceLeftInDragLayer()))
            return;
        Debug.Log("BrineholdGame: the online board is built again from the library for the choices now offered");
        RebuildGame();
    }
}
