/*
 * Plays the scripted parts through a PlayerDriver: wait for a step index, make the move that step
 * asks for, then compare the panel text and the seats with the board. PlayPart3 and PlayPart4
 * expect a part already started, from the menu or by Continue, and stop at its continue prompt, so
 * the calling test decides whether to exit or go on. PlayToTheEnd takes over in part 5, where it
 * picks moves from the offered options. OpenTutorials, TapThrough, Local, Seats and PlayPart2 come
 * in through the static using. The game, the options and the part index are statics, so a test
 * opens one harness and keeps it to its end.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using static Brinehold.Tests.Tutorials.TutorialPlayTests;

namespace Brinehold.Tests.Tutorials;

/// <summary>Basic parts 3 to 5 played from the "Tutorials" screen, each text checked against what the board then holds.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialLaterPartsTests
{
    private static string Dump() => string.Join(";", Enumerable.Range(0, GameOptions.m_OptionCount).Select(i => $"{GameOptions.m_GameOption[i].selectionHint:X}/{GameOptions.m_GameOption[i].selectionID}/{GameOptions.IsOptionIndexHidden(i)}"));

    /// <summary>The names of the seats whose agents stand on a space.</summary>
    private static string[] Occupants(string space)
    {
        int id = BrineholdLib.GetInstanceID((int)InstanceType.Building, space);
        // Distinct works on the worker instance IDs, so an agent counts once even if two lists
        // hold it, while a seat with two agents on the space is named twice.
        return Seats().SelectMany(p => BoardFacts.List(InstanceType.Worker, p.playerIndex)).Distinct().Select(BoardFacts.Worker)
            .Where(w => w.assigned_location_instance_id == id).Select(w => w.owner_name.ToString()).ToArray();
    }

    /// <summary>
    /// Single makes a missing or doubled display name fail at once instead of picking some seat.
    /// </summary>
    private static GamePlayerState Seat(string name) => Seats().Single(p => p.displayName.ToString() == name);

    /// <summary>Part 3 from its first shown step to its continue prompt.</summary>
    internal static void PlayPart3(PlayerDriver player)
    {
        // Step numbers are positions in this part's own script. A change to the script that adds
        // or removes a step moves the later numbers here as well.
        player.WaitForStep(17);
        Assert.Equal(3, Tutorial.s_CurrentTutorialIndex);
        Assert.StartsWith("Let's purchase a building.", PlayerDriverTutorial.PanelText);
        // Read before the agent is placed, because the check after step 19 is on the gain of 4
        // gold and not on a fixed total.
        int gold = Local().resourceCountGold;
        player.DragAgentTo("Maribel's Curio Shop");
        player.WaitForStep(19);
        Assert.Equal(gold + 4, Local().resourceCountGold);
        player.PressEndTurn();

        TapThrough(player, 21, "The Builder's Hall sells new buildings");
        player.WaitForStep(22);
        // The step index can change before the card has come to rest, so the card is awaited on
        // its own before the panel is read and tapped.
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "The Tower of Fortune" }, "the building card to be magnified");
        Assert.Contains("A player may only own a total of 9 Buildings.", PlayerDriverTutorial.PanelText);
        player.TapPanel();
        player.WaitForStep(23);
        Assert.Contains("1 Cleric and 2 Rogues", PlayerDriverTutorial.PanelText);
        player.TapPanel();
        player.WaitForStep(24);
        Assert.Equal(TutorialText.TEXT_ClickTheCardToContinue, PlayerDriverTutorial.PanelPrompt);
        // The prompt asks for a click on the card, so a tap on the panel must not count. The
        // runner is stepped on to give a wrong advance time to show, and only putting the card
        // back leads to step 25.
        player.TapPanel();
        player.Runner.Step(10);
        Assert.Equal(24, PlayerDriverTutorial.StepIndex);
        player.PutBack();

        player.WaitForStep(25);
        // Both baselines are taken before the agent goes to the Builder's Hall, so the later check
        // covers the placement and the purchase together: 3 points more, 4 gold fewer and one
        // building owned.
        int vp = Local().resourceCountVP;
        gold = Local().resourceCountGold;
        player.DragAgentTo("Builder's Hall");
        player.WaitForStep(27);
        player.BuyBuilding("Harrow Court");
        player.WaitForStep(29);
        Assert.Equal((vp + 3, gold - 4, 1), (Local().resourceCountVP, Local().resourceCountGold, Local().ownedBuildingCount));
        player.PressEndTurn();

        player.WaitForStep(31);
        player.DragAgentTo("Brinehold Harbor 1");
        player.WaitForStep(33);
        player.WaitUntilAtRest("Muster Adventurers");
        player.PlayIntrigue("Muster Adventurers");
        player.WaitForStep(35);
        // The expected picks follow if the latest two taps count: 1, 1 is two clerics, a further 3
        // leaves a cleric and a rogue, and 1, 4 leaves a cleric and a wizard. Only that last pair
        // may bring up the confirm button.
        var (clerics, wizards) = (Local().resourceCountCleric, Local().resourceCountWizard);
        player.TapPiles(1, 1);
        // The absence of a button proves nothing until the runner has had a chance to show it,
        // hence the steps ahead of each negative check.
        player.Runner.Step(2);
        Assert.False(PlayerDriverTour.ChoiceConfirmShown, "two clerics are not the scripted pick");
        player.TapPiles(3);
        player.Runner.Step(2);
        Assert.False(PlayerDriverTour.ChoiceConfirmShown, "a cleric and a rogue are not the scripted pick");
        player.TapPiles(1, 4);
        player.WaitUntil(() => PlayerDriverTour.ChoiceConfirmShown, "the confirm button for a cleric and a wizard");
        player.PressChoiceConfirm();
        player.WaitForStep(37);
        Assert.Equal((clerics + 1, wizards + 1), (Local().resourceCountCleric, Local().resourceCountWizard));
        player.PressEndTurn();

        TapThrough(player, 39, "Once all Agents have been assigned");
        player.WaitForStep(40);
        Assert.Contains("Stormstaff Tower has been taken by another player's Agent", PlayerDriverTutorial.PanelText);
        // The panel text is held against the agents on the board: someone other than the local
        // player is on the tower, and Harrow Court is still free for the drag that follows.
        Assert.NotEmpty(Occupants("Stormstaff Tower"));
        Assert.DoesNotContain(TutorialText.LOCALPLAYER_NAME, Occupants("Stormstaff Tower"));
        Assert.Empty(Occupants("Harrow Court"));
        player.DragAgentTo("Harrow Court");
        TapThrough(player, 42, "You now hold the Adventurers for the Sorcery Quest Study the Saltgate Arch.");
        player.WaitForStep(43);
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "Study the Saltgate Arch" }, "the plot quest to be magnified");
        player.PutBack();
        player.WaitForStep(44);
        Assert.True(PlayerDriver.Game!.m_LocalPlayerActiveQuestToggle!.IsOn, "the active quests stay open for the completion");
        // Taken just before the quest is completed. The check only asks for a higher total, not
        // for the exact reward.
        vp = Local().resourceCountVP;
        player.CompleteQuest("Study the Saltgate Arch");
        player.WaitForStep(46);
        Assert.False(PlayerDriver.Game!.m_LocalPlayerActiveQuestToggle!.IsOn);
        Assert.True(Local().resourceCountVP > vp);
        player.PressEndTurn();
        player.WaitForStep(47);
        Assert.StartsWith("End of Round 3:", PlayerDriverTutorial.PanelText);
    }

    /// <summary>Part 4 from its first shown step to its continue prompt.</summary>
    internal static void PlayPart4(PlayerDriver player)
    {
        // Numbering starts anew with each part's script, which is why part 4 opens at step 29
        // although part 3 ended at 47.
        player.WaitForStep(29);
        Assert.Equal(4, Tutorial.s_CurrentTutorialIndex);
        Assert.StartsWith("Assign an Agent to the 2nd Action Space", PlayerDriverTutorial.PanelText);
        player.DragAgentTo("Gullcrest Inn B");
        player.WaitForStep(31);
        player.TakeQuest("Recruit for Stormstaff Academy");
        player.WaitForStep(33);
        Assert.True(PlayerDriver.Game!.m_LocalPlayerIntrigueCardToggle!.IsOn, "the intrigue tray opens");
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "Repel Deepkin Invaders" }, "the mandatory quest to be magnified");
        Assert.Contains("Repel Deepkin Invaders", BoardFacts.Hand(BrineholdLib.GetLocalPlayerIndex()).Select(BoardFacts.CardName));
        var mc = PlayerDriver.MagnifiedAtRest!;
        // A panel tap is ignored here too: the step stays at 33 until the magnified quest is put
        // back, and the intrigue tray opened for it is closed by step 35.
        player.TapPanel();
        player.Runner.Step(10);
        Assert.Equal(33, PlayerDriverTutorial.StepIndex);
        player.PutBack();
        player.WaitForStep(35);
        Assert.False(PlayerDriver.Game!.m_LocalPlayerIntrigueCardToggle!.IsOn, "the intrigue tray closes again");
        player.PressEndTurn();

        player.WaitForStep(37);
        Assert.Equal(2, Seat("AI Player 2").playerFaction); // the Moonveil
        player.DragAgentTo("Brinehold Harbor 1");
        player.WaitForStep(39);
        player.WaitUntilAtRest("Repel Deepkin Invaders");
        player.PlayIntrigue("Repel Deepkin Invaders");
        player.WaitForStep(41);
        // Counted before the target is chosen, so that the quest is shown to have reached AI
        // Player 2 both by number, one more active quest, and by name.
        int quests = Seat("AI Player 2").cardCountActiveQuests;
        player.AnswerTile("AI Player 2");
        player.WaitForStep(43);
        Assert.Equal(quests + 1, Seat("AI Player 2").cardCountActiveQuests);
        Assert.Contains("Repel Deepkin Invaders", BoardFacts.ActiveQuests(Seat("AI Player 2").playerIndex).Select(BoardFacts.CardName));
        player.PressEndTurn();

        // Step 44 waits for a computer seat to complete its quest.
        TapThrough(player, 45, "Some Quest cards are worth more Victory Points than others");
        // Accepts whichever computer seat has completed the quest, but not the local player.
        Assert.Contains(Seats(), p => p.displayName.ToString() != TutorialText.LOCALPLAYER_NAME
            && BoardFacts.List(InstanceType.PlayerCompletedQuests, p.playerIndex).Select(BoardFacts.CardName).Contains("Ally With House Corvane"));
        player.WaitForStep(47);
        player.DragAgentTo("Gullcrest Inn C");
        player.WaitForStep(49);
        player.WaitUntilAtRest("Investigate Fungal Infestation");
        player.TakeQuest("Investigate Fungal Infestation");
        player.WaitForStep(51);
        player.PressEndTurn();
        player.WaitForStep(53);
        // Before the castle visit the local player must not hold the first-player mark; afterwards
        // the list of holders must be exactly that one name. The pair of checks shows that the
        // visit moved the mark, along with one more intrigue card.
        Assert.DoesNotContain(TutorialText.LOCALPLAYER_NAME, Seats().Where(p => p.firstPlayer != 0).Select(p => p.displayName.ToString()));
        int intrigue = Local().cardCountIntrigue;
        player.DragAgentTo("Castle Brinehold");
        player.WaitForStep(55);
        Assert.Equal([TutorialText.LOCALPLAYER_NAME], Seats().Where(p => p.firstPlayer != 0).Select(p => p.displayName.ToString()));
        Assert.Equal(intrigue + 1, Local().cardCountIntrigue);
        player.PressEndTurn();

        player.WaitForStep(57);
        Assert.Contains("AI Player 2", Occupants("Harrow Court"));
        int wizards = Local().resourceCountWizard;
        // This choice takes a single adventurer. The fighter from pile 2 must not bring up the
        // confirm button, and the tap on pile 4 then replaces it, so just the wizard count is
        // checked for a rise of one.
        player.TapPiles(2);
        player.Runner.Step(2);
        Assert.False(PlayerDriverTour.ChoiceConfirmShown, "a fighter is not the scripted pick");
        player.TapPiles(4);
        player.WaitUntil(() => PlayerDriverTour.ChoiceConfirmShown, "the confirm button for a wizard");
        player.PressChoiceConfirm();
        player.WaitForStep(58);
        Assert.Equal(wizards + 1, Local().resourceCountWizard);
        Assert.StartsWith("End of Round 4:", PlayerDriverTutorial.PanelText);
    }

    /// <summary>
    /// The spaces PlayToTheEnd hands to OfferedSpace when it has an agent to place. Harrow Court
    /// can be among them because it was bought in part 3.
    /// </summary>
    private static readonly string[] s_QuietSpaces = [.. PlayerDriver.k_PlainSpaces, "Castle Brinehold", "Harrow Court"];

    /// <summary>
    /// A text snapshot of the option list, used to notice that a move has changed it. An option
    /// with hint 0x1A and ID 12 reads "001A/12"; a change in hidden state alone leaves the text the
    /// same.
    /// </summary>
    private static string Options() => string.Join(";", Enumerable.Range(0, GameOptions.m_OptionCount)
        .Select(i => $"{GameOptions.m_GameOption[i].selectionHint:X4}/{GameOptions.m_GameOption[i].selectionID}"));

    private static bool Offers(ushort hint) => GameOptions.IsSelectableHint(hint);

    /// <summary>Rounds 5 to 8 as a new player plays them once the script lets go: an agent each turn, a quest done when one can be.</summary>
    private static void PlayToTheEnd(PlayerDriver player, int step)
    {
        // Runs until the script leaves the given step. The cap of 300 moves turns a game that
        // never ends into a failure instead of an endless loop.
        for (int move = 0; PlayerDriverTutorial.StepIndex == step; move++)
        {
            Assert.True(move < 300, "the game did not end after 300 moves of the player");
            // Three things can end the wait: the script moving on, a magnified card, or options on
            // an initialised board. The first needs no move, so the step is tested again before
            // anything is played.
            player.WaitUntil(() => PlayerDriverTutorial.StepIndex != step || PlayerDriver.MagnifiedAtRest != null
                || (GameOptions.m_OptionCount > 0 && PlayerDriver.Game!.m_bInitialized), "the player's next choice", 30000);
            if (PlayerDriverTutorial.StepIndex != step)
                break;
            // Has to be taken before the move, since the wait at the bottom of the loop compares
            // the list with it.
            string before = Options();
            Assert.False(BrineholdGame.IsLordRevealPrompt(PlayerDriver.Game!.m_OptionPromptText), "a lord was revealed before the script announced it");
            // The order of the branches decides the move when several are possible. A magnified
            // card is put back first, and a quest that can be completed comes ahead of END_TURN,
            // so the turn is not ended while one is still on offer.
            if (PlayerDriver.MagnifiedAtRest != null)
                player.PutBack();
            else if (Offers(SelectionHint.COMPLETE_QUEST))
                player.CompleteQuest(BoardFacts.OfferedCards(SelectionHint.COMPLETE_QUEST)[0]);
            else if (Offers(SelectionHint.END_TURN))
                player.PressEndTurn();
            else if (Offers(SelectionHint.ASSIGN_WORKER))
            {
                var sp = PlayerDriver.OfferedSpace(s_QuietSpaces);
                player.WaitUntilAgentAtRest();
                player.DragAgentTo(sp);
            }
            else if (Offers(SelectionHint.SELECT_OFFEREDQUEST))
            {
                string quest = BoardFacts.OfferedCards(SelectionHint.SELECT_OFFEREDQUEST)[0];
                player.WaitUntilAtRest(quest);
                player.TakeQuest(quest);
            }
            else if (Offers(SelectionHint.SELECT_ADVENTURERS))
            {
                player.WaitUntil(() => PlayerDriver.ChoicePopup is { m_AvailableResourcePileList: not null }, "the adventurer picker");
                // Keeps the indices of the piles that are present, as TapPiles takes positions in
                // the full list. If 0 and 3 are left, the taps go 0, 3, 0, 3 until the confirm
                // button shows or eight taps are made.
                var piles = PlayerDriver.ChoicePopup!.m_AvailableResourcePileList!.Select((p, i) => (p, i)).Where(x => x.p).Select(x => x.i).ToArray();
                for (int n = 0; !PlayerDriverTour.ChoiceConfirmShown && n < 8; n++)
                    player.TapPiles(piles[n % piles.Length]);
                player.PressChoiceConfirm();
            }
            else if (PlayerDriver.Tiles().Count > 0)
                player.AnswerTile(PlayerDriver.Tiles()[0]);
            else if (PlayerDriver.Shown(PlayerDriver.Game!.m_Button_NoAction))
                player.PressNoAction();
            else
                Assert.Fail($"no move of a new player answers the options {before}");
            // Without this wait the next round could answer the same options a second time. A
            // magnified card also counts as a change, because it can appear while the option list
            // stays as it was.
            player.WaitUntil(() => PlayerDriverTutorial.StepIndex != step || Options() != before || PlayerDriver.MagnifiedAtRest != null, $"the options {before} to change", 30000);
        }
    }

    [Fact]
    public void Part_5_from_the_menu_plays_to_the_end_of_the_game_and_shows_the_lords_and_the_final_scoring()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        // The titles are indexed from zero, so index 4 starts part 5.
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[4]);
        player.WaitForStep(42);
        Assert.Equal(5, BoardFacts.Decks().round_number);
        Assert.All(Seats(), p => Assert.Equal(4, p.workerCount));
        TapThrough(player, 42, "At the start of Round 5, each player receives an");
        TapThrough(player, 43, "You have learned the basics of Brinehold.");
        // The lord and the quest completed in part 3 are checked to show that the replay of the
        // earlier parts left their results on the board.
        Assert.Equal("Orlan Vesk, The Stormstaff", BoardFacts.CardName(Local().lordCardInstanceID));
        Assert.Contains("Study the Saltgate Arch", BoardFacts.List(InstanceType.PlayerCompletedQuests, BrineholdLib.GetLocalPlayerIndex()).Select(BoardFacts.CardName));

        // Step 44 is where the script lets go: the panel is empty and there are options to answer,
        // which is the state PlayToTheEnd starts from.
        player.WaitUntil(() => PlayerDriverTutorial.StepIndex == 44 && GameOptions.m_OptionCount > 0, "the game to go on");
        Assert.Empty(PlayerDriverTutorial.PanelText);
        PlayToTheEnd(player, 44);

        // The closing text comes first, on a board where no lord has been shown yet; the lords follow it, one at a
        // time, each until the player puts it back, and only then the final scoring.
        var game = PlayerDriver.Game!;
        var popup = game.m_Popup_EndGame!;
        player.WaitForStep(45);
        Assert.Null(game.m_MagnifyManager!.GetMagnifiedCard());
        Assert.False(BrineholdGame.IsLordRevealPrompt(game.m_OptionPromptText));
        Assert.False(popup.GetEndGameHasStarted());
        TapThrough(player, 45, "Round 8 has ended. Now it is time to reveal the Lords and the Final Scoring.");
        var shown = new List<string>();
        while (!popup.GetEndGameHasStarted())
        {
            // Either outcome may come next, so both are awaited. If no card is at rest afterwards,
            // the final scoring has begun and the loop ends.
            player.WaitUntil(() => PlayerDriver.MagnifiedAtRest != null || popup.GetEndGameHasStarted(), "a lord to show, or the final scoring");
            if (PlayerDriver.MagnifiedAtRest is not { } card)
                break;
            // Tested before the card is added, so with three seats a fourth lord fails here and
            // the loop cannot run on.
            Assert.True(shown.Count < Seats().Count(), $"more lords shown than seats: {string.Join(", ", shown)}");
            Assert.True(BrineholdGame.IsLordRevealPrompt(game.m_OptionPromptText), $"the magnified card {game.m_OptionPromptText} is no lord reveal");
            shown.Add(BoardFacts.CardName(card.GetCardInstanceID()));
            player.PutBack();
        }
        // Sorting both sides leaves the order of the reveals open but still requires each seat's
        // lord exactly once.
        Assert.Equal(Seats().Select(p => BoardFacts.CardName(p.lordCardInstanceID)).OrderBy(n => n), shown.OrderBy(n => n));
        player.WaitUntil(() => popup.GetEndGameHasStarted() && PlayerDriver.Shown(popup.m_nextButton), "the final scoring");
        Assert.All(Seats(), p => Assert.NotEqual(0, p.isLordRevealed));
        // Bit n stands for part n, so the value must be 32: parts 1 to 4 were only replayed and
        // must not be marked as completed.
        Assert.Equal(1 << 5, CompletedBits());
        player.Click(popup.m_nextButton!);
        // The same button leads from the tally to the score table and from there to the menu. The
        // second click has to wait until the tally is gone, or it would act on the wrong page.
        player.WaitUntil(() => PlayerDriver.Shown(popup.m_nextButton) && !popup.IsTallyShowing, "the score table");
        player.Click(popup.m_nextButton!);
        WaitForTutorialsScreen(player);
    }

    [Fact]
    public void Part_4_from_the_menu_replays_parts_1_to_3_and_plays_to_its_end()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[3]);
        PlayPart4(player);
        player.PressExit();
        WaitForTutorialsScreen(player);
        // Only bit 4, the value 16, may be set, since the replayed parts do not count.
        Assert.Equal(1 << 4, CompletedBits());
    }

    [Fact]
    public void Continue_carries_part_2_through_parts_3_and_4_into_part_5_in_one_game()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[1]);
        PlayPart2(player);
        // Kept to prove at the end that Continue went on with the same game object and did not
        // build a new board for each part.
        var board = PlayerDriver.Game;
        player.PressContinue();
        PlayPart3(player);
        player.PressContinue();
        PlayPart4(player);
        player.PressContinue();
        TapThrough(player, 42, "At the start of Round 5, each player receives an");
        Assert.Same(board, PlayerDriver.Game);
        Assert.Equal(5, Tutorial.s_CurrentTutorialIndex);
        // Parts 2, 3 and 4 give 4 + 8 + 16 = 28. Part 5 has started but is not finished, so its
        // bit is still missing.
        Assert.Equal((1 << 2) | (1 << 3) | (1 << 4), CompletedBits());
    }

    [Fact]
    public void Part_3_from_the_menu_replays_parts_1_and_2_and_plays_to_its_end()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[2]);
        PlayPart3(player);
        player.PressExit();
        WaitForTutorialsScreen(player);
        // Part 3 alone is recorded, as the value 8, although parts 1 and 2 were replayed on the
        // way.
        Assert.Equal(1 << 3, CompletedBits());
    }
}
