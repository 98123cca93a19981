namespace Brinehold;

public partial class ProfileManager
{
    public sealed class OfflineProfileEntry
    {
        public string name = "";
        public uint completed;
        public uint forfeits;
        public uint wins_2p, wins_3p, wins_4p, wins_5p, wins_6p;
        public uint losses_2p, losses_3p, losses_4p, losses_5p, losses_6p;
    }
}
