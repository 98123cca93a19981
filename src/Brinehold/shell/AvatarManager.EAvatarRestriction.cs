namespace Brinehold;

public partial class AvatarManager
{
    /// <summary>Who may use an avatar.</summary>
    public enum EAvatarRestriction
    {
        NoRestriction = 0,
        AI_Only = 1,
        NeverAvailable = 3,
    }
}
