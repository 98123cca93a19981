using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The board's magnifier: arrows that step to the face-up neighbours in the card's row, and one action button for
/// each labelled choice the game now offers on the card.
/// </summary>
public partial class BrineholdMagnifyManager : MagnifyManager
{
    public const string k_ButtonTextName = "Text";

    public BrineholdGame? m_BrineholdGame;
    public AnimationLocator? m_TutorialMagnifyCardLocator;
    public SceneObject? m_MagnifiedCardButtonLeft, m_MagnifiedCardButtonRight;
    public SceneObject? m_MagnifiedCardActionButtonPanel;
    public SceneObject?[] m_MagnifiedCardActionButtons = [];
    public BrineholdCard? m_MagnifiedCardNeighborLeft, m_MagnifiedCardNeighborRight;
    public bool m_bEnableNeighborButtons = true;
    public bool m_bEnableMagnifyActionButtons = true;

    /// <summary>Seconds a card stays forward when no one sits at the board to put it back.</summary>
    public const float k_UnattendedReadSeconds = 2f;
    private const int k_AIStateBufferSize = 64;

    public Text? m_MagnifiedCardReason;
    private float m_UnattendedTimer;

    /// <summary>
    /// The board waits while a card is forward; at a board whose own seat is a computer (a game of computers only)
    /// no one would ever put it back, so the card goes back by itself after a moment.
    /// </summary>
    protected override void Update()
    {
        if (m_MagnifiedCard is not CardObject card || !card || card.IsMagnifying() || !NoOneAtTheBoard())
        {
            m_UnattendedTimer = 0;
            return;
        }
        m_UnattendedTimer += Time.DeltaTime;
        if (m_UnattendedTimer < k_UnattendedReadSeconds)
            return;
        m_UnattendedTimer = 0;
        card.Unmagnify(false, true);
    }

    private bool NoOneAtTheBoard()
    {
        if (!m_BrineholdGame || m_BrineholdGame!.m_LocalPlayerIndex == 0)
            return false;
        Span<byte> buffer = stackalloc byte[k_AIStateBufferSize];
        BrineholdLib.GetGamePlayerAIState(m_BrineholdGame.m_LocalPlayerIndex, buffer, k_AIStateBufferSize);
        return NativeRecords.Read<GamePlayerAIState>(buffer).isAIPlayer != 0;
    }

    public void SetEnableNeighborButtons(bool bEnable) => m_bEnableNeighborButtons = bEnable;

    public void SetEnableMagnifyActionButtons(bool bEnable) => m_bEnableMagnifyActionButtons = bEnable;

    public override bool StartMagnifyCard(Component magnify_card)
    {
        BringToFront();
        Show(m_MagnifiedCardActionButtonPanel, false);
        m_MagnifiedCardNeighborLeft = m_MagnifiedCardNeighborRight = null;
        if (m_bEnableNeighborButtons)
        {
            var row = magnify_card.SceneObject.Parent;
            if (row)
            {
                int at = magnify_card.SceneObject.GetSiblingIndex();
                m_MagnifiedCardNeighborLeft = FindNeighbor(row!, at - 1, -1);
                m_MagnifiedCardNeighborRight = FindNeighbor(row!, at + 1, 1);
            }
        }
        Show(m_MagnifiedCardButtonLeft, m_MagnifiedCardNeighborLeft);
        Show(m_MagnifiedCardButtonRight, m_MagnifiedCardNeighborRight);
        if (m_bEnableMagnifyActionButtons)
            ShowActionButtons(magnify_card);
        if (m_MagnifiedCardReason)
            m_MagnifiedCardReason!.Value = MissingFor(magnify_card);
        return base.StartMagnifyCard(magnify_card);
    }

    /// <summary>
    /// Why the local player cannot complete this active quest of theirs, or buy this building for sale: what they
    /// lack. Empty when nothing is missing or the card is not one they could pay for.
    /// </summary>
    public string MissingFor(Component magnify_card)
    {
        if (magnify_card.GetComponent<BrineholdCard>() is not { } card || !card || !m_BrineholdGame || m_BrineholdGame!.m_LocalPlayerIndex == 0)
            return "";
        if (CardArtCatalog.Find(card.GetCardName()) is not { } entry)
            return "";
        int local = m_BrineholdGame.m_LocalPlayerIndex;
        int id = card.GetCardInstanceID();
        bool bOwnQuest = card.GetCardType() == 0 && InstancesOf(InstanceType.PlayerActiveQuests, local).Contains(id)
            && !GameOptions.IsSelectableInstanceIDWithHint(id, SelectionHint.COMPLETE_QUEST);
        bool bForSale = card.GetCardType() == BrineholdCard.k_CardTypeBuilding && m_BrineholdGame.m_BuildingManager is { } buildings && buildings
            && buildings.m_BuilderHallLocations.Any(hall => hall && card.SceneObject.IsChildOf(hall!.SceneObject));
        if (!bOwnQuest && !bForSale)
            return "";
        Span<byte> buffer = stackalloc byte[GamePlayerState.k_Size];
        buffer.Clear();
        BrineholdLib.GetGamePlayerState(local, buffer, buffer.Length);
        var state = NativeRecords.Read<GamePlayerState>(buffer);
        int[] held = [state.resourceCountGold, state.resourceCountCleric, state.resourceCountFighter, state.resourceCountRogue,
            state.resourceCountWizard, state.resourceCountVP, state.resourceCountCorruption];
        return MissingResources.Of(entry.m_Cost, held);
    }

    private static List<int> InstancesOf(InstanceType type, int playerIndex)
    {
        Span<int> ids = stackalloc int[64];
        int n = Math.Clamp(BrineholdLib.GetInstanceList((int)type, playerIndex, ids, ids.Length), 0, ids.Length);
        return [.. ids[..n]];
    }

    /// <summary>The first face-up card from index on in the step's direction; placeholders count as their cards.</summary>
    private static BrineholdCard? FindNeighbor(SceneObject row, int index, int step)
    {
        for (int i = index; i >= 0 && i < row.ChildCount; i += step)
        {
            var child = row.GetChild(i);
            if (!child || !child.ActiveInHierarchy)
                continue;
            if (CardOf(child) is { } card && !card.m_bShowingCardBack)
                return card;
        }
        return null;
    }

    private static BrineholdCard? CardOf(SceneObject child)
    {
        if (child.GetComponent<BrineholdCard>() is { } card && card)
            return card;
        if (child.GetComponent<AnimatePlaceholder>() is { } placeholder && placeholder.GetOwner() is { } owner && owner
            && owner.GetComponent<BrineholdCard>() is { } ownerCard && ownerCard)
            return ownerCard;
        return null;
    }

    /// <summary>The ID the offered choices name this card by: its drag selection ID when it has one, else its instance ID.</summary>
    public static int SelectionIDOf(Component card)
    {
        int id = card.GetComponent<BrineholdCard>() is { } boardCard ? boardCard.GetInstanceID() : 0;
        if (card.GetComponent<DragObject>() is { } drag && drag && drag.GetDragSelectionID() != 0)
            id = drag.GetDragSelectionID();
        return (ushort)id;
    }

    private void ShowActionButtons(Component card)
    {
        var hints = GameOptions.GetSelectionHints(SelectionIDOf(card));
        if (hints.Count == 0)
            return;
        Show(m_MagnifiedCardActionButtonPanel, true);
        int counter = 0;
        foreach (int hint in hints)
        {
            if (counter >= m_MagnifiedCardActionButtons.Length)
                break;
            if (Label(hint) is not { } label)
                continue;
            var button = m_MagnifiedCardActionButtons[counter];
            Show(button, true);
            if (button && button!.FindChild(k_ButtonTextName)?.GetComponent<Text>() is { } text)
                text.Value = label;
            counter++;
        }
        for (int i = counter; i < m_MagnifiedCardActionButtons.Length; i++)
            Show(m_MagnifiedCardActionButtons[i], false);
    }

    private static string? Label(int hint) =>
        InterfaceSelectionHints.FindDefinition(hint) is { } row && !string.IsNullOrEmpty(row.m_OptionTextDisplay) ? row.m_OptionTextDisplay : null;

    /// <summary>
    /// A card can be brought forward out of a popup (a revealed building, the card being resolved): the magnifier's
    /// parts move above the popups built after them, in their own order, so the card is seen whole over the popup.
    /// </summary>
    private void BringToFront()
    {
        var layer = m_MagnifyCardLocator is BrineholdAnimationLocator l ? l.m_OverrideAnimationLayer : null;
        foreach (var part in new[] { m_MagnifyCardPanel, layer, m_MagnifyCardLocator?.SceneObject, m_TutorialMagnifyCardLocator?.SceneObject, m_MagnifiedCardButtonLeft, m_MagnifiedCardButtonRight, m_MagnifiedCardActionButtonPanel })
            if (part && part!.Parent is { } parent)
                part.SetSiblingIndex(parent.ChildCount - 1);
    }

    public override AnimationLocator? GetMagnifyCardLocator(Component magnifyCard)
    {
        if (m_BrineholdGame && m_TutorialMagnifyCardLocator && m_BrineholdGame!.GetTutorial() is { } tutorial && !tutorial.IsCompleted())
        {
            int id = magnifyCard.GetComponent<BrineholdCard>() is { } card ? card.GetInstanceID() : 0;
            bool Names(TutorialStep? step) => step != null && (step.GetSelectionID() == 0 || step.GetSelectionID() == id);
            var current = tutorial.GetCurrentStep();
            var previous = tutorial.GetPreviousStep();
            if ((current != null && (current.m_StepFlags & (TutorialStep.MagnifyCard | TutorialStep.WaitForMagnify)) != 0 && Names(current))
                || (previous != null && (previous.m_StepFlags & TutorialStep.WaitForMagnify) != 0 && Names(previous)))
                return m_TutorialMagnifyCardLocator;
        }
        return base.GetMagnifyCardLocator(magnifyCard);
    }

    public override bool RemoveMagnifiedCard(Component magnify)
    {
        if (!base.RemoveMagnifiedCard(magnify))
            return false;
        Show(m_MagnifiedCardActionButtonPanel, false);
        Show(m_MagnifiedCardButtonLeft, false);
        Show(m_MagnifiedCardButtonRight, false);
        m_MagnifiedCardNeighborLeft = m_MagnifiedCardNeighborRight = null;
        return true;
    }

    public void OnMagnifiedCardButtonLeftPressed() => Step(m_MagnifiedCardNeighborLeft);

    public void OnMagnifiedCardButtonRightPressed() => Step(m_MagnifiedCardNeighborRight);

    /// <summary>The magnified card goes back to its place and the neighbour comes forward.</summary>
    private void Step(BrineholdCard? neighbor)
    {
        if (!m_bEnableNeighborButtons || m_MagnifiedCard is not { } current || current.GetComponent<BrineholdCard>() is not { } card || !card || !neighbor)
            return;
        var next = neighbor!;
        card.Unmagnify(false, true);
        next.Magnify(false, false);
    }

    public void OnMagnifiedCardActionButtonPressed(SceneObject button_pressed)
    {
        if (!m_bEnableMagnifyActionButtons || m_MagnifiedCard is not { } card || !card)
            return;
        int id = SelectionIDOf(card);
        int counter = 0;
        foreach (int hint in GameOptions.GetSelectionHints(id))
        {
            if (counter >= m_MagnifiedCardActionButtons.Length)
                break;
            if (Label(hint) == null)
                continue;
            if (ReferenceEquals(m_MagnifiedCardActionButtons[counter], button_pressed))
            {
                if (GameOptions.SelectOptionByInstanceIDAndHint(id, hint) && card.GetComponent<BrineholdCard>() is { } boardCard && boardCard)
                    boardCard.Unmagnify(false, true);
                return;
            }
            counter++;
        }
    }
}
