using Brinehold.StandInLib.Abi.Records;

using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// What the export table needs of a running game: its decisions, pending moves and saves, and its state written into
/// the boundary's records. Whatever happens in the game is written to the event writer the model was made with.
/// Player indexes count from 1.
/// </summary>
internal interface IGameModel
{
    ushort GameType { get; }
    int PlayerCount { get; }
    int Round { get; }
    bool IsOver { get; }

    /// <summary>The player who must choose now, 0 when nobody must.</summary>
    int DecidingPlayer { get; }

    /// <summary>The player whose turn it is.</summary>
    int TurnPlayer { get; }

    /// <summary>Changes whenever a new list of choices stands.</summary>
    long DecisionSerial { get; }

    /// <summary>True when the game stops before revealing something until the pending moves are committed.</summary>
    bool WaitsForCommit { get; }

    bool HasPendingMoves { get; }
    int PendingMoveCount { get; }

    int OptionCount { get; }
    (ushort Hint, ushort SelectionId) OptionAt(int position);

    /// <summary>Writes the prompt and the current options into the list.</summary>
    void WriteOptions(OptionListDelivery list);

    /// <summary>Takes the option at this list position, or says why the game refuses it; the caller logs the reason.</summary>
    ChoiceCheck Choose(int position, uint data);

    /// <summary>
    /// The list position, and the data sent with it, that a computer player in this seat takes now. With
    /// <paramref name="mayThink"/> a slow level searches in the background and answers position -1 until it is done;
    /// without, it answers at once.
    /// </summary>
    (int Position, uint Data) ComputerChoice(int playerIndex, bool mayThink);

    /// <summary>Whether the computer player of this seat is searching, and how far it got (0-100).</summary>
    (bool Thinking, float Percentage) ComputerThinking(int playerIndex) => (false, 0f);

    /// <summary>Stops a background search; the game is left as it stands.</summary>
    void CancelThinking()
    {
    }

    void Commit();
    void Revert();

    /// <summary>False until the game can be shown: the board's loading waits for it.</summary>
    bool IsReady => true;

    /// <summary>Takes in, on the caller's thread, what arrived for the game since the last frame.</summary>
    void Poll()
    {
    }

    /// <summary>Writes the events that show the game as it stands after loading (the round under way).</summary>
    void WriteOpening();

    byte[] Save();

    // State queries; each returns false when there is no such player, entry or object.
    int InstanceIdOfPlayer(int playerIndex);
    int PlayerIndexOfInstance(int instanceId);
    bool FillPlayerState(int playerIndex, ref GamePlayerState record);
    bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState record);
    int LordCardOf(int playerIndex);
    int TurnLogCount { get; }
    bool FillTurnLogEntry(int index, ref GameTurnLogEntry record);
    void FillDeckCounts(ref GameDeckCounts record);
    int AssignAgentInstanceId { get; }
    bool CanManipulateAgent(int agentId);
    void FillHarbor(ref UpdateBrineholdHarbor record);
    void FillChoiceStatus(ref PlayerChoiceStatus record);
    bool FillResolveState(ref RevealedCardList record);
    bool QuestMatchesLord(int playerIndex, int cardId);
    bool IsQuestCompleted(string name);
    bool HasMandatoryQuest(int playerIndex);
    uint RevealedCardBits { get; }
    int FindInstanceId(InstanceType type, string name);
    int FindInstanceIdByChecksum(InstanceType type, uint checksum);
    int FillInstanceList(InstanceType type, int playerIndex, Span<int> ids);
    int FillInstanceData(InstanceType type, int id, Span<byte> buffer);
}
