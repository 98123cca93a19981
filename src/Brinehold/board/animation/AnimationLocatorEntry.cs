namespace Brinehold;

/// <summary>A locator registered under one ID of a location code.</summary>
public class AnimationLocatorEntry
{
    public int m_LocatorID;
    public AnimationLocator? m_Locator;
}
