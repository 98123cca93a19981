/*
 * Turns each call into one framed event: the arguments go into a record, which EventQueue.Enqueue
 * copies behind a header of size and code. The writer holds nothing but the queue, so events reach
 * the client in the order of the calls. GameSession relies on this when it writes a pause or a
 * commit request after the flights of the moves concerned. It creates queue and writer together
 * and hands the writer to the model, so both write into one stream.
 */
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>Encodes each kind of game event into the queue, one method per event code.</summary>
public sealed class EventWriter(EventQueue queue)
{
    public const int PauseTimed = 1;
    /// <summary>
    /// GameSession writes this after each computer move, with location, player and seconds all 0,
    /// so the board shows one move before the next.
    /// </summary>
    public const int PauseAllFlights = 2;
    public const int PauseFlightsTo = 3;

    // Card-event bits the board reads: hint bit 0 stops at the announce point first; extra-data bit 0x4000 places
    // the card without a flight for other viewers; bit 3 shows the card face up on its way.
    public const int HintAnnounce = 1;
    /// <summary>
    /// The extra-data values are separate bits and can be combined with OR: both together give
    /// 0x4008.
    /// </summary>
    public const int ExtraPlaceWithoutFlight = 0x4000;
    public const int ExtraShowFace = 0x8;

    public EventQueue Queue => queue;

    public void Pause(int pauseType, uint locationCode, int excludePlayerIndex, float seconds)
    {
        var e = new OutputEventPause { PauseType = pauseType, AnimationData = locationCode, ExcludePlayerIndex = excludePlayerIndex, PauseTimer = seconds };
        queue.Enqueue(EventCode.Pause, e);
    }

    /// <summary>
    /// The arguments are stored as given, without a check. All nine are ints, so two swapped ones
    /// still compile; keep each location next to its own ID.
    /// </summary>
    public void CardFlight(int cardId, int effectType, int fromLocation, int fromId, int toLocation, int toId, int hint, int extraData, int ownerId)
    {
        var e = new OutputEventAnimationCard
        {
            CardInstanceId = cardId, EffectType = effectType,
            AnimationSourceLocation = fromLocation, AnimationSourceInstanceId = fromId,
            AnimationDestinationLocation = toLocation, AnimationDestinationInstanceId = toId,
            AnimationEventHint = hint, AnimationExtraData = extraData, AnimationOwnerInstanceId = ownerId,
        };
        queue.Enqueue(EventCode.AnimationCard, e);
    }

    public void AgentFlight(int agentId, int fromLocation, int fromId, int toLocation, int toId)
    {
        var e = new OutputEventAnimationWorker
        {
            WorkerInstanceId = agentId,
            AnimationSourceLocation = fromLocation, AnimationSourceInstanceId = fromId,
            AnimationDestinationLocation = toLocation, AnimationDestinationInstanceId = toId,
        };
        queue.Enqueue(EventCode.AnimationWorker, e);
    }

    /// <summary>A flight of count units of one resource; the count travels as a signed 16-bit number.</summary>
    public void ResourceFlight(int resource, int count, int staggerStart, int fromLocation, int fromId, int toLocation, int toId, int ownerId)
    {
        // Resource takes bits 0 to 7, staggerStart bits 8 to 15 and count bits 16 to 31. Resource
        // 2, stagger 3 and count -1 give 0xFFFF0302. Count is clamped, so 40000 travels as 32767,
        // while the other two keep only their low eight bits.
        uint packed = (uint)(resource & 0xFF) | (uint)(staggerStart & 0xFF) << 8 | (uint)(ushort)(short)Math.Clamp(count, short.MinValue, short.MaxValue) << 16;
        var e = new OutputEventAnimationResource
        {
            AnimationSourceLocation = (uint)fromLocation, AnimationSourceInstanceId = (uint)fromId,
            AnimationDestinationLocation = (uint)toLocation, AnimationDestinationInstanceId = (uint)toId,
            AnimationCardInstanceId = packed, OwnerId = (uint)ownerId,
        };
        queue.Enqueue(EventCode.AnimationResource, e);
    }

    public void BuildingStatus(in BuildingInPlayStatus status) => queue.Enqueue(EventCode.BuildingInPlayStatus, status);

    public unsafe void BuildingResources(int buildingId, ReadOnlySpan<short> auxiliary)
    {
        var e = new BuildingAuxiliaryResources { CardinplayInstanceId = buildingId };
        // At most eight values are copied. A shorter span leaves the remaining slots at 0: with
        // three values, slots 3 to 7 stay 0.
        for (int i = 0; i < 8 && i < auxiliary.Length; i++)
            e.AuxiliaryResources[i] = auxiliary[i];
        queue.Enqueue(EventCode.BuildingAuxiliaryResources, e);
    }

    public void Harbor(in UpdateBrineholdHarbor harbor) => queue.Enqueue(EventCode.UpdateBrineholdHarbor, harbor);

    public void ActiveQuestsChanged(int ownerId, int cardId)
    {
        queue.Enqueue(EventCode.UpdateActiveQuestList, new UpdateActiveQuestList { OwnerInstanceId = ownerId, CardInstanceId = cardId });
    }

    public void QuestCompleted(int cardId, int ownerId, uint effectData)
    {
        queue.Enqueue(EventCode.QuestCompleted, new QuestCompleted { CardInstanceId = cardId, OwnerInstanceId = ownerId, EffectData = effectData });
    }

    public void PlotQuestEffect(int cardId, int ownerId, int resource, int flags, int count)
    {
        // Here count is masked to eight bits rather than clamped, so only 0 to 255 arrive
        // unchanged and 300 would become 44. Resource 2, flags 1 and count 3 give 0x00030102.
        uint data = (uint)(resource & 0xFF) | (uint)(flags & 0xFF) << 8 | (uint)(count & 0xFF) << 16;
        queue.Enqueue(EventCode.PlotQuestEffect, new PlotQuestEffect { CardInstanceId = cardId, OwnerInstanceId = ownerId, EffectData = data });
    }

    public void RevealedCards(int activeCardId, int enableList)
    {
        queue.Enqueue(EventCode.RevealedCardList, new RevealedCardList { ActiveCardInstanceId = activeCardId, EnableList = enableList });
    }

    public void ChoiceStatus(in PlayerChoiceStatus status) => queue.Enqueue(EventCode.PlayerChoiceStatus, status);

    /// <summary>
    /// Ends the batch it is drained in, so two lords revealed in a row need two Drain calls.
    /// </summary>
    public void LordRevealed(int playerId, int lordCardId)
    {
        queue.Enqueue(EventCode.MagnifyLordCard, new MagnifyLordCard { RevealPlayerInstanceId = playerId, RevealCardInstanceId = lordCardId });
    }

    public void AssigningAgent(int playerId, int agentId)
    {
        queue.Enqueue(EventCode.AssigningAgent, new AssigningAgent { AssignPlayerInstanceId = playerId, AssignAgentInstanceId = agentId });
    }

    /// <summary>
    /// GameSession reads the hint and ID and writes this before it makes the choice, so the event
    /// precedes those the choice causes.
    /// </summary>
    public void TutorialComputerChose(ushort selectionHint, ushort selectionId)
    {
        queue.Enqueue(EventCode.TutorialAISelectedOption, new TutorialAISelectedOption { SelectionHint = selectionHint, SelectionId = selectionId });
    }

    public void RoundAnnounced(int round, int faction, ReadOnlySpan<char> playerName)
    {
        var e = new TurnNumber { RoundNumber = round, PlayerFaction = faction };
        // The name must be set before Enqueue, which copies the record's bytes; a later change
        // would not reach the queue.
        e.SetPlayerName(playerName);
        queue.Enqueue(EventCode.TurnNumber, e);
    }

    public void GameOver(bool playEndGamePopup)
    {
        queue.Enqueue(EventCode.GameOver, new GameOver { PlayEndGamePopup = playEndGamePopup ? 1 : 0 });
    }

    /// <summary>
    /// GameSession sends 0.25 to 1.0 in steps, then 2.0 to end loading. While the model is not
    /// ready it stops at 0.75.
    /// </summary>
    public void LoadProgress(float progress) => queue.Enqueue(EventCode.LoadProgress, new LoadProgress { Progress = progress });

    /// <summary>
    /// GameSession writes this once per decision serial, passing the model's count of pending
    /// moves; a revert lets it go out again.
    /// </summary>
    public void CommitRequested(int moveCount)
    {
        queue.Enqueue(EventCode.CommitPlayerDecision, new CommitPlayerDecision { MoveCount = moveCount });
    }

    public void Achievement(int achievementId, int amount)
    {
        queue.Enqueue(EventCode.Achievement, new AchievementData { AchievementId = achievementId, Data = amount });
    }
}
