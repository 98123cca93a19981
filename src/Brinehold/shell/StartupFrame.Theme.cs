using Brinehold.Engine;

namespace Brinehold;

public partial class StartupFrame
{
    /// <summary>The objects shown only in one theme.</summary>
    public struct Theme
    {
        public SceneObject[] nodes;
    }
}
