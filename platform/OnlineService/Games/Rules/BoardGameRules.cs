/*
 * Runs a board game through the rules library and exposes it as the text decisions and JSON views
 * that the service works with. NewGame starts a library game from the seed and factions and wraps
 * it in a BoardGame. From then on the library's state is the only game state, and everything is
 * read from it on demand. Decider settles which seat may act, and OptionsFor, Apply and
 * DecisionFlags all depend on it. A decision offered by OptionsFor comes back through Apply, which
 * either commits the pending moves or passes an option's index and data to the library.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.OnlineService.Games.Rules;

/// <summary>
/// The board game's own rules model (the rules assembly the game library runs), as the service replays it. A decision
/// crosses as "option:INDEX:DATA" (the position in the seat's current option list and the data sent with it) or
/// "commit" (the end of the seat's pending moves); the rules themselves refuse an index or data they do not offer.
/// </summary>
public sealed class BoardGameRules(string luaFolder) : IGameRules
{
    private const string Commit = "commit";
    /// <summary>
    /// Loaded by the first NewGame and then shared by the games started here. A load that throws is
    /// remembered too, so later calls get the same exception until a new instance is made.
    /// </summary>
    private readonly Lazy<GameDatabase> _database = new(() => GameDatabase.Load(luaFolder));

    public string Version => "board-1";

    public IRulesGame NewGame(uint gameType, long seed, IReadOnlyList<int> factions)
    {
        // Only the low 32 bits of the seed are used, for the game and its computer player alike:
        // 4294967301 (2^32 + 5) plays as 5. Library seat ids count from 1, while this interface's
        // seats count from 0. The turn log must be kept because BoardTableView puts it in each
        // view.
        var setup = new GameSetup
        {
            GameType = (Scenario)(ushort)gameType,
            Seed = unchecked((uint)seed),
            Seats = factions.Select((f, i) => new Seat { Id = i + 1, Type = PlayerType.Human, Faction = (byte)f, Name = "Seat " + (i + 1) }).ToArray(),
        };
        return new BoardGame(Game.Start(_database.Value, setup, new GameSettings { EmitEvents = false, KeepTurnLog = true }), unchecked((uint)seed));
    }

    private sealed class BoardGame(Game game, uint seed) : IRulesGame
    {
        private readonly IComputerPlayer _computer = ComputerPlayers.Create((int)AiLevel.Medium, seed, 1);

        public int Round => game.State.Round;

        public bool IsOver => game.IsOver;

        /// <summary>
        /// A negative current player is reported as seat 0, so callers can use the result as an
        /// index.
        /// </summary>
        public int TurnSeat => Math.Max(game.State.CurrentPlayer, 0);

        /// <summary>The seat that must choose or commit now.</summary>
        private int Decider => game.IsOver ? -1 : game.Decision?.Seat ?? (game.AwaitingCommit || game.HasPendingMoves ? TurnSeat : -1);

        /// <summary>
        /// One bit at most, since a single seat decides at a time: seat 2 gives 4. The test for -1
        /// matters because C# masks shift counts, so 1 &lt;&lt; -1 would set bit 31 instead of
        /// none.
        /// </summary>
        public int DecisionFlags => Decider < 0 ? 0 : 1 << Decider;

        public bool Settled => game.IsOver || (!game.AwaitingCommit && !game.HasPendingMoves);

        public IReadOnlyList<string> OptionsFor(int seat)
        {
            // An open decision's seat comes first; without one, the turn's seat answers for
            // uncommitted moves. Once the game is over the decider is -1, so no seat has options.
            if (seat != Decider)
                return [];
            var options = new List<string>();
            if (game.Decision is { } decision)
            {
                // A pick of adventurers carries its counts as data; of those picks, the computer player's is offered.
                ComputerChoice? pick = decision.Options.Any(o => o.Hint == SelectionHint.SelectAdventurers) ? _computer.Choose(game.State) : null;
                // The index sent is the position in the library's full list, so options left out
                // leave gaps and the rest must not be renumbered. With a plain option at 0,
                // adventurer picks at 1 and 2, and the computer choosing 2 with data 5, the list
                // is "option:0:0", "option:2:5".
                for (var i = 0; i < decision.Options.Count; i++)
                {
                    if (decision.Options[i].Hint != SelectionHint.SelectAdventurers)
                        options.Add($"option:{i}:0");
                    else if (pick is { } p && p.OptionIndex == i)
                        options.Add($"option:{i}:{p.Data}");
                }
            }
            // Commit can stand beside ordinary options while moves are pending, or be the sole
            // entry when no decision is open.
            if (game.AwaitingCommit || game.HasPendingMoves)
                options.Add(Commit);
            return options;
        }

        public bool Apply(int seat, string decision)
        {
            // This also ties the option branch below to the right seat, because an open decision's
            // seat is the decider.
            if (seat != Decider)
                return false;
            if (decision == Commit)
            {
                if (!game.AwaitingCommit && !game.HasPendingMoves)
                    return false;
                game.Commit();
                return true;
            }
            // "option:2:17" gives index 2 and data 17. NumberStyles.None accepts digits only, so
            // signs and spaces are refused, as is a number too large for its type. Whether the
            // index and data are on offer is left to Choose.
            var parts = decision.Split(':');
            if (parts.Length != 3 || parts[0] != "option" || game.Decision is null
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                || !uint.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var data))
                return false;
            return game.Choose(index, data);
        }

        public string ComputerDecision(int seat)
        {
            // With no decision open, all that can be left for the deciding seat is to commit.
            if (game.Decision is null)
                return Commit;
            var choice = _computer.Choose(game.State);
            return $"option:{choice.OptionIndex}:{choice.Data}";
        }

        public JsonObject ViewFor(int seat)
        {
            var s = game.State;
            var players = new JsonArray();
            for (var p = 0; p < s.PlayerCount; p++)
            {
                var player = s.Players[p];
                var own = p == seat;
                // AgentSpace holds a slot number plus one, so 5 means slot 4. Zero, negative
                // values and int.MaxValue are sent as 0.
                players.Add(new JsonObject
                {
                    ["seat"] = p,
                    ["resources"] = Numbers(player.Resources),
                    ["agentsLeft"] = player.AgentsLeft,
                    // Where each agent stands (the space's instance id, 0 while at home): the board shows every seat's.
                    ["agentSpaces"] = new JsonArray([.. player.AgentSpace.Take(player.AgentCount)
                        .Select(a => (JsonNode)(a > 0 && a != int.MaxValue ? (int)s.SpaceId(a - 1) : 0))]),
                    ["activeQuests"] = Numbers(player.ActiveQuests),
                    ["completedQuests"] = Numbers(player.CompletedQuests),
                    ["plots"] = Numbers(player.Plots),
                    ["buildings"] = Numbers(player.Buildings),
                    ["intrigueCount"] = player.Intrigue.Count,
                    // Another seat's intrigue cards and lord stay hidden until the lord is revealed or the game ends.
                    ["intrigue"] = own ? Numbers(player.Intrigue) : null,
                    ["lord"] = own || player.LordRevealed || s.GameOver ? player.Lord : null,
                    ["lordIndex"] = (own || player.LordRevealed || s.GameOver) && player.Lord >= 0 && s.Db.Cards[player.Lord] is LordDef lord ? lord.Number : null,
                    ["lordRevealed"] = player.LordRevealed,
                });
            }
            var view = new JsonObject
            {
                ["seat"] = seat,
                ["round"] = s.Round,
                ["firstPlayer"] = s.FirstPlayer,
                ["currentPlayer"] = s.CurrentPlayer,
                ["players"] = players,
                ["offeredQuests"] = Numbers(s.OfferedQuests),
                // The spaces in play (printed and bought): every seat sees who owns them and what lies on them.
                ["spaces"] = new JsonArray([.. Enumerable.Range(0, s.Spaces.Length).Where(slot => s.Spaces[slot].Active).Select(slot => (JsonNode)new JsonObject
                {
                    // Slots run through the printed spaces first and then the buildings: with 10
                    // printed spaces, slot 12 is Buildings[2]. In "lying", placed and accumulated
                    // amounts are added pairwise, so [2, 0] and [1, 3] give [3, 3], while
                    // "accumulated" is 4.
                    ["id"] = (int)s.SpaceId(slot),
                    ["name"] = s.SpaceName(slot),
                    ["owner"] = s.Spaces[slot].Owner,
                    ["order"] = s.Spaces[slot].Order,
                    ["card"] = slot >= s.Db.Spaces.Count ? s.Db.Buildings[slot - s.Db.Spaces.Count].Index : -1,
                    ["lying"] = new JsonArray([.. s.Spaces[slot].Placed.Zip(s.Spaces[slot].Accumulated, (a, b) => (JsonNode)(a + b))]),
                    ["accumulated"] = s.Spaces[slot].Accumulated.Sum(),
                })]),
                ["hall"] = Numbers(s.Hall),
                ["deckCounts"] = new JsonObject
                {
                    ["quests"] = s.QuestDeck.Count,
                    ["intrigue"] = s.IntrigueDeck.Count,
                    ["buildings"] = s.BuildingDeck.Count,
                    ["corruptionTrack"] = s.UsesCorruption ? s.CorruptionOnTrack : 0,
                },
                ["over"] = s.GameOver,
                ["awaitingCommit"] = game.AwaitingCommit,
            };
            BoardTableView.Add(view, s, seat);
            if (game.Decision is { } decision && decision.Seat == seat)
            {
                view["prompt"] = decision.Prompt;
                // Unlike OptionsFor, this lists the options unfiltered, so an entry's position
                // here equals the INDEX in a decision string.
                view["options"] = new JsonArray([.. decision.Options.Select(o => (JsonNode)new JsonObject
                {
                    ["hint"] = o.Hint,
                    ["selectionId"] = o.SelectionId,
                    ["text"] = o.Text,
                })]);
            }
            if (s.GameOver)
                view["scores"] = new JsonArray([.. s.Scores.Select(sc => (JsonNode)sc.TotalVp)]);
            return view;
        }

        public IReadOnlyList<int> Places()
        {
            var s = game.State;
            // Ties on points go to the higher gold tiebreaker, then to the lower seat, so no two
            // seats share a place. A seat without a score entry counts as 0.
            var order = Enumerable.Range(0, s.PlayerCount)
                .OrderByDescending(p => s.Scores.Length > p ? s.Scores[p].TotalVp : 0)
                .ThenByDescending(p => s.Scores.Length > p ? s.Scores[p].GoldTiebreaker : 0)
                .ThenBy(p => p).ToList();
            // Turns the ranking into places by seat: points 50, 60, 60 with gold 3, 1, 4 rank the
            // seats 2, 1, 0, which gives places 3, 2, 1.
            var places = new int[s.PlayerCount];
            for (var i = 0; i < order.Count; i++)
                places[order[i]] = i + 1;
            return places;
        }

        private static JsonArray Numbers(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
    }
}
