using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// Everything one kind of decision does, in one place: how an effect opens it, the options it offers, the check of
    /// the data sent with a choice, and what the choice does. <see cref="s_decisionHandlers"/> finds them by kind.
    /// </summary>
    private abstract class DecisionHandler
    {
        public abstract WorkKind Kind { get; }

        /// <summary>The effects that open this decision.</summary>
        public virtual EffectKind[] OpenedBy => [];

        /// <summary>Opens the decision for effect <paramref name="e"/> of the effect list <paramref name="self"/> runs.</summary>
        public virtual void Open(GameState s, in Work self, Effect e)
        {
        }

        /// <summary>The multi-player choice codes answered through this decision.</summary>
        public virtual int[] Answers => [];

        /// <summary>
        /// Asks <paramref name="player"/> (answer position <paramref name="i"/>) to answer the multi-player choice that
        /// <paramref name="w"/> runs; false when they cannot, which answers "could not" unasked.
        /// </summary>
        public virtual bool Ask(GameState s, in Work w, int code, int player, int i) => false;

        /// <summary>Whether a player who cannot answer gives the actor the effect's <c>otherwise</c>.</summary>
        public virtual bool OtherwiseWhenUnable => false;

        /// <summary>Adds the options offered now and returns the prompt; no option lets the decision pass unasked.</summary>
        public abstract string Offer(GameState s, in Work w, List<GameOption> options);

        /// <summary>Why the data sent with <paramref name="option"/> is refused; null when it is accepted.</summary>
        public virtual string? Refusal(GameState s, in Work w, in GameOption option, uint data) => null;

        /// <summary>Carries out the chosen option; the decision's work step is already off the stack.</summary>
        public abstract void Apply(GameState s, in Work w, in GameOption option, uint data);
    }
}
