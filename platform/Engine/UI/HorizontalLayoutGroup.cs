/*
 * Makes LayoutGroup work horizontally by answering false for Vertical.
 */
namespace Brinehold.Engine;

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => false;
}
