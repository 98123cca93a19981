namespace Brinehold;

public partial class AvatarManager
{
    public enum EAvatarRestriction
    {
        None = 0,
        AI_Only = 1,
        NeverAvailable = 2,
    }
}
