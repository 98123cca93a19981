namespace Brinehold;

public partial class ProfileManager
{
    /// <summary>The record ahead of the list; <see cref="sizePerEntry"/> holds the list checksum.</summary>
    public sealed class OfflineProfileHeader
    {
        public uint id;
        public int numEntries;
        public int sizePerEntry;
        public int lastUpdated;
    }
}
