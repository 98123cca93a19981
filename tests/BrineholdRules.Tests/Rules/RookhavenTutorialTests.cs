using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// The Rookhaven tutorial's 36 set-up turns and the player's moves of round 8 on the shipped cards from its deal,
/// with the library's tutorial-level opponent (seeded as the library seeds it), against the numbers its texts name:
/// 30 points ahead and 2 corruption behind the player when the last round's panels come, Hide the Bodies just taken
/// and only its 2 rogues missing, penalties of 6, 7, 8 and 9 as corruption leaves the track and 8 again after the
/// return, and 30 points lost for the 3 corruption she cannot take.
/// </summary>
public class RookhavenTutorialTests
{

    private static readonly string[][] s_turns =
    [
        ["A002 Gullcrest Inn A", "A004 Swindle the Masons' Guilds"],
        ["A002 Field of Valor"],
        ["A002 The Cloister"],
        ["A002 Brinehold Harbor 1", "A008 Hire Informants"],
        ["A002 Castle Brinehold"],
        ["A002 The Laughing Eel Tavern", "A005 Swindle the Masons' Guilds", "A006 The Bitter Inkwell", "A006 The Broken Gauntlet"],
        ["A002 Field of Valor"],
        ["A002 Hall of Whispers", "A004 Discover Hidden Temple of Vashra"],
        ["A002 Stormstaff Tower"],
        ["A002 The Bitter Inkwell", "A008 Waylay"],
        ["A002 Gullcrest Inn A", "A004 Enact Reforms"],
        ["A002 Field of Valor"],
        ["A002 Bone Isle", "A013 #8319 2000", "A005 Hunt Lurking Ghoul"],
        ["A002 Hall of Whispers", "A004 Eliminate Rivals"],
        ["A002 Field of Valor"],
        ["A002 Bone Isle", "A013 #8319 0020", "A005 Eliminate Rivals"],
        ["A002 The Broken Gauntlet"],
        ["A001 #0", "A002 Gullcrest Inn B", "A004 Issue an Ultimatum"],
        ["A002 The Cloister"],
        ["A002 Smugglers' Market", "A005 Rescue a Victim from the Deepkinned Ones", "A013 #4127 0001", "A024 #1"],
        ["A002 Bone Isle", "A013 #8319 0002"],
        ["A002 Gullcrest Inn A", "A004 Investigate Korathi Vessel"],
        ["A002 The Bitter Inkwell", "A008 Magical Mishap", "A005 Steal Spellbook from Ashmantle"],
        ["A002 Smugglers' Market"],
        ["A002 Castle Brinehold"],
        ["A002 Gullcrest Inn B", "A004 Enter the Tower of Nine Sorrows"],
        ["A002 The Cloister"],
        ["A002 Gullcrest Inn C", "A004 Raid on Gloomdelve"],
        ["A002 The Laughing Eel Tavern"],
        ["A002 The Bitter Inkwell", "A008 Fall Guy", "A013 #4111 0100", "A024 #1"],
        ["A002 Stormstaff Tower"],
        ["A002 Hall of Whispers", "A004 Protect the House of Marvels", "A005 Investigate Korathi Vessel", "A013 #8223 1010"],
        ["A002 Builder's Hall", "A006 The Hollow Mind"],
        ["A002 Brinehold Harbor 1", "A008 A Round on the House!", "A013 #4383 0100"],
        ["A002 Bone Isle", "A013 #8319 0002"],
        ["A002 Tower of the Circle"],
        // the tutorial's own steps 117-146
        ["A002 Brinehold Harbor 3", "A008 Tainting Influence", "A01C The Laughing Eel Tavern", "A01C Smugglers' Market",
         "A005 Enter the Tower of Nine Sorrows", "A013 #28687 0007"],
        ["A002 The Bitter Inkwell", "A008 Loose the Hounds"],
        ["A002 The Cloister", "A005 Enact Reforms", "A024 #3"],
    ];


    /// <summary>What the texts say at a move of the last round (turn, move within it), checked just before that move.</summary>
    private static void CheckTexts(GameState s, int turn, int move)
    {
        var opponent = s.Players[0];
        var player = s.Players[1];
        switch ((turn, move))
        {
            case (37, 0):
                Assert.Equal(30, opponent.Resources[(int)Resource.VictoryPoints] - player.Resources[(int)Resource.VictoryPoints]);
                Assert.Equal((8, 10), (opponent.Resources[(int)Resource.Corruption], player.Resources[(int)Resource.Corruption]));
                Assert.Equal(6, s.CorruptionPenalty);
                Assert.Contains(s.Db.FindCard("Hide the Bodies")!.Index, opponent.ActiveQuests);
                // Hide the Bodies: a cleric, 2 rogues and a wizard; she lacks only the rogues.
                Assert.True(opponent.Resources[(int)Resource.Cleric] >= 1 && opponent.Resources[(int)Resource.Wizard] >= 1);
                Assert.Equal(0, opponent.Resources[(int)Resource.Rogue]);
                s_OpponentVp = opponent.Resources[(int)Resource.VictoryPoints];
                break;
            case (37, 4):
                Assert.Equal(7, s.CorruptionPenalty);
                break;
            case (37, 6):
                Assert.Equal(8, s.CorruptionPenalty);
                break;
            case (38, 2):
                Assert.Equal((0, 9), (s.CorruptionOnTrack, s.CorruptionPenalty));
                break;
            case (39, 0):
                // Her harbor agent went to the market and she completed Hide the Bodies on an empty track: 14 points, less 30.
                Assert.Contains(s.Db.FindCard("Hide the Bodies")!.Index, opponent.CompletedQuests);
                Assert.Equal(s_OpponentVp + 14 - 30, opponent.Resources[(int)Resource.VictoryPoints]);
                break;
            case (39, 3):
                Assert.Equal(8, s.CorruptionPenalty);
                break;
        }
    }

    private static int s_OpponentVp;

    [Fact]
    public void TheSetUpAndThePlayersLastRoundArePlayableFromTheTutorialDeal()
    {
        var seats = new[] { "AI Player 1", "Player" }
            .Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)(i == 0 ? 5 : 4), Type = i == 1 ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(i == 1 ? 0 : 3) })
            .ToArray();
        var game = Game.Start(TestDatabases.Content, new GameSetup { GameType = Scenario.Rookhaven, Seed = 1, Seats = seats, TutorialIndex = 8, Deal = TutorialDeals.For(8) });
        int turn = 0;
        foreach (var moves in s_turns)
        {
            turn++;
            int index = -1;
            foreach (var move in moves.Append("A000 End Turn"))
            {
                Computer(game);
                CheckTexts(game.State, turn, ++index);
                var parts = move.Split(' ', 2);
                ushort hint = Convert.ToUInt16(parts[0], 16);
                var d = game.Decision!;
                int option;
                uint data = 0;
                if (parts[1].StartsWith('#'))
                {
                    var f = parts[1][1..].Split(' ');
                    option = d.Options.ToList().FindIndex(o => o.Hint == hint && o.SelectionId == ushort.Parse(f[0]));
                    data = f.Length > 1 ? Convert.ToUInt32(f[1], 16) : 0;
                }
                else
                    option = d.Options.ToList().FindIndex(o => o.Hint == hint && o.Text == parts[1]);
                Assert.True(option >= 0, $"turn {turn} move {move} is not offered in round {game.State.Round}: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text} {o.SelectionId}"))}");
                Assert.True(game.Choose(option, data), $"turn {turn} move {move} rejected");
                Invariants.Check(game.State);
            }
        }
        var s = game.State;
        var p = s.Players[1];
        Assert.Equal(3, p.Buildings.Count);
        Assert.Contains(s.Db.FindCard("Enact Reforms")!.Index, p.CompletedQuests);
        Assert.Equal(3, s.CorruptionOnTrack);
    }

    // The library seeds its computer seats from the game's seed (1 in every tutorial).
    private readonly TutorialPlayer m_computers = new(8, 1 ^ 0x5EA7C0DEu);

    /// <summary>The library's tutorial-level seats play until the local player decides.</summary>
    private void Computer(Game game)
    {
        for (int guard = 0; guard < 2000 && (game.AwaitingCommit || game.Decision!.Seat != 1); guard++)
            Assert.True(m_computers.Step(game), "the computer seats find no move");
        Assert.False(game.AwaitingCommit);
    }
}
