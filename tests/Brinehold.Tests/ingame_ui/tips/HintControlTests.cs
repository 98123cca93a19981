/*
 * Keeps a table, s_Rows, from a row's name to a function that offers options, plays the matching
 * control and returns the option and data the board should send. Play runs one row on a fresh
 * HintBoard and compares that return value with board.Sent, which demands exactly one recorded
 * choice. Offer has to come before the pointer acts, because it clears the recorded choices and
 * makes the library keep them instead of playing them. Further tests follow choices made by
 * several players and the flight of a card being resolved.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// Every choice the library offers, played on the drawn board with the pointer: the test offers a list of its own on
/// a seeded game's board, plays the control that choice belongs to, and checks the option the library received.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class HintControlTests
{
    /// <summary>
    /// The same seed deals the same position each time, which the rows rely on for having enough
    /// quests, cards and open spaces.
    /// </summary>
    private const uint k_Seed = 41;

    /// <summary>One row per control: plays it on the board and returns the option (and data) it must send.</summary>
    private static readonly Dictionary<string, Func<HintBoard, (int Option, uint? Data)>> s_Rows = new()
    {
        ["END_TURN button"] = board =>
        {
            // Ending the turn must also commit it, so this row checks the commit count besides the
            // option sent.
            board.Offer((board.LocalInstanceID, SelectionHint.END_TURN), (0, SelectionHint.NONE));
            board.Click(board.Parts.EndTurn.SceneObject);
            Assert.Equal(1, ScriptedLibrary.s_Commits);
            return (0, null);
        },
        ["NONE by the No Action button"] = board =>
        {
            // The number returned is a position in the offered list, not an ID: NONE stands second
            // here, so 1 is expected.
            board.Offer((FirstSpace(board), SelectionHint.ASSIGN_WORKER), (0, SelectionHint.NONE));
            board.Click(board.Parts.NoAction.SceneObject);
            return (1, null);
        },
        ["ASSIGN_WORKER: an agent dragged onto a space"] = board =>
        {
            var spaces = OpenSpaces(board);
            // Two spaces are offered and the second is played, so a board that simply sent the
            // first option would fail.
            board.Offer((spaces[0].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER), (spaces[1].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
            var agent = board.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
            board.Drag(agent.SceneObject, spaces[1].SceneObject);
            return (1, null);
        },
        ["ASSIGN_WORKER: an agent picked up again for its reassignment, dragged onto a space"] = board =>
        {
            var tray = board.Game.m_LocalPlayerWorkerTray!;
            // The library names another of the player's agents as the one to assign (as it does for an agent
            // reassigned from the harbor); the tray takes it up in place of the one it held.
            int agent = tray.m_CurrentWorker!.GetWorkerInstanceID() + 1;
            ScriptedLibrary.Inject(GameEvent.EventType.AssigningAgent, new GameEvent.AssigningAgent { assign_player_instance_id = board.LocalInstanceID, assign_agent_instance_id = agent });
            // The event is handled over later frames, and dragging before the tray has changed
            // hands would move the old agent.
            board.StepUntil(() => tray.m_CurrentWorker && tray.m_CurrentWorker!.GetWorkerInstanceID() == agent, 120, "the tray taking up the agent");
            var spaces = OpenSpaces(board);
            board.Offer((spaces[2].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER), (spaces[3].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
            board.Drag(tray.m_CurrentWorker!.SceneObject, spaces[3].SceneObject);
            return (1, null);
        },
        // The two rows below play controls of choices the bundled library never offers; the board still has them.
        ["SELECT_BUILDING_TOUSE: the tray's visiting agent dragged onto a building"] = board =>
        {
            var spaces = OpenSpaces(board);
            board.Offer((spaces[0].GetBuildingInstanceID(), SelectionHint.SELECT_BUILDING_TOUSE), (spaces[1].GetBuildingInstanceID(), SelectionHint.SELECT_BUILDING_TOUSE));
            var agent = board.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
            // With this hint on offer the tray must swap the player's own agent for a temporary
            // one; the check keeps the row from passing with the wrong piece.
            Assert.True(agent.IsTemporaryWorker(), "the tray shows no visiting agent");
            board.Drag(agent.SceneObject, spaces[1].SceneObject);
            return (1, null);
        },
        ["SELECT_QUESTTYPE: a quest type picked in the popup"] = board =>
        {
            board.Offer((1, SelectionHint.SELECT_QUESTTYPE), (4, SelectionHint.SELECT_QUESTTYPE));
            // Two answers are expected in the popup and the one at position 1 is picked, which
            // here is also its place in the offered list.
            return Answer(board, 2, 1, (1, null));
        },
        ["SELECT_TARGETOPPONENT: an opponent picked in the popup"] = board =>
        {
            var opponents = Opponents(board);
            board.Offer((opponents[0], SelectionHint.SELECT_TARGETOPPONENT), (opponents[1], SelectionHint.SELECT_TARGETOPPONENT));
            return Answer(board, 2, 1, (1, null));
        },
        ["GIVE_RESOURCES: a rogue given in the popup"] = board =>
        {
            board.Offer((0, SelectionHint.GIVE_RESOURCES), (3, SelectionHint.GIVE_RESOURCES), (0, SelectionHint.NONE));
            return Answer(board, 3, 1, (1, null));
        },
        ["NONE: declining in the popup"] = board =>
        {
            board.Offer((0, SelectionHint.GIVE_RESOURCES), (3, SelectionHint.GIVE_RESOURCES), (0, SelectionHint.NONE));
            return Answer(board, 3, 2, (2, null));
        },
        ["SELECT_RESOURCEOPTION: a reward picked in the popup"] = board =>
        {
            // The reward's number is combined with the card's code in one selection ID, so the
            // popup can tell from the ID which card's rewards it is showing.
            board.Offer((ActionPopup_SelectResources.k_CallOnAnAlly | 0, SelectionHint.SELECT_RESOURCEOPTION),
                (ActionPopup_SelectResources.k_CallOnAnAlly | 3, SelectionHint.SELECT_RESOURCEOPTION));
            return Answer(board, 2, 1, (1, null));
        },
        ["PAY_RESOURCES: a trade picked in the popup"] = board =>
        {
            board.Offer((12, SelectionHint.PAY_RESOURCES), (15, SelectionHint.PAY_RESOURCES), (0, SelectionHint.NONE));
            return Answer(board, 3, 1, (1, null));
        },
        ["SELECT_CORRUPTIONAMOUNT_TORETURN: an amount picked in the popup"] = board =>
        {
            board.Offer((1, SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN), (2, SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN), (0, SelectionHint.NONE));
            return Answer(board, 3, 1, (1, null));
        },
        ["SELECT_CORRUPTIONAMOUNT_TOREMOVE: an amount picked in the popup"] = board =>
        {
            // Declining is offered first but shown last. The popup's order is therefore amount 1,
            // amount 2, decline, and picking position 1 sends option 2, not 1.
            board.Offer((0, SelectionHint.NONE), (1, SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE), (2, SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE));
            // The amounts first, then declining.
            return Answer(board, 3, 1, (2, null));
        },
        ["SELECT_ADVENTURERS: adventurers picked by click"] = board =>
        {
            // Two of any kind from the supply.
            board.Offer((0, SelectionHint.NONE), (0x211F, SelectionHint.SELECT_ADVENTURERS));
            // The picks travel as data beside the option index: one token each from piles 2 and 1
            // is expected as 0x1100, while the drag row below expects 0x0011 for piles 3 and 4.
            board.Click(Pile(board, 2).SceneObject);
            board.Click(Pile(board, 1).SceneObject);
            board.Click(board.Choice.m_ActionButton_Confirm!);
            return (1, 0x1100u);
        },
        ["SELECT_ADVENTURERS: adventurers picked by drag"] = board =>
        {
            board.Offer((0, SelectionHint.NONE), (0x211F, SelectionHint.SELECT_ADVENTURERS));
            // The slots are filled from the second to the first, so the result must not depend on
            // filling them in order.
            board.Drag(Pile(board, 3).SceneObject, board.Choice.m_SelectedResourceList![1]!.SceneObject);
            board.Drag(Pile(board, 4).SceneObject, board.Choice.m_SelectedResourceList![0]!.SceneObject);
            board.Click(board.Choice.m_ActionButton_Confirm!);
            return (1, 0x0011u);
        },
        [k_OfferedQuest] = board =>
            DragCard(board, OfferedQuests(board), SelectionHint.SELECT_OFFEREDQUEST, Banners(board).m_BannerAcquireQuest!),
        ["COMPLETE_QUEST: an active quest dragged onto its banner"] = board =>
            DragCard(board, Cards(board, InstanceType.PlayerActiveQuests), SelectionHint.COMPLETE_QUEST, Banners(board).m_BannerCompleteQuest!),
        ["DISCARD_ACTIVEQUEST: an active quest dragged onto its banner"] = board =>
            DragCard(board, Cards(board, InstanceType.PlayerActiveQuests), SelectionHint.DISCARD_ACTIVEQUEST, Banners(board).m_BannerDiscardQuest!),
        ["PLAY_INTRIGUE: an intrigue card dragged onto its banner"] = board =>
            DragCard(board, Cards(board, InstanceType.PlayerIntrigueCards), SelectionHint.PLAY_INTRIGUE, Banners(board).m_BannerPlayIntrigue!),
        [k_BuildingForSale] = board =>
            DragCard(board, HallCards(board), SelectionHint.SELECT_BUILDING_TOBUILD, Banners(board).m_BannerSelectBuilding!),
        ["SELECT_REVEALEDQUEST: a quest of the bidding war dragged out"] = board =>
            DragCard(board, Reveal(board, 1, 0), SelectionHint.SELECT_REVEALEDQUEST, Banners(board).m_BannerSelectRevealedQuest!),
        ["NONE: none of the rapid expansion's buildings taken, by the popup's decline button"] = board =>
        {
            // Only the popup that this opens is needed; the two cards it returns are ignored.
            Reveal(board, 2, 2);
            // Nothing revealed is affordable: declining is the only choice.
            board.Offer((0, SelectionHint.NONE));
            // The board's own button has to stay hidden, leaving the popup's decline button as the
            // way to send NONE.
            Assert.False(board.Parts.NoAction.SceneObject.ActiveInHierarchy);
            var popup = (ActionPopup_BiddingWar)board.Popups.GetPopup(EPopups.RAPID_EXPANSION)!;
            Assert.True(popup.m_DeclineButton!.ActiveInHierarchy, "no way to decline");
            board.Click(popup.m_DeclineButton);
            return (0, null);
        },
        ["SELECT_REVEALEDBUILDING: a building of the rapid expansion dragged out"] = board =>
            DragCard(board, Reveal(board, 2, 2), SelectionHint.SELECT_REVEALEDBUILDING, Banners(board).m_BannerSelectRevealedBuilding!),
    };

    /// <summary>
    /// Static fields are set in the order they are written and before the static constructor's body
    /// runs, so both this list and s_Rows are ready when the constructor joins them.
    /// </summary>
    private static readonly (string Name, ushort Hint)[] s_PlaceHints =
    [
        ("PLACE_GOLD", SelectionHint.PLACE_GOLD), ("PLACE_CLERIC", SelectionHint.PLACE_CLERIC),
        ("PLACE_FIGHTER", SelectionHint.PLACE_FIGHTER), ("PLACE_ROGUE", SelectionHint.PLACE_ROGUE),
        ("PLACE_WIZARD", SelectionHint.PLACE_WIZARD), ("PLACE_CORRUPTION", SelectionHint.PLACE_CORRUPTION),
    ];

    /// <summary>
    /// Adds one row per token kind, since these rows differ only in name and hint. The constructor
    /// finishes before any static method of the class runs, so Rows sees the added keys.
    /// </summary>
    static HintControlTests()
    {
        foreach (var (name, hint) in s_PlaceHints)
            s_Rows[name + ": a token dragged from the tray onto a space"] = board =>
            {
                var spaces = OpenSpaces(board);
                board.Offer((spaces[0].GetBuildingInstanceID(), hint), (spaces[1].GetBuildingInstanceID(), hint));
                // The tray holds a token instead of an agent once a placing hint is on offer, so
                // it can be read only after Offer.
                var token = board.Game.m_LocalPlayerWorkerTray!.m_CurrentResource;
                Assert.True(token, "no token in the tray");
                board.Drag(token!.SceneObject, spaces[1].SceneObject);
                return (1, null);
            };
    }

    /// <summary>
    /// Both names are constants because they serve as table keys and as InlineData arguments, which
    /// must be known at compile time.
    /// </summary>
    private const string k_OfferedQuest = "SELECT_OFFEREDQUEST: an offered quest dragged onto its banner";
    private const string k_BuildingForSale = "SELECT_BUILDING_TOBUILD: a building for sale dragged onto its banner";

    /// <summary>
    /// Leaves out the two rows that the theory with InlineData plays, so that no row runs twice.
    /// </summary>
    public static TheoryData<string> Rows() => new(s_Rows.Keys.Except([k_OfferedQuest, k_BuildingForSale]));

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_board_sends_the_option_its_control_was_played_for(string row) => Play(row);

    [Theory]
    [InlineData(k_OfferedQuest)]
    [InlineData(k_BuildingForSale)]
    public void A_card_of_the_inn_or_the_hall_dragged_onto_its_banner_sends_its_option(string row) => Play(row);

    private static void Play(string row)
    {
        using var board = new HintBoard(k_Seed);
        // Running the row both plays the control and yields the expected answer; the steps after
        // it give the board time to pass the choice on.
        var expected = s_Rows[row](board);
        board.Step(2);
        Assert.Equal(expected, board.Sent);
    }

    [Fact]
    public void A_choice_several_players_make_shows_their_answers_takes_the_local_one_and_closes_after_the_countdown()
    {
        using var board = new HintBoard(k_Seed);
        // The order of this list fixes the order of the icons in the status row and of the answers
        // given to Status: local player first, then two opponents.
        var seats = new List<int> { board.LocalInstanceID };
        seats.AddRange(Opponents(board).Take(2));
        // Everyone but the active player is asked to give a gold; one opponent already did.
        ScriptedLibrary.Inject(GameEvent.EventType.PlayerChoiceStatus, Status(ActionPopup_SelectResources.k_playerChoiceHintGiveGold, seats, -1, 0, -1));
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the status popup");
        // An answer of -1 shows as a question mark, and 0 shows as the first option, giving.
        Assert.Equal([(Icon(board, seats[0]), "QuestionMark"), (Icon(board, seats[1]), "Give0"), (Icon(board, seats[2]), "QuestionMark")], StatusRow(board));
        Assert.True(board.Popups.BlockGameUpdate(), "missing answers hold the game briefly");

        board.Offer((0, SelectionHint.GIVE_RESOURCES), (0, SelectionHint.NONE));
        Assert.Equal((0, (uint?)null), Answer(board, 2, 0, (0, null)));
        Assert.Equal((0, (uint?)null), board.Sent);
        Assert.Equal(1, ScriptedLibrary.s_Commits);
        // Once the local answer is sent, only the lower panel with the choices goes; the popup
        // stays open for the answers still missing.
        Assert.False(board.Choice.m_PanelBottom!.ActiveSelf);
        Assert.Equal(EPopups.SELECT_RESOURCES, board.Popups.GetActivePopup());

        // The second status fills the gaps: the local player gave (0) and the last opponent
        // declined (1), which the row shows as None.
        ScriptedLibrary.Inject(GameEvent.EventType.PlayerChoiceStatus, Status(ActionPopup_SelectResources.k_playerChoiceHintGiveGold, seats, 0, 0, 1));
        board.StepUntil(() => StatusRow(board).All(a => a.Answer != "QuestionMark"), 120, "the last answers");
        Assert.Equal([(Icon(board, seats[0]), "Give0"), (Icon(board, seats[1]), "Give0"), (Icon(board, seats[2]), "None")], StatusRow(board));
        // Every answer in: the row stays for its countdown, holding the game, and then the popup closes.
        board.StepSeconds(ActionPopup_SelectResources.k_ExitTime - 0.3f);
        Assert.Equal(EPopups.SELECT_RESOURCES, board.Popups.GetActivePopup());
        Assert.True(board.Popups.BlockGameUpdate());
        // The step before stopped 0.3 seconds short of the exit time, so half a second more passes
        // it by about 0.2.
        board.StepSeconds(0.5f);
        Assert.Equal(EPopups.NONE, board.Popups.GetActivePopup());
    }

    /// <summary>
    /// Discarding is played on the board and not in the popup, so here the popup must close when
    /// the options arrive and come back with the final status.
    /// </summary>
    [Fact]
    public void In_a_choice_several_players_make_the_status_row_steps_aside_while_the_local_player_discards_on_the_board()
    {
        using var board = new HintBoard(k_Seed);
        var seats = new List<int> { board.LocalInstanceID, Opponents(board)[0] };
        ScriptedLibrary.Inject(GameEvent.EventType.PlayerChoiceStatus, Status(ActionPopup_SelectResources.k_playerChoiceHintDiscardQuest, seats, -1, 0));
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the status popup");
        var quests = Cards(board, InstanceType.PlayerActiveQuests);
        // The ID is read from the card's DragObject, the same value the board matches against the
        // options when the card is dropped.
        board.Offer((quests[0].GetComponent<DragObject>()!.GetDragSelectionID(), SelectionHint.DISCARD_ACTIVEQUEST), (0, SelectionHint.NONE));
        // The banners and No Action would be hidden behind the row, so it closes until the answer is in.
        Assert.Equal(EPopups.NONE, board.Popups.GetActivePopup());
        Assert.True(board.Parts.NoAction.SceneObject.ActiveInHierarchy, "keeping every quest stays possible");
        board.Drag(quests[0], Banners(board).m_BannerDiscardQuest!);
        Assert.Equal((0, (uint?)null), board.Sent);

        ScriptedLibrary.Inject(GameEvent.EventType.PlayerChoiceStatus, Status(ActionPopup_SelectResources.k_playerChoiceHintDiscardQuest, seats, 0, 0));
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the status row with every answer");
    }

    /// <summary>
    /// Follows one card through its parents: resolve position, the popup's intrigue frame, and the
    /// resolve position again after the answer.
    /// </summary>
    [Fact]
    public void The_card_being_resolved_flies_into_the_choice_popup_and_back_to_the_resolve_position_when_it_closes()
    {
        using var board = new HintBoard(k_Seed);
        int cardID = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        var card = board.Game.m_CardManager!.GetCardFromInstanceID(cardID, false)!;
        // The library plays the card: it flies from the hand to the resolve position, then its choice is offered.
        ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
        {
            card_instance_id = cardID,
            animation_source_location = (int)EAnimationLocation.E_ANIMLOC_INTRIGUECARDS,
            animation_source_instance_id = board.LocalInstanceID,
            animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION,
        });
        var resolve = board.Game.GetLocatorResolvePosition()!.SceneObject;
        // Being a child of the target is not enough, as the card may still be moving; the empty
        // animation list shows that it has landed.
        board.StepUntil(() => card.IsChildOf(resolve) && board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the card at the resolve position");

        board.Offer((ActionPopup_SelectResources.k_CallOnAnAlly | 0, SelectionHint.SELECT_RESOURCEOPTION),
            (ActionPopup_SelectResources.k_CallOnAnAlly | 3, SelectionHint.SELECT_RESOURCEOPTION));
        var frame = board.Choice.m_ResolvingCardIntrigueLocator!.SceneObject;
        board.StepUntil(() => card.IsChildOf(frame) && board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the card in the popup's intrigue frame");
        // The popup has one frame for intrigue cards and one for quests, and only the one matching
        // the card's kind may show.
        Assert.True(board.Choice.m_ResolvingCardIntrigueRoot!.ActiveSelf);
        Assert.False(board.Choice.m_ResolvingCardQuestRoot!.ActiveSelf);

        Answer(board, 2, 0, (0, null));
        Assert.Equal((0, (uint?)null), board.Sent);
        Assert.Equal(EPopups.NONE, board.Popups.GetActivePopup());
        board.StepUntil(() => card.IsChildOf(resolve) && board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the card back at the resolve position");
    }

    /// <summary>
    /// Seats and answers are parallel, one answer for each seat in the same order. Too few answers
    /// throw on the index, and surplus ones are ignored.
    /// </summary>
    private static GameEvent.PlayerChoiceStatus Status(int code, List<int> seats, params int[] answers)
    {
        var status = new GameEvent.PlayerChoiceStatus { choice_count = seats.Count, choice_hint = code };
        for (int i = 0; i < seats.Count; i++)
        {
            status.choice_player_instance_id[i] = seats[i];
            status.player_choice[i] = answers[i];
        }
        return status;
    }

    /// <summary>
    /// Icons are named by faction and not by seat, so the player has to be looked up before the
    /// name can be built.
    /// </summary>
    private static string Icon(HintBoard board, int playerInstanceID) =>
        "Player" + board.Game.GetPlayerInterfaceByInstanceID(playerInstanceID)!.GetFactionIndex();

    /// <summary>The top row: each player's icon with the answer it carries.</summary>
    private static List<(string Icon, string Answer)> StatusRow(HintBoard board)
    {
        var row = board.Choice.m_PanelTopContent!;
        // The answer is a BrineholdResource inside the icon. The search can return the icon
        // itself, which is skipped, and it includes inactive children; an icon without an answer
        // object makes First throw.
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i))
            .Select(icon => (icon.Name, icon.GetComponentsInChildren<BrineholdResource>(true).First(r => r.SceneObject != icon).SceneObject.Name)).ToList();
    }

    // ---- the position's pieces ----

    private static List<BrineholdBuilding> OpenSpaces(HintBoard board) =>
        board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy && s.GetBuildingInstanceID() != 0).ToList();

    private static int FirstSpace(HintBoard board) => OpenSpaces(board)[0].GetBuildingInstanceID();

    /// <summary>
    /// Walks the local seating order from 1 upwards and stops at the first order without a live
    /// panel, so the IDs come back in the order the opponents sit.
    /// </summary>
    private static List<int> Opponents(HintBoard board)
    {
        var ids = new List<int>();
        for (int order = 1; board.Game.GetPlayerInterfaceByLocalPlayerOrder(order) is { } panel && panel; order++)
            ids.Add(panel.GetPlayerInstanceID());
        return ids;
    }

    /// <summary>Clicks the popup's answer at <paramref name="pick"/> among <paramref name="count"/> and confirms it.</summary>
    private static (int, uint?) Answer(HintBoard board, int count, int pick, (int, uint?) expected)
    {
        // Checks that the popup is open and shows exactly the expected number of answers before
        // clicking. The expected value is handed back untouched so that a row can end with this
        // call; the caller compares it with what was sent.
        Assert.Equal(EPopups.SELECT_RESOURCES, board.Popups.GetActivePopup());
        var tokens = PopupTokens(board);
        Assert.Equal(count, tokens.Count);
        board.Click(tokens[pick].SceneObject);
        board.Click(board.Choice.m_ActionButton_Confirm!);
        return expected;
    }

    private static BrineholdResource Pile(HintBoard board, int type) => board.Choice.m_AvailableResourcePileList![type]!;

    private static ActionBannerManager Banners(HintBoard board) => board.Game.m_ActionBannerManager!;

    /// <summary>Offers the first two cards for the hint and drags the second onto the banner.</summary>
    private static (int, uint?) DragCard(HintBoard board, List<SceneObject> cards, ushort hint, SceneObject banner)
    {
        // Needs two cards so that the second can be played and option 1 expected; the hint is
        // printed in hexadecimal if the position has too few.
        Assert.True(cards.Count >= 2, $"only {cards.Count} cards for {hint:X4}");
        var ids = cards.Take(2).Select(c => (int)c.GetComponent<DragObject>()!.GetDragSelectionID()).ToList();
        // The lists in these tests use 0 for NONE, so a card with that ID could not be told from
        // declining.
        Assert.DoesNotContain(0, ids);
        board.Offer((ids[0], hint), (ids[1], hint));
        board.Drag(cards[1], banner);
        return (1, null);
    }

    // A building for sale stands in its slot with its card inside it.
    private static List<SceneObject> CardsIn(IEnumerable<BrineholdAnimationLocator?> slots) =>
        slots.Where(l => l).SelectMany(l => l!.SceneObject.GetComponentsInChildren<BrineholdCard>()).Select(c => c.SceneObject).ToList();

    private static List<SceneObject> OfferedQuests(HintBoard board) => CardsIn(board.Game.m_LocatorOfferedQuests!);

    private static List<SceneObject> HallCards(HintBoard board) => CardsIn(board.Game.m_BuildingManager!.m_BuilderHallLocations);

    /// <summary>
    /// Asks the library for the IDs and the card manager for the drawn objects, without having
    /// missing ones made; IDs with no object are dropped, so the result can be shorter than the
    /// library's list.
    /// </summary>
    private static List<SceneObject> Cards(HintBoard board, InstanceType list) =>
        board.List(list, board.LocalIndex).Select(id => board.Game.m_CardManager!.GetCardFromInstanceID(id, false)).Where(c => c).Select(c => c!).ToList();

    /// <summary>
    /// Opens the revealed-card popup as the library does (bidding war 1, rapid expansion 2): two cards of the kind
    /// that are nowhere in play fly from their deck into the popup, beside the local player's first intrigue card.
    /// </summary>
    private static List<SceneObject> Reveal(HintBoard board, int list, int cardType)
    {
        // Gathers the IDs on the table, in the discards and with the players, since a card already
        // drawn elsewhere would be pulled from its place.
        var inPlay = new HashSet<int>();
        foreach (var type in new[] { InstanceType.OfferedQuests, InstanceType.BuildersHall, InstanceType.DiscardQuests, InstanceType.DiscardBuildings, InstanceType.DiscardIntrigue })
            inPlay.UnionWith(board.List(type));
        // The board is built with its default of two computers, which makes three players, counted
        // from 1; with more seats this bound must grow.
        for (int player = 1; player <= 3; player++)
            foreach (var type in new[] { InstanceType.PlayerActiveQuests, InstanceType.PlayerCompletedQuests, InstanceType.PlayerIntrigueCards, InstanceType.OwnedBuildings })
                inPlay.UnionWith(board.List(type, player));
        // Searches the 400 IDs from 0x1000 to 0x118F. CardType returns -1 for an ID the library
        // does not know, so gaps in the range drop out by themselves.
        var revealed = Enumerable.Range(0x1000, 400).Where(id => !inPlay.Contains(id) && board.CardType(id) == cardType).Take(2).ToList();
        Assert.Equal(2, revealed.Count);
        int resolving = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        // The list is set before the event is injected, so it is in place when the board acts on
        // the event.
        ScriptedLibrary.s_RevealedCards = revealed;
        ScriptedLibrary.Inject(GameEvent.EventType.RevealedCardList, new GameEvent.RevealedCardList { active_card_instance_id = resolving, enable_list = list });
        // Type 0 cards fly from the quest deck and the others from the building deck, so cardType
        // and list have to agree: 0 with list 1, 2 with list 2.
        int deck = (int)(cardType == 0 ? EAnimationLocation.E_ANIMLOC_QUESTDECK : EAnimationLocation.E_ANIMLOC_BUILDINGDECK);
        foreach (int id in revealed)
            ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
            {
                card_instance_id = id,
                animation_source_location = deck,
                animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS,
            });
        var kind = list == 1 ? EPopups.BIDDING_WAR : EPopups.RAPID_EXPANSION;
        board.StepUntil(() => board.Popups.GetActivePopup() == kind, 120, "the revealed-card popup");
        var popup = (ActionPopup_BiddingWar)board.Popups.GetPopup(kind)!;
        // Dragging may start only when the cards have landed; until then they are not yet in the
        // popup's list.
        board.StepUntil(() => board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the revealed cards landing");
        var shown = CardsIn([popup.m_RevealedQuestList]);
        // Order matters here, because DragCard takes the second card shown to be option 1.
        Assert.Equal(revealed, shown.Select(c => (int)c.GetComponent<BrineholdCard>()!.GetInstanceID()).ToList());
        return shown;
    }

    private static List<BrineholdResource> PopupTokens(HintBoard board)
    {
        // Children without a resource, or with a negative option index, are not answers and are
        // left out; the rest keep their order on screen, which is what Answer's pick counts by.
        var row = board.Choice.m_PanelBottomContent!;
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<BrineholdResource>())
            .Where(r => r && r!.m_GameOptionIndex >= 0).Select(r => r!).ToList();
    }
}
