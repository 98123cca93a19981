namespace Brinehold;

public partial class AmbianceController
{
    /// <summary>One ambient clip and the game rounds (inclusive) in which it may play.</summary>
    public sealed record AmbientSound(string path, int minimumRound, int maximumRound);
}
