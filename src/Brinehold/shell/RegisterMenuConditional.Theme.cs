using Brinehold.Engine;

namespace Brinehold;

public partial class RegisterMenuConditional
{
    /// <summary>One look of a themed menu: its animator and the objects shown only in it.</summary>
    public struct Theme
    {
        public Animator? animator;
        public SceneObject[] nodes;
    }
}
