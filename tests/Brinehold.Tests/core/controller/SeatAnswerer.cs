namespace Brinehold.Tests.Controller;

/// <summary>
/// Answers the local seat's decisions the way a player would, through the option list and the turn buttons: Commit
/// when it is shown, End Turn when the turn may end, else the first offered choice, preferring agent placements.
/// </summary>
public sealed class SeatAnswerer
{
    public int Decisions { get; private set; }
    public int Commits { get; private set; }
    public int EndTurns { get; private set; }
    public int Placements { get; private set; }
    public int Undos { get; private set; }
    public int HandOvers { get; private set; }
    public readonly HashSet<int> SeatsShown = [];
    public bool bUndoOnce = true;
    public readonly HashSet<ushort> HintsChosen = [];

    /// <summary>Steps to the next decision (or hand-over, or the end) and answers it; false once the game is over.</summary>
    public bool Act(BoardHarness app, int maxFrames = 20000)
    {
        app.StepUntil(() => app.GameOver || app.CommitShown || app.WaitsForChoice || (app.BoardReady && app.Game!.m_bWaitingAfterTurn),
            maxFrames, "a decision of the local seat");
        if (app.GameOver)
            return false;
        var board = app.Game!;
        if (board.m_bWaitingAfterTurn)
        {
            Assert.True(board.m_HotseatScreen!.m_bVisible);
            board.OnHotseatScreenPressed();
            HandOvers++;
            Assert.Equal(BrineholdLib.GetLocalPlayerIndex(), board.m_LocalPlayerData!.GetPlayerIndex());
            return true;
        }
        Answer(app);
        return true;
    }

    /// <summary>Answers the decision the board waits for now (a commit, a placement, the end of the turn or the first choice offered).</summary>
    public void Answer(BoardHarness app)
    {
        var board = app.Game!;
        Decisions++;
        if (board.m_LocalPlayerData is { } shown)
            SeatsShown.Add(shown.GetPlayerIndex());
        if (app.CommitShown)
        {
            board.OnButtonPressedCommit();
            Commits++;
            return;
        }
        if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
        {
            HintsChosen.Add(SelectionHint.ASSIGN_WORKER);
            // A different building each time, so the seat meets the buildings' own choices too.
            var buildings = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
            Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(buildings[Placements * 7 % buildings.Count], SelectionHint.ASSIGN_WORKER));
            Placements++;
            if (bUndoOnce && Undos == 0)
            {
                app.StepUntil(() => board.m_Button_Undo!.ActiveSelf || app.CommitShown, what: "the Undo button after a placement");
                if (board.m_Button_Undo!.ActiveSelf)
                {
                    board.OnButtonPressedUndo();
                    Undos++;
                }
            }
            return;
        }
        if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
        {
            app.StepUntil(() => board.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
            HintsChosen.Add(SelectionHint.END_TURN);
            board.OnButtonPressedEndTurn();
            EndTurns++;
            return;
        }
        int first = Enumerable.Range(0, GameOptions.m_OptionCount).First(i => !GameOptions.IsOptionIndexHidden(i));
        ushort hint = (ushort)GameOptions.GetSelectionHintForOptionIndex(first);
        HintsChosen.Add(hint);
        if (hint == SelectionHint.SELECT_ADVENTURERS)
            GameOptions.SelectOptionWithData(first, PickAdventurers(board, GameOptions.m_GameOption[first]));
        else
            GameOptions.SelectOption(first);
        m_PickAttempt = hint == SelectionHint.SELECT_ADVENTURERS ? m_PickAttempt + 1 : 0;
    }

    private int m_PickAttempt;

    /// <summary>
    /// Packed adventurer counts for a pick: all of one kind the choice allows (its selection ID holds the allowed
    /// kinds, cleric 8 to wizard 1) and the player holds enough of; each refused try moves on to the next kind.
    /// </summary>
    private uint PickAdventurers(BrineholdGame board, GameOption option)
    {
        int count = int.Parse(new string(option.optionText.Where(char.IsDigit).ToArray()) is { Length: > 0 } digits ? digits : "1");
        var buffer = new byte[BrineholdGame.k_maxDataSize];
        BrineholdLib.GetGamePlayerState(board.m_LocalPlayerIndex, buffer, buffer.Length);
        var state = NativeRecords.Read<GamePlayerState>(buffer);
        int[] held = [0, state.resourceCountCleric, state.resourceCountFighter, state.resourceCountRogue, state.resourceCountWizard];
        bool bReturn = option.optionText.StartsWith("Return", StringComparison.Ordinal);
        var kinds = Enumerable.Range(1, 4).Where(k => (option.selectionID & (1 << (4 - k))) != 0 && (!bReturn || held[k] >= count)).ToList();
        if (kinds.Count == 0)
            return 0;
        int kind = kinds[m_PickAttempt % kinds.Count];
        return (uint)count << (4 * (4 - kind));
    }
}
