using Brinehold.Engine;

namespace Brinehold;

public partial class AvatarManager
{
    /// <summary>One avatar: where its picture is, who may use it, and how many images show it now.</summary>
    public sealed class AvatarListing
    {
        public string path = "";
        public EAvatarRestriction restriction;
        public uint referenceCount;
        public Sprite? avatar;
    }
}
