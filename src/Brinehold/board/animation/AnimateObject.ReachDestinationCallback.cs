namespace Brinehold;

public partial class AnimateObject
{
    /// <summary>A reach listener that reads the locators as board locators.</summary>
    public delegate void ReachDestinationCallback(AnimateObject animateObject, BrineholdAnimationLocator? sourceLocator, BrineholdAnimationLocator? destinationLocator);
}
