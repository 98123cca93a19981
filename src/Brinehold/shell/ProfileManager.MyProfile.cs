namespace Brinehold;

public partial class ProfileManager
{
    /// <summary>A stored profile: the record and the hash of its name as it was when last set.</summary>
    public sealed class MyProfile
    {
        public OfflineProfileEntry data = new();
        public int nameHash;
    }
}
