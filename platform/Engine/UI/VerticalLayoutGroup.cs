/*
 * Selects the vertical axis for the layout behaviour inherited from LayoutGroup.
 */
namespace Brinehold.Engine;

public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => true;
}
