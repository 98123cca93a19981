namespace Brinehold;

/// <summary>Which card art a locator shows: none chosen, full size or half size.</summary>
public enum EBrineholdCardDisplayState
{
    DISPLAY_NONE = 0,
    DISPLAY_FULL = 1,
    DISPLAY_HALF = 2,
}
