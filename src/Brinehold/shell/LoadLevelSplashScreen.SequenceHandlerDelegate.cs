/*
 * Declares the callback that MarkLoadComplete invokes with the finished step's index.
 */
namespace Brinehold;

public partial class LoadLevelSplashScreen
{
    public delegate void SequenceHandlerDelegate(int sequenceIndex);
}
