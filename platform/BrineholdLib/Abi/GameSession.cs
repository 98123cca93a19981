using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>One running game as the export table sees it.</summary>
internal sealed class GameSession
{
    public ushort GameType { get; private set; }
    public bool IsTutorial { get; private set; }
    public bool IsHotseat { get; private set; }
    public int TutorialIndex { get; private set; }
    public uint GameId => 0;
    public bool HasPendingMoves => false;
    public int LocalPlayerIndex => 0;
    public int NewLocalPlayerIndex => 0;
    public int TurnLogCount => 0;
    public int AssignAgentInstanceId => 0;
    public uint RevealedCardBits => 0;

    public static bool LoadDatabase(string dataPath) => true;
    public static void UnloadDatabase() { }

    public static GameSession? Start(ushort gameType, SeatSetup[] seats, uint seed) => null;

    public static GameSession? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed,
        TutorialAIStep[] setup, TutorialAIStep[] scripted, ushort[] deckOrder, byte[] dice) => null;

    public static GameSession? Resume(ReadOnlySpan<byte> save, int version) => null;

    public int Update(Span<byte> buffer, OptionListDelivery delivery, IntPtr listener, IntPtr saveCallback) => 0;
    public void Select(int position, uint data) { }
    public void ResendOptions(OptionListDelivery delivery, IntPtr listener) { }
    public void Commit() { }
    public void Revert() { }

    public bool FillPlayerState(int playerIndex, ref GamePlayerState record) => false;
    public bool FillPlayerInfo(int playerIndex, ref GamePlayerInfo record) => false;
    public bool FillPlayerTimer(int playerIndex, ref GamePlayerTimer record) => false;
    public bool FillPlayerAIState(int playerIndex, ref GamePlayerAIState record) => false;
    public bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState record) => false;
    public int LordCardOf(int playerIndex) => 0;
    public bool FillTurnLogEntry(int index, ref GameTurnLogEntry record) => false;
    public bool FillDeckCounts(ref GameDeckCounts record) => false;
    public bool CanManipulateAgent(int agentId) => false;
    public void FillHarbor(ref UpdateBrineholdHarbor record) { }
    public void FillChoiceStatus(ref PlayerChoiceStatus record) { }
    public bool FillResolveState(ref RevealedCardList record) => false;
    public bool QuestMatchesLord(int playerIndex, int cardId) => false;
    public bool IsQuestCompleted(string name) => false;
    public bool HasMandatoryQuest(int playerIndex) => false;
    public int FindInstanceId(int type, string name) => 0;
    public int FillInstanceList(int type, int playerIndex, Span<int> ids) => 0;
    public int FillInstanceData(int type, int id, Span<byte> buffer) => 0;
    public int InstanceIdOfPlayer(int playerIndex) => 0;
    public int OpponentPlayerIndex(int n) => 0;
}
