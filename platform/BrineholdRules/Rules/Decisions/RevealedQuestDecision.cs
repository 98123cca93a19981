/*
 * Gives a player one of the quests in Revealed. The inherited Open queues the reveal, and Draw and
 * Pile point it at the quest deck and its discard pile. Offer lists the cards still revealed, and
 * Apply moves the chosen one to the seat's active quests, then logs and announces the move.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>A bidding war: quests are revealed and each player in turn from the actor takes one.</summary>
    private sealed class RevealedQuestDecision : RevealedCardDecision
    {
        public override WorkKind Kind => WorkKind.RevealedQuest;

        public override EffectKind[] OpenedBy => [EffectKind.BiddingWar];

        public override int Mode => 1;

        public override AnimationLocation Deck => AnimationLocation.QuestDeck;

        public override ushort PileNumber => 1;

        public override int Draw(GameState s) => s.DrawFrom(s.QuestDeck, s.QuestDiscard);

        public override List<int> Pile(GameState s) => s.QuestDiscard;

        public override string Offer(GameState s, in Work w, List<GameOption> options)
        {
            // Quests cost nothing here, so there is no check on gold, and unlike the building
            // version no option to decline is added.
            foreach (var c in s.Revealed)
                options.Add(new GameOption(SelectionHint.SelectRevealedQuest, CardId(c), s.Db.Cards[c].Name) { Arg = c });
            return "Take a Revealed Quest";
        }

        public override void Apply(GameState s, in Work w, in GameOption option, uint data)
        {
            int seat = w.Seat;
            // Taking the card out of the shared list keeps it from being offered to the next
            // player.
            s.Revealed.Remove(option.Arg);
            s.Players[seat].ActiveQuests.Add(option.Arg);
            s.LogCard(seat, 8, option.Arg);
            s.Emit(new GameEvent(GameEventKind.CardMoved, CardId(option.Arg), PlayerId(seat), AnimationLocation.RevealedQuests, 0, AnimationLocation.ActiveQuests, PlayerId(seat)));
            s.Emit(new GameEvent(GameEventKind.ActiveQuestsChanged, CardId(option.Arg), PlayerId(seat)));
        }
    }
}
