/*
 * Supplies the script classes with ready-made steps and a shared list of moves. A script spreads
 * BasicSetup over the moves that should already have happened, then asks for the following ones
 * with User and M, mixing in texts and waits. The factories fix the argument order of TutorialStep
 * in one place, so a script gives only what varies. Moves travel unchanged from the list into both
 * set-up and user steps, which keeps a replayed move equal to the one a player is asked for.
 */
namespace Brinehold;

/// <summary>
/// Builds script steps in the few shapes the scripts use, and the basic game's list of the local player's moves,
/// from which every basic part's set-up and moves are cut so that a part started alone reaches the position that
/// the part before it ends in.
/// </summary>
public static class TutorialScript
{
    /// <summary>
    /// Order and position are both significant. Part 1 asks for moves 1 to 7; part 2 replays those
    /// 7 and asks for 8 to 16; the interface tour replays all 41. Inserting or removing a move
    /// shifts every later number, so each M and BasicSetup argument after it would have to change
    /// too.
    /// </summary>
    public static readonly TutorialMove[] k_BasicGameMoves =
    [
        TutorialMove.Assign("Stormstaff Tower"), TutorialMove.EndTurn(), TutorialMove.Assign("Field of Valor"), TutorialMove.EndTurn(),
        TutorialMove.Assign("The Laughing Eel Tavern"), TutorialMove.Complete("Safeguard Vantrel Mage"), TutorialMove.EndTurn(),
        TutorialMove.Assign("Gullcrest Inn A"), TutorialMove.TakeQuest("Domesticate Thornbears"), TutorialMove.EndTurn(),
        TutorialMove.Assign("The Cloister"), TutorialMove.Complete("Domesticate Thornbears"), TutorialMove.EndTurn(),
        TutorialMove.Assign("Gullcrest Inn B"), TutorialMove.TakeQuest("Study the Saltgate Arch"), TutorialMove.EndTurn(),
        TutorialMove.Assign("Maribel's Curio Shop"), TutorialMove.EndTurn(), TutorialMove.Assign("Builder's Hall"),
        TutorialMove.Build("Harrow Court"), TutorialMove.EndTurn(), TutorialMove.Assign("Brinehold Harbor 1"),
        TutorialMove.Intrigue("Muster Adventurers"), TutorialMove.Adventurers(8223, 0x1001), TutorialMove.EndTurn(),
        TutorialMove.Assign("Harrow Court"), TutorialMove.Complete("Study the Saltgate Arch"), TutorialMove.EndTurn(),
        TutorialMove.Assign("Gullcrest Inn B"), TutorialMove.TakeQuest("Recruit for Stormstaff Academy"), TutorialMove.EndTurn(),
        TutorialMove.Assign("Brinehold Harbor 1"), TutorialMove.Intrigue("Repel Deepkin Invaders"), TutorialMove.Target("AI Player 2"),
        TutorialMove.EndTurn(), TutorialMove.Assign("Gullcrest Inn C"), TutorialMove.TakeQuest("Investigate Fungal Infestation"),
        TutorialMove.EndTurn(), TutorialMove.Assign("Castle Brinehold"), TutorialMove.EndTurn(), TutorialMove.Adventurers(4117, 0x1),
    ];

    /// <summary>Move M (numbered from 1) of the basic game's list.</summary>
    public static TutorialMove M(int number) => k_BasicGameMoves[number - 1];

    /// <summary>The set-up steps that replay the first <paramref name="count"/> moves of the basic game.</summary>
    public static IEnumerable<TutorialStep> BasicSetup(int count) =>
        k_BasicGameMoves.Take(count).Select(m => Setup(m, Label(m)));

    /// <summary>
    /// Carries the whole move, with the label in the place where Text puts its wording. BuildStart
    /// later collects these steps by their type, in script order.
    /// </summary>
    public static TutorialStep Setup(TutorialMove move, string label) =>
        new(TutorialStepType.SetupAction, 0, move.Hint, move.SelectionID, move.Data, (int)move.Type, move.Name, label, null, 1);

    /// <summary>
    /// Placed where a script must hold until the game offers choices, for example before the first
    /// move is asked for.
    /// </summary>
    public static TutorialStep WaitForOptions() => new(TutorialStepType.Wait, TutorialStep.WaitForAvailableOptions, 0, 0);

    /// <summary>Waits for a computer player's reported move.</summary>
    public static TutorialStep WaitForAI(TutorialMove move) =>
        new(TutorialStepType.Wait, TutorialStep.WaitForAIAction, move.Hint, move.SelectionID, 0, (int)move.Type, move.Name);

    /// <summary>
    /// Names no move, since it is the end of the game that it waits for.
    /// </summary>
    public static TutorialStep WaitForEndOfGame() => new(TutorialStepType.Wait, TutorialStep.WaitForEndOfGame, 0, 0);

    /// <summary>
    /// Hint and selection ID stay 0 because a page asks for no move. Naming a card also sets the
    /// instance type to Card; without one, both type and name are left unset.
    /// </summary>
    public static TutorialStep Text(int layout, string text, string prompt = TutorialText.TEXT_ClickToContinue, uint flags = 0,
        TutorialCallout[]? callouts = null, string? card = null) =>
        new(TutorialStepType.TextPopup, flags, 0, 0, 0, card == null ? 0 : (int)InstanceType.Card, card, text, prompt, layout, 0, callouts);

    /// <summary>
    /// Takes hint, target and data from the move, so the step expects what the basic game's list
    /// holds at that number.
    /// </summary>
    public static TutorialStep User(TutorialMove move, int layout, string prompt, string text, uint flags = 0, TutorialCallout[]? callouts = null) =>
        new(TutorialStepType.UserAction, flags, move.Hint, move.SelectionID, move.Data, (int)move.Type, move.Name, text, prompt, layout, 0, callouts);

    /// <summary>
    /// The part to go on to travels in the selection ID: Continue(2, ...) stores 2, which BasicPart
    /// resolves to the second entry.
    /// </summary>
    public static TutorialStep Continue(int nextPart, int layout, string text, uint flags = 0) =>
        new(TutorialStepType.ContinuePrompt, flags, 0, (ushort)nextPart, 0, 0, null, text, string.Empty, layout);

    public static TutorialStep Exit() => new(TutorialStepType.ExitTutorial, 0, 0, 0);

    public static TutorialCallout[] Callouts(params TutorialCallout[] callouts) => callouts;

    /// <summary>
    /// Derives the set-up wording from the hint, so move 3 becomes "Place Agent on Field of Valor".
    /// Ending a turn and choosing Adventurers ignore the name, and a hint not listed gives an empty
    /// label.
    /// </summary>
    private static string Label(TutorialMove move) => move.Hint switch
    {
        SelectionHint.ASSIGN_WORKER => "Place Agent on " + move.Name,
        SelectionHint.END_TURN => "End Turn",
        SelectionHint.COMPLETE_QUEST => "Complete " + move.Name,
        SelectionHint.SELECT_OFFEREDQUEST => "Take " + move.Name,
        SelectionHint.SELECT_BUILDING_TOBUILD => "Buy " + move.Name,
        SelectionHint.PLAY_INTRIGUE => "Play " + move.Name,
        SelectionHint.SELECT_TARGETOPPONENT => "Target " + move.Name,
        SelectionHint.SELECT_ADVENTURERS => "Choose Adventurers",
        _ => string.Empty,
    };
}
