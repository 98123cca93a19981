using Brinehold.Engine;

namespace Brinehold.Tests.Driver;

/// <summary>
/// The one player of every scene test: what a person does at the board and at any menu, as pointer and keyboard
/// gestures a frame per step (on the headless host, or through real X events in a window).
/// Board: <see cref="DragAgentTo"/> a space by its name, <see cref="DragTokenTo"/> a placed resource,
/// <see cref="TakeQuest"/>, <see cref="CompleteQuest"/>, <see cref="DiscardQuest"/>, <see cref="PlayIntrigue"/>,
/// <see cref="DiscardIntrigue"/>, <see cref="BuyBuilding"/>, <see cref="TakeRevealedQuest"/> and
/// <see cref="TakeRevealedBuilding"/> by the card's name (dragged onto the banner that takes it), <see cref="AnswerTile"/>
/// of the choice popup by its caption, <see cref="PressEndTurn"/>, <see cref="PressCommit"/>, <see cref="PressUndo"/>,
/// <see cref="PressNoAction"/>, <see cref="TapHandOver"/>, <see cref="Magnify"/> a card and <see cref="PutBack"/> the
/// magnified one. Menus (inherited): press a button by its label, type into a field, press a key, pick a row, scroll,
/// drag between lists, wait until a text shows. Lookups (<see cref="Space"/>, <see cref="Card"/>) find what a player
/// sees by name; a test asserts on the board and the library itself.
/// </summary>
public sealed class PlayerDriver(FrameRunner runner, IPointerHand? hand = null) : UiDriver(runner, hand)
{
    /// <summary>Steps a drag takes from the piece to its target; the board's drags are aimed as a person aims.</summary>
    public const int k_DragSteps = 12;

    public static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    private static BrineholdGame Board => Game is { } g && g ? g : throw new InvalidOperationException("no board is loaded");

    public static bool Shown(SceneObject? obj) => obj is { } o && o && o.ActiveInHierarchy;

    // ---- what a player sees on the board

    /// <summary>A shown space of the map or a bought building, by the name printed on it.</summary>
    public static BrineholdBuilding? Space(string name) =>
        SceneObject.FindObjectsOfType<BrineholdBuilding>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.GetBuildingName() == name);

    /// <summary>Spaces whose visit reveals no card and asks nothing more, so a move there stays pending and can be taken back.</summary>
    public static readonly string[] k_PlainSpaces = ["Field of Valor", "The Cloister", "Stormstaff Tower", "The Laughing Eel Tavern", "Maribel's Curio Shop"];

    /// <summary>The shown spaces the list on offer lets the player send an agent to now.</summary>
    public static IReadOnlyList<BrineholdBuilding> OfferedSpaces() => Spaces().Where(BoardFacts.Offered).ToList();

    /// <summary>An offered space that no agent holds, among the names given (in the board's order).</summary>
    public static BrineholdBuilding? FreeSpace(IEnumerable<string> names) =>
        OfferedSpaces().FirstOrDefault(s => names.Contains(s.GetBuildingName()) && s.GetWorkerLocator() is { } spot && spot.SceneObject.ChildCount == 0);

    /// <summary>An offered space, the preferred ones first, never the harbour (which asks for an intrigue card).</summary>
    public static BrineholdBuilding OfferedSpace(IEnumerable<string> preferred)
    {
        var offered = OfferedSpaces().Where(s => !s.GetBuildingName().StartsWith("Brinehold Harbor", StringComparison.Ordinal)).ToList();
        return offered.FirstOrDefault(s => preferred.Contains(s.GetBuildingName())) ?? offered.First();
    }

    /// <summary>Every shown space of the map and every bought building.</summary>
    public static IReadOnlyList<BrineholdBuilding> Spaces() =>
        SceneObject.FindObjectsOfType<BrineholdBuilding>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>A shown card that a player may drag, by its name.</summary>
    public static BrineholdCard? Card(string name) =>
        SceneObject.FindObjectsOfType<BrineholdCard>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.m_CardName == name
            && c.GetComponent<DragObject>() is { } drag && drag && drag.m_bIsDraggable);

    /// <summary>A shown card that a player may drag, by the selection ID its drag carries.</summary>
    public static BrineholdCard? Card(int selectionID) =>
        SceneObject.FindObjectsOfType<BrineholdCard>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy
            && c.GetComponent<DragObject>() is { } drag && drag && drag.m_bIsDraggable && drag.GetDragSelectionID() == selectionID);

    /// <summary>The choice popup when it is the one shown.</summary>
    public static ActionPopup_SelectResources? ChoicePopup =>
        Board.m_PopupManager is { } popups && popups.GetActivePopup() == EPopups.SELECT_RESOURCES
            ? popups.GetPopup(EPopups.SELECT_RESOURCES) as ActionPopup_SelectResources : null;

    /// <summary>The tiles the choice popup offers, in their row's order.</summary>
    public static IReadOnlyList<BrineholdResource> Tiles()
    {
        if (ChoicePopup?.m_PanelBottomContent is not { } row)
            return [];
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<BrineholdResource>())
            .Where(r => r && r!.SceneObject.ActiveInHierarchy && r.m_GameOptionIndex >= 0).Select(r => r!).ToList();
    }

    public static CardObject? MagnifiedAtRest =>
        Game is { } g && g && g.m_MagnifyManager is { } m && m && m.GetMagnifiedCard() is CardObject card && card && !card.IsMagnifying() ? card : null;

    // ---- the agent and the tray

    /// <summary>The agent waiting in the local player's tray, when one is shown.</summary>
    public static SceneObject? TrayAgent() =>
        Board.m_LocalPlayerWorkerTray!.m_CurrentWorker is { } w && w && w.SceneObject.ActiveInHierarchy ? w.SceneObject : null;

    /// <summary>The resource token waiting in the local player's tray, when one is shown.</summary>
    public static SceneObject? TrayToken() =>
        Board.m_LocalPlayerWorkerTray!.m_CurrentResource is { } t && t && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;

    /// <summary>Drags the agent waiting in the tray onto the named space.</summary>
    public void DragAgentTo(string space) =>
        DragPiece(TrayAgent, "the agent in the tray", () => Space(space)?.SceneObject, space);

    /// <summary>Drags the agent waiting in the tray onto a space or building found otherwise.</summary>
    public void DragAgentTo(BrineholdBuilding space) =>
        DragPiece(TrayAgent, "the agent in the tray", () => space.SceneObject, space.GetBuildingName());

    /// <summary>Drags the resource token waiting in the tray onto the named space.</summary>
    public void DragTokenTo(string space) =>
        DragPiece(TrayToken, "the token in the tray", () => Space(space)?.SceneObject, space);

    // ---- cards, onto the banner that takes them

    public void TakeQuest(string name) => DragCardOnto(name, b => b.m_BannerAcquireQuest);

    public void CompleteQuest(string name) => DragCardOnto(name, b => b.m_BannerCompleteQuest);

    public void DiscardQuest(string name) => DragCardOnto(name, b => b.m_BannerDiscardQuest);

    public void PlayIntrigue(string name) => DragCardOnto(name, b => b.m_BannerPlayIntrigue);

    public void DiscardIntrigue(string name) => DragCardOnto(name, b => b.m_BannerDiscardIntrigue);

    public void BuyBuilding(string name) => DragCardOnto(name, b => b.m_BannerSelectBuilding);

    public void TakeRevealedQuest(string name) => DragCardOnto(name, b => b.m_BannerSelectRevealedQuest);

    public void TakeRevealedBuilding(string name) => DragCardOnto(name, b => b.m_BannerSelectRevealedBuilding);

    /// <summary>Drags any piece onto any target, re-aiming at the target while it moves or comes into view.</summary>
    public void DragOnto(SceneObject piece, Func<SceneObject?> target) => Input.DragOnto(piece, target, k_DragSteps);

    public void DragOnto(SceneObject piece, SceneObject target) => DragOnto(piece, () => target);

    // ---- buttons of the board

    public void PressEndTurn() => PressShown(() => Board.m_Button_EndTurn, "End Turn");

    public void PressCommit() => PressShown(() => Board.m_Button_Commit, "Commit");

    public void PressUndo() => PressShown(() => Board.m_Button_Undo, "Undo");

    public void PressNoAction() => PressShown(() => Board.m_Button_NoAction, "No Action");

    /// <summary>Taps the hotseat hand-over sheet that covers the board between two people's turns.</summary>
    public void TapHandOver()
    {
        Button? sheet = null;
        Runner.RunUntil(() => Board.m_HotseatScreen is { } h && h && h.m_bVisible
            && (sheet = h.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy)) != null,
            "the hand-over sheet to show", ShowFrames);
        Click(sheet!);
    }

    // ---- the choice popup

    /// <summary>Clicks the tile of the choice popup whose caption (a text on the tile) reads this, then confirms.</summary>
    public void AnswerTile(string caption)
    {
        BrineholdResource? tile = null;
        Runner.RunUntil(() => (tile = Tiles().FirstOrDefault(t => t.SceneObject.GetComponentsInChildren<Text>().Any(x => x.IsActiveAndEnabled && Plain(x) == caption))) != null,
            $"a tile \"{caption}\" in the choice popup (tiles read: {TileCaptions()})", ShowFrames);
        AnswerTile(tile!);
    }

    /// <summary>Clicks a tile of the choice popup, then confirms.</summary>
    public void AnswerTile(BrineholdResource tile)
    {
        var choice = ChoicePopup ?? throw new InvalidOperationException("no choice popup is shown");
        Click(tile);
        PressShown(() => choice.m_ActionButton_Confirm, "the choice popup's confirm");
    }

    private static string TileCaptions() =>
        string.Join(", ", Tiles().Select(t => string.Join("/", t.SceneObject.GetComponentsInChildren<Text>().Select(Plain).Where(s => s.Length > 0))));

    // ---- the magnifier

    /// <summary>Clicks a card to bring it up large and waits until it has come to rest in the magnifier.</summary>
    public void Magnify(CardObject card)
    {
        Click(card);
        Runner.RunUntil(() => MagnifiedAtRest == card, $"{card.SceneObject.Name} to rest in the magnifier", ShowFrames);
    }

    public void Magnify(string name)
    {
        BrineholdCard? card = null;
        Runner.RunUntil(() => (card = SceneObject.FindObjectsOfType<BrineholdCard>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.m_CardName == name)) != null,
            $"the card \"{name}\" to show", ShowFrames);
        Magnify(card!);
    }

    /// <summary>Clicks the card at rest in the magnifier to put it back.</summary>
    public void PutBack()
    {
        var card = MagnifiedAtRest ?? throw new InvalidOperationException("no card rests in the magnifier");
        Click(card);
        Runner.RunUntil(() => MagnifiedAtRest != card, "the magnified card to go back", ShowFrames);
    }

    // ---- the gestures

    private void PressShown(Func<SceneObject?> button, string what)
    {
        Runner.RunUntil(() => Shown(button()), $"the {what} button to show", ShowFrames);
        Click(button()!);
    }

    private void DragCardOnto(string name, Func<ActionBannerManager, SceneObject?> banner)
    {
        var banners = Board.m_ActionBannerManager!;
        DragPiece(() => Card(name)?.SceneObject, $"the card \"{name}\"", () => banner(banners), null);
    }

    /// <param name="targetName">The space aimed at; none for a banner, which comes into view only once the drag has begun.</param>
    private void DragPiece(Func<SceneObject?> piece, string pieceName, Func<SceneObject?> target, string? targetName)
    {
        Runner.RunUntil(() => piece() != null, pieceName + " to show", ShowFrames);
        var from = piece()!;
        if (targetName != null && target() == null)
            throw new InvalidOperationException($"{targetName} is not on the board (spaces: {string.Join(", ", Spaces().Select(s => s.GetBuildingName()))})");
        Input.DragOnto(from, target, k_DragSteps);
    }
}
