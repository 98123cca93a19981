/*
 * Holds one row's widgets next to the figures the popup copied from the game, so sorting, the tie
 * note, achievements and saved results can work from the row without asking the game again. The
 * popup keeps these rows in an array indexed by faction, and its FillRow method writes them.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class Popup_EndGame
{
    /// <summary>One row of the score breakdown table: its widgets and the player's final figures.</summary>
    public sealed class PlayerScoreBreakdown
    {
        public SceneObject? baseNode;
        public Text? name, finalVp, numQuests, questsVp, gold, goldVp, adventurers, adventurersVp, corruption, corruptionVp, lordVp;
        public Avatar_UI? avatar;
        public SceneObject? corruptionBase;
        public SceneObject? ratingBase;
        public Text? oldRating, newRating;
        public SceneObject? ratingUpArrow, ratingDownArrow, ratingNoChangeArrow;
        public SceneObject? winnerMark;

        /// <summary>
        /// Zero marks a row without a player; lookups, sorting and recording skip it.
        /// </summary>
        public int playerID;
        public GamePlayerScoreState scoreState;
        public int coinTotal;
        public int advTotal;
        public int corruptionTotal;
        public int lordIndexOneBased;
        public int completedQuests;
        public int tookCorruption;
        public string playerName = "";

        /// <summary>The points held before the end-of-game scoring.</summary>
        public int StartingScore => scoreState.total_vp - scoreState.vp_from_adventurers - scoreState.vp_from_gold
            - scoreState.vp_from_corruption - scoreState.vp_from_lord;
    }
}
