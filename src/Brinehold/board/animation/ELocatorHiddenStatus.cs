namespace Brinehold;

/// <summary>Whether cards on a board locator show their face or their back.</summary>
public enum ELocatorHiddenStatus
{
    VISIBLE = 0,
    HIDDEN = 1,
    /// <summary>The locator's <c>IsHidden</c> decides per card.</summary>
    CUSTOM = 2,
    /// <summary>The face is left as it is.</summary>
    UNDEFINED = 3,
}
