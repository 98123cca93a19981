/*
 * Describes one game move as plain data, without carrying it out. The factory methods pair each
 * hint with the kind of target it needs, and TutorialScript turns the resulting values into
 * set-up, user or wait steps.
 */
namespace Brinehold;

/// <summary>A move of a script by its hint and named target (or fixed selection ID for a choice without a name).</summary>
public readonly record struct TutorialMove(ushort Hint, InstanceType Type, string Name, ushort SelectionID = 0, uint Data = 0)
{
    public static TutorialMove Assign(string building) => new(SelectionHint.ASSIGN_WORKER, InstanceType.Building, building);
    /// <summary>
    /// Defaults to the local player; a script passes a computer player's name to wait for that
    /// player's turn to end.
    /// </summary>
    public static TutorialMove EndTurn(string player = TutorialText.LOCALPLAYER_NAME) => new(SelectionHint.END_TURN, InstanceType.Player, player);
    public static TutorialMove Complete(string quest) => new(SelectionHint.COMPLETE_QUEST, InstanceType.Card, quest);
    public static TutorialMove TakeQuest(string quest) => new(SelectionHint.SELECT_OFFEREDQUEST, InstanceType.Card, quest);
    public static TutorialMove Build(string building) => new(SelectionHint.SELECT_BUILDING_TOBUILD, InstanceType.Building, building);
    public static TutorialMove Intrigue(string card) => new(SelectionHint.PLAY_INTRIGUE, InstanceType.Card, card);
    public static TutorialMove Target(string player) => new(SelectionHint.SELECT_TARGETOPPONENT, InstanceType.Player, player);
    /// <summary>
    /// Has no named target, so the selection ID and packed counts are what identify the choice.
    /// </summary>
    public static TutorialMove Adventurers(ushort selectionID, uint packedCounts) => new(SelectionHint.SELECT_ADVENTURERS, InstanceType.World, string.Empty, selectionID, packedCounts);
    public static TutorialMove None => new(0, InstanceType.World, string.Empty);
}
