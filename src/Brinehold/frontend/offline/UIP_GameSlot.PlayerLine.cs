/*
 * Holds the widgets of one player's line; any may be null. UIP_GameSlot keeps six, shows those for
 * the seats in use and fills them from the save summary.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class UIP_GameSlot
{
    /// <summary>One player's line of a row.</summary>
    public sealed class PlayerLine
    {
        public SceneObject? m_playerRootObj;
        public Text? m_playerText;
        public Text? m_playerRating;
        public SceneObject? m_playerRatingObj;
        public SceneObject? m_playerTimerObj;
        public SceneObject? m_activePlayerObject;
        public SceneObject? m_playerStatusIndicatorRoot;
        public UIP_OnlineIndicator? m_onlineIndicator;
        public Image? m_playerFactionIcon;
    }
}
