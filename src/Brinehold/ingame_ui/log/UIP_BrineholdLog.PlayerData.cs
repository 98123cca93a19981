namespace Brinehold;

public partial class UIP_BrineholdLog
{
    /// <summary>Who plays a faction: the name, avatar and player index the log's entries show for it.</summary>
    public struct PlayerData
    {
        public string displayName;
        public int playerAvatar;
        public int playerID;
    }
}
