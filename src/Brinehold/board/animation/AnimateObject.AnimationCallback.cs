namespace Brinehold;

public partial class AnimateObject
{
    /// <summary>Raised when a flight begins, reaches its placeholder, or ends; locators are none where the moment has none.</summary>
    public delegate void AnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator);
}
