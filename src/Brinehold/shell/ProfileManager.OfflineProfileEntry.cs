namespace Brinehold;

public partial class ProfileManager
{
    /// <summary>One local player; shared by reference between the store, the screens and the set-up seats.</summary>
    public sealed class OfflineProfileEntry
    {
        public string name = "";
        public uint flags;
        public byte avatarIndex;
        public byte gameAvatar;
        public uint completed;
        public uint forfeits;
        public uint wins_2p, wins_3p, wins_4p, wins_5p, wins_6p;
        public uint losses_2p, losses_3p, losses_4p, losses_5p, losses_6p;
        public uint tutorialDone;
        public uint rating;
        public long idNumber;

        /// <summary>The record hash that the list checksum is made of; the id does not enter it.</summary>
        public int GetHash()
        {
            int h = HashString(name);
            foreach (uint value in HashedCounters())
                h = unchecked((h * 33) ^ (int)value);
            return h;
        }

        /// <summary>The counters in file order, from <see cref="flags"/> to <see cref="rating"/>.</summary>
        internal uint[] HashedCounters() =>
        [
            flags, avatarIndex, gameAvatar, completed, forfeits,
            wins_2p, wins_3p, wins_4p, wins_5p, wins_6p,
            losses_2p, losses_3p, losses_4p, losses_5p, losses_6p,
            tutorialDone, rating,
        ];
    }
}
