using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// The computer players of one game, one per computer seat. Hard searches on worker threads between UpdateGame
/// calls, so the client keeps drawing (and shows the thinking progress) while it thinks; the other levels answer at
/// once. The game never moves while a search runs, so the search's copy of it stays the game's state.
/// </summary>
internal sealed class ComputerSeats
{
    private readonly IComputerPlayer?[] _players;
    private readonly TutorialPlayer? _tutorial;
    private readonly RandomPlayer _fallback;
    private Task<ComputerChoice>? _search;
    private CancellationTokenSource? _cancel;
    private int _searchSeat = -1;

    public ComputerSeats(GameSetup setup, uint seed, int processorCount)
    {
        _players = new IComputerPlayer?[setup.Seats.Length];
        for (int i = 0; i < _players.Length; i++)
        {
            var seat = setup.Seats[i];
            if (seat.Type != PlayerType.AI)
                continue;
            if (seat.AiLevel == (sbyte)AiLevel.Tutorial && setup.TutorialIndex > 0)
                _tutorial ??= new TutorialPlayer(setup.TutorialIndex, seed);
            else
                _players[i] = ComputerPlayers.Create(seat.AiLevel, seed ^ (uint)(i * 0x9E3779B1u), processorCount);
        }
        _fallback = new RandomPlayer(seed);
    }

    public (int Position, uint Data) Choose(GameState state, int seat, bool mayThink)
    {
        if ((uint)seat >= (uint)_players.Length || _players[seat] is not { } player)
            return _tutorial != null ? _tutorial.Pick(state) : _fallback.Pick(state);
        if (!mayThink || player.Level != AiLevel.Hard)
        {
            Cancel();
            var now = player.Choose(state);
            return (now.OptionIndex, now.Data);
        }
        if (_search == null || _searchSeat != seat)
        {
            Cancel();
            _cancel = new CancellationTokenSource();
            _searchSeat = seat;
            _search = player.ChooseAsync(state, _cancel.Token);
        }
        if (!_search.IsCompleted)
            return (-1, 0);
        var done = _search;
        _search = null;
        _searchSeat = -1;
        if (done.IsCompletedSuccessfully)
            return (done.Result.OptionIndex, done.Result.Data);
        // A failed search must not stall the game: the seat takes a legal move instead.
        AbiLog.Warning($"computer player of seat {seat + 1}: the search failed: {done.Exception?.GetBaseException().Message}");
        return _fallback.Pick(state);
    }

    public (bool Thinking, float Percentage) Thinking(int seat)
    {
        if ((uint)seat >= (uint)_players.Length || _players[seat] is not { } player)
            return (false, 0f);
        var progress = player.Progress;
        return (progress.IsThinking, progress.Percentage);
    }

    public void Cancel()
    {
        if (_search == null)
            return;
        _cancel?.Cancel();
        _search = null;
        _searchSeat = -1;
        _cancel = null;
    }
}
