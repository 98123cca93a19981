/*
 * Gives MagnifyManager's magnify and unmagnify listeners their shared signature.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class BrineholdMagnifyManager
{
    public delegate void MagnifyCallback(SceneObject? card);
}
