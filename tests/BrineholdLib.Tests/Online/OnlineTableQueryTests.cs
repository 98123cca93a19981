/*
 * Plays random moves at the service, repeats each one in an offline game with the same seed and
 * seats, and checks that the online model of the first seat answers the table queries alike.
 * OfflineTwinAsync builds the offline game before the first move, and Apply then keeps it in step
 * with the service. After every third move CatchUpAsync brings the online model to the newest
 * version, and only then does AssertSameTable compare the two. Where the seat may not see
 * something, such as an opponent's drawn intrigue card or hidden lord, the expected value is
 * masked first. Seen counts what was met, so that a game too short to test anything fails.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Online;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Abi.Harness;
using Dapper;
using SeatView = Brinehold.OnlineService.Games.SeatView;
using SubmitReply = Brinehold.OnlineService.Games.SubmitReply;
using SubmitRequest = Brinehold.OnlineService.Games.SubmitRequest;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// An online board answers the table's queries (turn log, discard piles, revealed and resolving cards, harbour,
/// choice status, lord) as an offline game of the same seed and moves answers them, where its seat may see them.
/// </summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineTableQueryTests
{
    private const int IntrigueReward = 7;

    [Fact]
    public async Task An_online_seat_answers_the_table_queries_as_the_offline_game_of_the_same_seed_and_moves()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        // Loads the card database only when none is loaded yet, and remembers whether this test
        // did so, because the finally block may unload only what was loaded here.
        bool loaded = (GameSession.Factory as RulesModelFactory)?.Database is null && GameSession.LoadDatabase(ContentLua, 1);
        try
        {
            var offline = await OfflineTwinAsync(table);
            // This seat only watches. The moves of both players go over HTTP, so its model learns
            // of them from the service alone.
            using var seat = new DirectSeat(table.Service.Address, seed: 1);
            seat.SignIn(table.First.UserName, Player.Password);
            seat.Open(table.Game);
            var online = seat.Game;
            int local = online.LocalSeat;
            // Decides the choice of moves only; the seed of the game itself is read from the
            // service's database.
            var random = new Random(11);
            var seen = new Seen();
            for (int moves = 0; moves < 400; moves++)
            {
                var turn = await DeciderAsync(table);
                if (turn is null)
                    break;
                var (player, view) = turn.Value;
                // When a commit is offered it is taken half the time, and otherwise still has its
                // share of the random pick: with four options the chance is 1/2 + 1/8 = 5/8. This
                // keeps turns moving to their end.
                var choice = view.Options.Contains("commit") && random.Next(2) == 0 ? "commit" : view.Options[random.Next(view.Options.Count)];
                Assert.Equal(GameCodes.SubmitApplied, (await player.PostAsync<SubmitReply>($"/api/games/{table.Game}/decisions",
                    new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [choice]))).Code);
                // A refusal here means that the two games have drifted apart, and every later
                // comparison would be worthless.
                Assert.True(Apply(offline.Game, choice), $"the offline game refused {choice}");
                // Compares after moves 0, 3, 6 and so on, so the online model usually has several
                // moves to take in at once.
                if (moves % 3 != 0)
                    continue;
                await CatchUpAsync(table, online);
                AssertSameTable(offline, online, local, seen);
            }
            // The game went far enough to show each part at least once.
            Assert.True(seen.LogEntries > 0 && seen.HiddenIntrigue > 0 && seen.Discards > 0 && seen.Resolving > 0,
                $"log {seen.LogEntries}, hidden intrigue {seen.HiddenIntrigue}, discards {seen.Discards}, resolving {seen.Resolving}");
        }
        finally
        {
            if (loaded)
                GameSession.UnloadDatabase();
        }
        log.AssertNone();
    }

    private sealed class Seen
    {
        /// <summary>
        /// LogEntries keeps the longest log seen, while the others add up over all comparisons and
        /// count a card again each time it is still there. Only being above zero matters.
        /// </summary>
        public int LogEntries, HiddenIntrigue, Discards, Resolving;
    }

    private static unsafe void AssertSameTable(RulesGameModel offline, OnlineGameModel online, int local, Seen seen)
    {
        var state = offline.Game.State;
        Assert.Equal(offline.TurnLogCount, online.TurnLogCount);
        // Zero means that no hidden card has been met yet. The first one sets the value, and every
        // later one in this comparison must show the same.
        int standIn = 0;
        for (int i = 0; i < offline.TurnLogCount; i++)
        {
            // Both records are cleared for each entry, since they are compared byte by byte and
            // left-over bytes would show up as differences.
            GameTurnLogEntry truth = default, shown = default;
            Assert.True(offline.FillTurnLogEntry(i, ref truth));
            Assert.True(online.FillTurnLogEntry(i, ref shown));
            // Another seat's drawn intrigue card is never the one it drew; the rest of the entry is the offline one.
            seen.HiddenIntrigue += Hide(ref truth, ref shown, local, state.Setup.Seats[local].Faction, ref standIn);
            Assert.True(Bytes(ref truth).SequenceEqual(Bytes(ref shown)), $"turn log entry {i} differs");
        }
        seen.LogEntries = Math.Max(seen.LogEntries, offline.TurnLogCount);

        GameDeckCounts decks = default, onlineDecks = default;
        offline.FillDeckCounts(ref decks);
        online.FillDeckCounts(ref onlineDecks);
        Assert.True(Bytes(ref decks).SequenceEqual(Bytes(ref onlineDecks)), "deck counts differ");

        foreach (var type in new[] { InstanceType.DiscardQuests, InstanceType.DiscardIntrigue, InstanceType.DiscardBuildings,
                     InstanceType.ResolvingCards, InstanceType.RevealedCards })
        {
            var expected = List(offline, type);
            // The arrays are compared element by element, so the order of the cards must agree as
            // well as the cards themselves.
            Assert.Equal(expected, List(online, type));
            if (type is InstanceType.DiscardQuests or InstanceType.DiscardIntrigue or InstanceType.DiscardBuildings)
                seen.Discards += expected.Length;
            if (type == InstanceType.ResolvingCards)
                seen.Resolving += expected.Length;
        }

        UpdateBrineholdHarbor harbor = default, onlineHarbor = default;
        offline.FillHarbor(ref harbor);
        online.FillHarbor(ref onlineHarbor);
        Assert.True(Bytes(ref harbor).SequenceEqual(Bytes(ref onlineHarbor)), "harbour differs");

        PlayerChoiceStatus choice = default, onlineChoice = default;
        offline.FillChoiceStatus(ref choice);
        online.FillChoiceStatus(ref onlineChoice);
        Assert.True(Bytes(ref choice).SequenceEqual(Bytes(ref onlineChoice)), "choice status differs");

        RevealedCardList resolve = default, onlineResolve = default;
        Assert.Equal(offline.FillResolveState(ref resolve), online.FillResolveState(ref onlineResolve));
        // For this record only the active card and the list switch are compared, not all its
        // bytes.
        Assert.Equal((resolve.ActiveCardInstanceId, resolve.EnableList), (onlineResolve.ActiveCardInstanceId, onlineResolve.EnableList));
        Assert.Equal(offline.RevealedCardBits, online.RevealedCardBits);

        for (int index = 1; index <= offline.PlayerCount; index++)
        {
            GamePlayerState p = default, q = default;
            Assert.True(offline.FillPlayerState(index, ref p));
            Assert.True(online.FillPlayerState(index, ref q));
            // Player indexes start at 1 and the local seat at 0, hence the subtraction. A lord may
            // be seen if it is the seat's own, has been revealed, or the game is over; otherwise
            // the online model must answer 0.
            bool visible = index - 1 == local || p.IsLordRevealed != 0 || offline.IsOver;
            Assert.Equal(visible ? p.LordIndex : 0, q.LordIndex);
            Assert.Equal(visible ? p.LordCardInstanceId : 0, q.LordCardInstanceId);
            Assert.Equal((p.IsLordRevealed, p.HasAmbassador, p.ResourceCountGold, p.ResourceCountVP, p.CardCountIntrigue),
                (q.IsLordRevealed, q.HasAmbassador, q.ResourceCountGold, q.ResourceCountVP, q.CardCountIntrigue));
            Assert.Equal(offline.HasMandatoryQuest(index), online.HasMandatoryQuest(index));
            // The quests themselves are public, but a match would give away a hidden lord, so the
            // online model must answer false for a lord that the seat may not see.
            foreach (int quest in List(offline, InstanceType.PlayerActiveQuests, index))
                Assert.Equal(visible && offline.QuestMatchesLord(index, quest), online.QuestMatchesLord(index, quest));
        }
        foreach (var quest in state.Players.SelectMany(p => p.CompletedQuests).Select(c => state.Db.Cards[c].Name))
            Assert.True(online.IsQuestCompleted(quest), quest);
    }

    // Another seat's drawn intrigue cards in the offline entry become the stand-in the online entry shows.
    private static unsafe int Hide(ref GameTurnLogEntry truth, ref GameTurnLogEntry shown, int local, int localFaction, ref int standIn)
    {
        int hidden = 0;
        void Mask(ref GameTurnLogReward t, ref GameTurnLogReward s, ref int standIn)
        {
            for (int k = 0; k < 8; k++)
            {
                // Only intrigue rewards that carry a card are masked; a slot with id 0 names no
                // card and must be equal as it is.
                if (t.CardRewardType[k] != IntrigueReward || t.CardRewardInstanceIds[k] == 0)
                    continue;
                if (standIn == 0)
                    standIn = s.CardRewardInstanceIds[k];
                Assert.Equal(standIn, s.CardRewardInstanceIds[k]);
                t.CardRewardInstanceIds[k] = standIn;
                hidden++;
            }
        }
        if (truth.Player - 1 != local)
            Mask(ref truth.Rewards, ref shown.Rewards, ref standIn);
        // These rewards are indexed by faction and not by seat, so the local player's own are
        // recognised by faction and stay unmasked.
        for (int f = 0; f < GameTurnLogEntry.OppRewardsLength; f++)
            if (f != localFaction)
                Mask(ref truth.OppRewards(f), ref shown.OppRewards(f), ref standIn);
        return hidden;
    }

    private static int[] List(IGameModel model, InstanceType type, int playerIndex = 0)
    {
        // Room for 256 ids, cut to the number filled. The player index stays 0 for lists that
        // belong to the table rather than to one player.
        var ids = new int[256];
        return ids[..model.FillInstanceList(type, playerIndex, ids)];
    }

    private static ReadOnlySpan<byte> Bytes<T>(ref T record) where T : unmanaged =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref record, 1)).ToArray();

    // The same game offline: the seed and seats the service started it with, on the same card database.
    private static async Task<RulesGameModel> OfflineTwinAsync(OnlineTable table)
    {
        var db = table.Service.Services.GetRequiredService<Database>();
        var seed = await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT seed FROM games WHERE id = @id", new { id = table.Game }));
        // Sorted by seat, so that the position in the list gives the seat: the first row becomes
        // the seat with id 1.
        var factions = (await db.ReadAsync(c => c.QueryAsync<int>("SELECT faction FROM game_seats WHERE game_id = @id ORDER BY seat", new { id = table.Game }))).ToList();
        // The database returns the seed as a 64-bit number; the unchecked cast keeps its low 32
        // bits, so a stored -1 becomes 4294967295 instead of raising an error.
        var setup = new GameSetup
        {
            Seed = unchecked((uint)seed),
            Seats = factions.Select((f, i) => new Seat { Id = i + 1, Type = PlayerType.Human, Faction = (byte)f, Name = "Seat " + (i + 1) }).ToArray(),
        };
        var game = Game.Start(GameDatabase.Load(ContentLua), setup);
        return new RulesGameModel(game, new EventWriter(new EventQueue()), setup.Seed, 1);
    }

    private static bool Apply(Game game, string decision)
    {
        if (decision == "commit")
        {
            game.Commit();
            return true;
        }
        // A decision other than commit has parts separated by colons, of which the second and
        // third are used: "x:3:40" leads to Choose(3, 40). The result tells whether the game
        // accepted the choice.
        var parts = decision.Split(':');
        return game.Choose(int.Parse(parts[1], CultureInfo.InvariantCulture), uint.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    private static async Task<(Player Player, SeatView View)?> DeciderAsync(OnlineTable table)
    {
        // Asks both players and returns the first who has options, with the view to submit
        // against. Null means that nobody has a decision left, which ends the test's loop.
        foreach (var player in new[] { table.First, table.Second })
        {
            var view = await table.ViewAsync(player);
            if (view.Options.Count > 0)
                return (player, view);
        }
        return null;
    }

    // The board's model takes in what the service pushed until it shows the game's newest version.
    private static async Task CatchUpAsync(OnlineTable table, OnlineGameModel online)
    {
        // Read once, which is enough because no move is submitted while the model catches up.
        long version = (await table.ViewAsync(table.First)).Version;
        var deadline = Environment.TickCount64 + 10_000;
        while (online.Version != version)
        {
            Assert.True(Environment.TickCount64 < deadline, $"the board stayed at version {online.Version} of {version}");
            online.Poll();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The same folder that OnlineTable.BoardRules gives the service, so both games are built from
    /// the same card data and their card ids can be compared.
    /// </summary>
    private static string ContentLua => Path.Combine(AppContext.BaseDirectory, "ContentLua");
}
