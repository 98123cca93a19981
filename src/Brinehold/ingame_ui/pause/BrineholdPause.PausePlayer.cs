using Brinehold.Engine;

namespace Brinehold;

public partial class BrineholdPause
{
    /// <summary>One player slot of the pause screen's player list.</summary>
    public struct PausePlayer
    {
        public SceneObject? baseObj;
        public Avatar_UI? avatar;
        public Text? name;
        public SceneObject? aiBase, aiEasy, aiMedium, aiHard;
        public SceneObject? onlineStatusBase;
        public SceneObject? statsBase;
        public Text? rating;
        public SceneObject? timerBase;
        public Text? timer;
        public uint playerID;
        /// <summary>The seat's online user id (the profile, friends and status name players by it); 0 offline.</summary>
        public uint userID;
        public bool bIsLocal;
        public bool bIsFriend;
        public UIP_OnlineIndicator? onlineIndicator;
    }
}
