using System.Text;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>
/// Saves written by an earlier build of the library (base game, each expansion, the long game, hotseat, tutorials, a
/// pending turn, a game awaiting its commit, a finished game). Each must still load, replay to the state it was saved
/// in, offer the same options with the same ids, write back the same bytes, and play on to the same final scores.
/// </summary>
[Collection(AbiCollection.Name)]
public class SavedGameFixtureTests
{
    public static TheoryData<string, string, string, int[]> Saves => new()
    {
        { "base_round2", "020AC19EAB2C0973", "CC641554", [58, 61, 73, 64] },
        { "base_pending", "C976D6B927FE2E81", "E8F63CA6", [63, 86, 73] },
        { "base_round8", "8E36541C685295F5", "14095A19", [106, 136] },
        { "gloomdelve", "2F4BEAB69F77A7AF", "EFBA69F5", [83, 83, 132] },
        { "rookhaven", "5CA282D0285AD5E2", "307DDA10", [14, 67, 115] },
        { "both_six", "EF8E39B460DBACFE", "FD75D1A3", [5, 56, 83, 79, 76, -8] },
        { "long_game", "86929EBFB66A35B7", "FD75D1A3", [57, 109, 105, 130] },
        { "no_mandatory", "7622DDD345898319", "FD75D1A3", [36, 72, 88] },
        { "hotseat", "DC632E39B0CDB9B6", "D13C009A", [53, 60, 76, 52] },
        { "tutorial_basic", "58ED1F25922C8929", "13F5F4E1", [75, 65, 69] },
        { "tutorial_rookhaven", "1C92D951B2AAE3CD", "D23F6630", [2, 26] },
        { "finished", "3B2009514C09C22D", "3306D70D", [2, 19, 54] },
    };

    public static TheoryData<string> SaveNames => [.. Saves.Select(row => (string)row[0])];

    [Theory]
    [MemberData(nameof(Saves))]
    public void AnOldSaveReplaysToTheSameStateAndPlaysOnTheSame(string name, string stateHash, string optionsHash, int[] finalScores)
    {
        var bytes = Fixture(name);
        var save = SessionSave.Read(bytes, out var error);
        Assert.True(save != null, error);
        Assert.Equal(bytes, save.Write());

        var log = new List<string>();
        var game = Game.Load(TestDatabases.Content, save.Model, new GameSettings { Log = log.Add });
        Assert.Equal(save.Model, game.Save());
        var actual = (State: game.State.Hash().ToString("X16"), Options: OptionsHash(game));
        var scores = PlayOn(game, save);
        Assert.Empty(log);
        Assert.True((stateHash, optionsHash) == actual && finalScores.SequenceEqual(scores),
            $"{name} now loads as (\"{actual.State}\", \"{actual.Options}\") and ends [{string.Join(", ", scores)}]");
    }

    /// <summary>The client's own way back into a saved game: the entry point loads it silently and shows the same taverns.</summary>
    [Theory]
    [MemberData(nameof(SaveNames))]
    public unsafe void AnOldSaveResumesThroughTheEntryPointWithoutAWarning(string name)
    {
        var bytes = Fixture(name);
        var save = SessionSave.Read(bytes, out _)!;
        var expected = Game.Load(TestDatabases.Content, save.Model).State;
        using var log = new LogCapture();
        using var client = new HarnessClient();
        fixed (byte* s = bytes)
            AbiClient.ResumeGame(s, bytes.Length, SessionSave.WorldDataVersion);
        client.Pump();
        Assert.Equal(2.0f, Native.F32(client.OfCode(41).Last().Payload, 0));
        for (int p = 1; p <= save.Seats.Length; p++)
        {
            var tavern = client.PlayerState(p);
            Assert.Equal(expected.Players[p - 1].Resources[..5], Enumerable.Range(0, 5).Select(r => Native.I32(tavern, 64 + 4 * r)));
        }
        log.AssertNone();
    }

    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Saves", name + ".bhab"));

    /// <summary>The open decision as a player sees it: who decides, the prompt, and every option's hint, id and text.</summary>
    private static string OptionsHash(Game game)
    {
        var text = new StringBuilder();
        text.Append(game.AwaitingCommit ? "commit" : "open").Append('|').Append(game.State.PendingMoves);
        if (game.Decision is { } d)
        {
            text.Append('|').Append(d.Seat).Append('|').Append(d.Prompt);
            foreach (var o in d.Options)
                text.Append('|').Append(o.Hint).Append(',').Append(o.SelectionId).Append(',').Append(o.Text);
        }
        return Game.ChecksumString(text.ToString()).ToString("X8");
    }

    /// <summary>The seats' own players finish the game: computers at their level, tutorials their plan, people at random.</summary>
    private static int[] PlayOn(Game game, SessionSave save)
    {
        uint seed = game.Record.Setup.Seed;
        var computers = save.Seats.Select((s, i) => ComputerPlayers.Create(s.IsComputer ? s.AiLevel : 0, seed + 77 + (uint)i, 1, 12)).ToArray();
        var tutorial = new TutorialPlayer(save.TutorialIndex, seed + 77);
        var people = new RandomPlayer(seed + 78);
        for (int moves = 0; !game.IsOver; moves++)
        {
            Assert.True(moves < 5000, "the game does not end");
            if (game.AwaitingCommit)
            {
                game.Commit();
                continue;
            }
            var d = game.Decision!;
            (int index, uint data) = save.IsTutorial ? tutorial.Pick(game.State)
                : save.Seats[d.Seat].IsComputer ? Unpack(computers[d.Seat].Choose(game.State))
                : people.Pick(game.State);
            var hint = d.Options[index].Hint;
            Assert.True(game.Choose(index, data), $"move {moves} refused");
            if (hint == SelectionHint.EndTurn && game.HasPendingMoves)
                game.Commit();
        }
        return [.. game.State.Scores.Select(s => s.TotalVp)];
    }

    private static (int, uint) Unpack(ComputerChoice c) => (c.OptionIndex, c.Data);
}
