/*
 * Plays forty seeded games with a random player and gathers two sets on the way: the hint of each
 * option the game put forward, and each non-zero multi-player choice code. After the last game the
 * hint set is compared with Offered in both directions, so a hint that can no longer be reached
 * fails the test just as one that turns up without being listed. The games have to run one after
 * another into the same sets, because a single game need not show the rarer hints.
 */
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Players;

/// <summary>Self-play over fixed seeds on the shipped cards reaches every hint the README marks as offered.</summary>
public class HintCoverageTests
{
    /// <summary>The hints the README's table marks as offered.</summary>
    public static readonly ushort[] Offered =
    [
        SelectionHint.EndTurn, SelectionHint.None, SelectionHint.AssignWorker, SelectionHint.SelectOfferedQuest,
        SelectionHint.CompleteQuest, SelectionHint.SelectBuildingToBuild, SelectionHint.PlayIntrigue,
        SelectionHint.SelectTargetOpponent, SelectionHint.GiveResources, SelectionHint.DiscardActiveQuest,
        SelectionHint.SelectResourceOption, SelectionHint.SelectRevealedQuest, SelectionHint.SelectAdventurers,
        SelectionHint.PayResources, SelectionHint.PlaceGold, SelectionHint.PlaceCleric, SelectionHint.PlaceFighter,
        SelectionHint.PlaceRogue, SelectionHint.PlaceWizard, SelectionHint.PlaceCorruption, SelectionHint.SelectRevealedBuilding,
        SelectionHint.SelectCorruptionAmountToReturn, SelectionHint.SelectCorruptionAmountToRemove,
    ];

    /// <summary>
    /// Passes only when the seen hints and Offered hold the same values, so a change that makes a
    /// hint appear or vanish has to change the list too.
    /// </summary>
    [Fact]
    public void SelfPlayReachesEveryOfferedHintAndOnlyThose()
    {
        var seen = new HashSet<ushort>();
        var codes = new HashSet<int>();
        Scenario[] types = [Scenario.Standard, Scenario.Gloomdelve, Scenario.Rookhaven, Scenario.Gloomdelve | Scenario.Rookhaven];
        for (uint seed = 1; seed <= 40; seed++)
        {
            // The same remainder picks scenario and table size, so they are tied: seed 4 gives
            // Standard with 2 players, seed 5 Gloomdelve with 3, seed 6 Rookhaven with 4 and seed
            // 7 both expansions with 5. Each pairing is played ten times.
            var type = types[seed % 4];
            int players = 2 + (int)(seed % 4);
            var game = Game.Start(TestDatabases.Content, new GameSetup { GameType = type, Seed = seed, Seats = Rules.GameRunner.Seats(players) },
                new GameSettings { KeepTurnLog = false, EmitEvents = false });
            var player = new RandomPlayer(seed);
            while (!game.IsOver)
            {
                // Hints count when they are offered, not when they are chosen, so the random
                // player need not pick an option for it to be covered. Without an open decision
                // there is nothing to collect.
                if (game.Decision is { } d)
                    foreach (var o in d.Options)
                        seen.Add(o.Hint);
                if (game.State.ChoiceCode != 0)
                    codes.Add(game.State.ChoiceCode);
                Assert.True(player.Step(game));
                Rules.Invariants.Check(game.State);
            }
        }
        var missing = Offered.Where(h => !seen.Contains(h)).Select(h => $"{h:X4}");
        Assert.True(!missing.Any(), "never reached: " + string.Join(", ", missing));
        var extra = seen.Where(h => Array.IndexOf(Offered, h) < 0).Select(h => $"{h:X4}");
        Assert.True(!extra.Any(), "offered but marked never offered: " + string.Join(", ", extra));
        Assert.Contains(MultiChoices.ChooseAdventurer, codes);
    }
}
