/*
 * Defines the notice a screen leaves with RequestLocalPlayerProfile, invoked without arguments
 * once the profile arrives.
 */
namespace Brinehold;

public abstract partial class UI_NetworkBase
{
    public delegate void LocalPlayerProfileUpdatedCallback();
}
