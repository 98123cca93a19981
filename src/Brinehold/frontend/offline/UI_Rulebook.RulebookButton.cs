using Brinehold.Engine;

namespace Brinehold;

public partial class UI_Rulebook
{
    /// <summary>One tab of the rulebook: its page's animator and the toggle that chooses it.</summary>
    public struct RulebookButton
    {
        public Animator? m_animator;
        public Toggle? m_toggle;
    }
}
