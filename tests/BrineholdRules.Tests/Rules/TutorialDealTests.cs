/*
 * Checks the tutorial deals against the shipped card content. Start builds the seats from a list
 * of names and opens a game on the deal for one tutorial index, and each test then drives that
 * game differently. One saves and reloads it at once, one walks a fixed script through the first
 * two rounds, and one lets computer players finish whole games. The scripted test depends on
 * order: each move first advances the other seats and commits finished turns until seat 0 has to
 * decide.
 */
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;
using static Brinehold.StandInLib.Tests.Rules.Position;

namespace Brinehold.StandInLib.Tests.Rules;

public class TutorialDealTests
{
    private static readonly string[] s_setA = ["Player", "AI Player 1", "AI Player 2"];

    /// <summary>
    /// The name decides the kind of seat: "Player" becomes a local seat with AiLevel 0, any other
    /// name an AI seat with level 3. Ids count from 1 while factions count from 0, so the second
    /// name gets Id 2 and Faction 1. The seed is fixed, so runs differ only by index, names and
    /// scenario.
    /// </summary>
    private static Game Start(int index, string[] names, Scenario type)
    {
        var seats = names.Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)i, Type = n == "Player" ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(n == "Player" ? 0 : 3) }).ToArray();
        return Game.Start(TestDatabases.Content, new GameSetup { GameType = type, Seed = 1, Seats = seats, TutorialIndex = index, Deal = TutorialDeals.For(index) });
    }

    [Theory]
    [InlineData(1, Scenario.Standard, 3)]
    [InlineData(6, Scenario.Standard, 3)]
    [InlineData(7, Scenario.Gloomdelve, 3)]
    [InlineData(8, Scenario.Rookhaven, 2)]
    public void EveryTutorialDealFitsTheShippedCardsAndSurvivesASave(int index, Scenario type, int players)
    {
        var game = Start(index, s_setA.Take(players).ToArray(), type);
        Invariants.Check(game.State);
        var loaded = Game.Load(TestDatabases.Content, game.Save());
        Assert.Equal(game.State.Hash(), loaded.State.Hash());
        // Index 0 has no deal, so For must answer null there and not fall back to some tutorial.
        Assert.Null(TutorialDeals.For(0));
    }

    [Fact]
    public void BasicDealMakesRoundOneOfPartOneTrue()
    {
        var game = Start(1, s_setA, Scenario.Standard);
        var s = game.State;
        var p = s.Players[0];
        Assert.Equal(0, s.FirstPlayer);
        Assert.Equal(4, p.Resources[0]);
        Assert.Equal("Orlan Vesk, The Stormstaff", s.Db.Cards[p.Lord].Name);
        // Both lists are compared in sequence, so the deal must keep the order of quests and
        // buildings as well as their names.
        Assert.Equal(["Bolster Town Watch", "Safeguard Vantrel Mage"], p.ActiveQuests.Select(c => s.Db.Cards[c].Name));
        Assert.Equal(["Harrow Court", "House of Marvels", "The Tower of Fortune"], s.Hall.Select(b => s.Db.Buildings[b].Name));
        var ai = new RandomPlayer(3);

        // Plays the other seats forward until seat 0 has a decision, then makes the scripted
        // choice for it. AwaitingCommit is tested first so that Decision is read only when no
        // commit is pending.
        void PlayerMove(ushort hint, string target)
        {
            while (game.AwaitingCommit || game.Decision!.Seat != 0)
            {
                if (game.AwaitingCommit)
                {
                    game.Commit();
                    continue;
                }
                // The computer seats stay off the spaces the player needs and finish their turns at once.
                var d = game.Decision!;
                // The spaces the script will use in the current round. If a computer seat took
                // one, the player's later pick would not be on offer.
                string[] needs = game.State.Round == 1
                    ? ["Stormstaff Tower", "Field of Valor", "The Laughing Eel Tavern"]
                    : ["Gullcrest Inn A", "The Cloister", "Gullcrest Inn B"];
                // Ending the turn comes first, then a worker on a space that is neither needed nor
                // excluded by name, then option 0. FindIndex gives -1 when nothing matches, which
                // leads on to the next choice.
                int pick = d.Options.ToList().FindIndex(o => o.Hint == SelectionHint.EndTurn);
                if (pick < 0)
                    pick = d.Options.ToList().FindIndex(o => o.Hint == SelectionHint.AssignWorker && Array.IndexOf(needs, o.Text) < 0
                        && !o.Text.StartsWith("Brinehold Harbor", StringComparison.Ordinal) && o.Text != "Builder's Hall");
                if (pick < 0)
                    pick = 0;
                // Only an adventurer selection needs extra data, and the random player supplies
                // it; other choices pass 0.
                Assert.True(game.Choose(pick, d.Options[pick].Hint == SelectionHint.SelectAdventurers ? ai.Pick(game.State).Data : 0));
            }
            Pick(game, hint, target);
        }

        PlayerMove(SelectionHint.AssignWorker, "Stormstaff Tower");
        PlayerMove(SelectionHint.EndTurn, "End Turn");
        PlayerMove(SelectionHint.AssignWorker, "Field of Valor");
        PlayerMove(SelectionHint.EndTurn, "End Turn");
        PlayerMove(SelectionHint.AssignWorker, "The Laughing Eel Tavern");
        PlayerMove(SelectionHint.CompleteQuest, "Safeguard Vantrel Mage");
        Assert.Equal(4, p.Resources[5]);
        Assert.Equal(2, p.Resources[4]);
        PlayerMove(SelectionHint.EndTurn, "End Turn");
        // Round 2: the reserved quest is offered at the inn, the reserved intrigue card is drawn at Inn B.
        PlayerMove(SelectionHint.AssignWorker, "Gullcrest Inn A");
        PlayerMove(SelectionHint.SelectOfferedQuest, "Domesticate Thornbears");
        PlayerMove(SelectionHint.EndTurn, "End Turn");
        PlayerMove(SelectionHint.AssignWorker, "The Cloister");
        PlayerMove(SelectionHint.CompleteQuest, "Domesticate Thornbears");
        PlayerMove(SelectionHint.EndTurn, "End Turn");
        PlayerMove(SelectionHint.AssignWorker, "Gullcrest Inn B");
        PlayerMove(SelectionHint.SelectOfferedQuest, "Study the Saltgate Arch");
        // PlayerMove commits only on its way to the next move, so the last scripted move needs its
        // own commit before the hand is checked.
        game.Commit();
        Assert.Contains(s.Db.FindCard("Muster Adventurers")!.Index, game.State.Players[0].Intrigue);
    }

    /// <summary>
    /// The rows put "Player" first, last and second, so the tutorial computers are tried from
    /// different seats around the local one.
    /// </summary>
    [Theory]
    [InlineData(1, Scenario.Standard, new[] { "Player", "AI Player 1", "AI Player 2" })]
    [InlineData(7, Scenario.Gloomdelve, new[] { "AI Player 1", "AI Player 2", "Player" })]
    [InlineData(8, Scenario.Rookhaven, new[] { "AI Player 1", "Player" })]
    public void TutorialComputersPlayWholeGamesBesideAnyPlayer(int index, Scenario type, string[] names)
    {
        var game = Start(index, names, type);
        var computers = new TutorialPlayer(index, 2);
        var local = new RandomPlayer(3);
        int localSeat = Array.IndexOf(names, "Player");
        for (int moves = 0; !game.IsOver; moves++)
        {
            // A cap on the moves, so that a game which stops making progress fails the test and
            // does not hang it.
            Assert.True(moves < 20_000);
            // A pending commit goes to the computers whichever seat's turn it closes; the local
            // random player steps only on its own decisions.
            bool stepped = game.AwaitingCommit || game.Decision!.Seat != localSeat ? computers.Step(game) : local.Step(game);
            Assert.True(stepped);
            Invariants.Check(game.State);
        }
        Assert.Equal(names.Length, game.State.Scores.Length);
    }
}
