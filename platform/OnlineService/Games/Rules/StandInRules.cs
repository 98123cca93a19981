using System.Text.Json.Nodes;

namespace Brinehold.OnlineService.Games.Rules;

/// <summary>
/// A small card game with private hands that stands in for the board game's rules until their assembly is bound:
/// each seat is dealt three cards from a shuffled deck, and over three rounds plays one card per turn; the highest
/// total wins. It exercises everything the service does with rules: turns, legal options, hidden hands, an end.
/// </summary>
public sealed class StandInRules : IGameRules
{
    public const int HandSize = 3;

    public string Version => "stand-in-1";

    public IRulesGame NewGame(uint gameType, long seed, IReadOnlyList<int> factions) => new Game(factions.Count, seed);

    private sealed class Game : IRulesGame
    {
        private readonly List<int>[] _hands;
        private readonly List<int>[] _played;
        private readonly int _seats;
        private int _turns;

        public Game(int seats, long seed)
        {
            _seats = seats;
            var deck = Enumerable.Range(1, 10 * seats).ToArray();
            new Random(unchecked((int)seed ^ (int)(seed >> 32))).Shuffle(deck);
            _hands = Enumerable.Range(0, seats).Select(s => deck.Skip(s * HandSize).Take(HandSize).ToList()).ToArray();
            _played = Enumerable.Range(0, seats).Select(_ => new List<int>()).ToArray();
        }

        public int Round => Math.Min(_turns / _seats, HandSize - 1) + 1;

        public bool IsOver => _turns >= _seats * HandSize;

        public int TurnSeat => _turns % _seats;

        public int DecisionFlags => IsOver ? 0 : 1 << TurnSeat;

        public IReadOnlyList<string> OptionsFor(int seat) =>
            IsOver || seat != TurnSeat ? [] : _hands[seat].Select(c => "play:" + c).ToList();

        public bool Apply(int seat, string decision)
        {
            if (!OptionsFor(seat).Contains(decision))
                return false;
            var card = int.Parse(decision["play:".Length..], System.Globalization.CultureInfo.InvariantCulture);
            _hands[seat].Remove(card);
            _played[seat].Add(card);
            _turns++;
            return true;
        }

        public string ComputerDecision(int seat) => "play:" + _hands[seat].Max();

        public JsonObject ViewFor(int seat) => new()
        {
            ["seat"] = seat,
            ["round"] = Round,
            ["turnSeat"] = TurnSeat,
            ["hand"] = new JsonArray([.. _hands[seat].Select(c => (JsonNode)c)]),
            ["handCounts"] = new JsonArray([.. _hands.Select(h => (JsonNode)h.Count)]),
            ["played"] = new JsonArray([.. _played.Select(p => (JsonNode)new JsonArray([.. p.Select(c => (JsonNode)c)]))]),
            ["scores"] = new JsonArray([.. _played.Select(p => (JsonNode)p.Sum())]),
            ["over"] = IsOver,
        };

        public IReadOnlyList<int> Places()
        {
            var order = Enumerable.Range(0, _seats).OrderByDescending(s => _played[s].Sum()).ThenBy(s => s).ToList();
            var places = new int[_seats];
            for (var i = 0; i < order.Count; i++)
                places[order[i]] = i + 1;
            return places;
        }
    }
}
