using System.Text.Json.Nodes;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.OnlineService.Games.Rules;

/// <summary>
/// The parts of a board game's seat view that lie on the table for everyone (the turn log, the discard piles, the
/// cards being resolved or revealed, the harbour, the running choice and who answers it). The one thing of them a
/// seat may not see is an intrigue card another seat drew: the log says that it drew one, not which.
/// </summary>
internal static class BoardTableView
{
    /// <summary>Written in place of a card the seat may not see.</summary>
    public const int HiddenCard = -1;

    private const int IntrigueReward = 7;

    public static void Add(JsonObject view, GameState s, int seat)
    {
        view["ambassador"] = s.AmbassadorHolder;
        view["discards"] = new JsonObject
        {
            ["quests"] = Numbers(s.QuestDiscard),
            ["intrigue"] = Numbers(s.IntrigueDiscard),
            ["buildings"] = Numbers(s.BuildingDiscard),
        };
        view["resolving"] = Numbers(s.Resolving);
        view["revealed"] = Numbers(s.Revealed);
        view["revealMode"] = s.RevealMode;
        view["harbor"] = Harbor(s);
        // The agent the open placement names: an agent leaving the harbour is not the next one at home.
        view["placementAgent"] = s.PlacementAgentId;
        if (s.ChoiceCode != 0)
            view["choice"] = new JsonObject
            {
                ["code"] = s.ChoiceCode,
                ["source"] = s.ChoiceSource,
                ["players"] = Numbers(s.ChoicePlayers),
                ["answers"] = Numbers(s.ChoiceAnswers),
            };
        view["turnLog"] = new JsonArray([.. s.Log.Select(e => (JsonNode)Entry(s, e, seat))]);
    }

    // The three harbour spaces by their number: the space and whether an agent may still go there.
    private static JsonObject Harbor(GameState s)
    {
        var ids = new JsonNode?[3];
        var open = new JsonNode?[3];
        for (var slot = 0; slot < s.Db.Spaces.Count; slot++)
        {
            var n = s.Db.Spaces[slot].Harbor;
            if (n is < 1 or > 3)
                continue;
            ids[n - 1] = (int)s.SpaceId(slot);
            open[n - 1] = s.Spaces[slot].Occupant == 0 && !s.InHarborPhase;
        }
        return new JsonObject
        {
            ["ids"] = new JsonArray([.. ids.Select(i => i ?? 0)]),
            ["open"] = new JsonArray([.. open.Select(o => o ?? false)]),
        };
    }

    private static JsonObject Entry(GameState s, TurnLogEntry e, int seat)
    {
        var entry = new JsonObject
        {
            ["player"] = e.Player,
            ["round"] = e.Round,
            ["turn"] = e.Turn,
            ["action"] = e.ActionInstanceId,
            ["purchased"] = e.PurchasedInstanceId,
            ["played"] = Numbers(e.PlayedInstanceIds.Select(i => (int)i)),
            ["score"] = e.Score,
            ["agents"] = Numbers(e.Agents),
            ["starting"] = e.IsStartingPlayer,
            ["hasAmbassador"] = e.HasAmbassador,
            ["startingResources"] = Numbers(e.StartingResources),
            ["rewards"] = Reward(e.Rewards, e.Player - 1 == seat),
        };
        var others = new JsonArray();
        for (var f = 0; f < e.OppRewards.Length; f++)
            others.Add(Empty(e.OppRewards[f]) ? null : Reward(e.OppRewards[f], FactionOf(s, seat) == f));
        entry["oppRewards"] = others;
        return entry;
    }

    private static int FactionOf(GameState s, int seat) => seat >= 0 && seat < s.Setup.Seats.Length ? s.Setup.Seats[seat].Faction % 6 : -1;

    private static bool Empty(TurnLogReward r) =>
        r.CardIds.Count == 0 && r.Sources.Count == 0 && r.Resources.All(n => n == 0) && !r.FirstPlayer && !r.Lieutenant && !r.Ambassador;

    private static JsonObject Reward(TurnLogReward r, bool own) => new()
    {
        ["types"] = Numbers(r.CardTypes),
        ["cards"] = Numbers(r.CardIds.Select((id, i) => !own && i < r.CardTypes.Count && r.CardTypes[i] == IntrigueReward ? HiddenCard : id)),
        ["resources"] = Numbers(r.Resources),
        ["firstPlayer"] = r.FirstPlayer,
        ["lieutenant"] = r.Lieutenant,
        ["ambassador"] = r.Ambassador,
        ["sources"] = Numbers(r.Sources.Select(i => (int)i)),
    };

    private static JsonArray Numbers(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
}
