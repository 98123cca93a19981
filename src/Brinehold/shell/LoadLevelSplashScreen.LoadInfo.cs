/*
 * Holds one step's weighted bar share, completion flag and optional callback.
 */
namespace Brinehold;

public partial class LoadLevelSplashScreen
{
    public struct LoadInfo
    {
        public float loadAmount;
        public bool bLoadComplete;
        public SequenceHandlerDelegate? m_callback;
    }
}
