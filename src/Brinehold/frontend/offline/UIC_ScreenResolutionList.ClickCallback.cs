/*
 * Carries the chosen resolution from the list to its listener.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class UIC_ScreenResolutionList
{
    public delegate void ClickCallback(Resolution resolution);
}
