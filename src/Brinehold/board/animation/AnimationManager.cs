using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Schedules the flights of pieces between locators and holds the event pump while it waits (least form: there are
/// no flights yet, so it never waits and every piece is placed at once).
/// </summary>
public class AnimationManager : Component
{
    public delegate void AnimationCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID, int destinationLocatorIndex, int destinationLocatorInstanceID);

    public const uint k_FlagStartAtSource = 0x80000000;

    public BrineholdResource? m_PendingResourceAnimation;

    private AnimationCallback? m_BeginAnimationCallback;
    private AnimationCallback? m_EndAnimationCallback;
    private readonly Dictionary<(int Code, int ID), BrineholdAnimationLocator> m_Locators = [];
    private readonly List<PlotQuestEffectPendingResources> m_PendingPlotQuestResources = [];

    public void AddBeginAnimationCallback(AnimationCallback callback) => m_BeginAnimationCallback += callback;

    public void AddEndAnimationCallback(AnimationCallback callback) => m_EndAnimationCallback += callback;

    public bool PauseForAnimationManager() => false;

    public bool AddWaitForAllAnimation() => false;

    public bool AddWaitForDestination(int locationCode) => false;

    public uint GetCurrentAnimationToDestinationFlags(int locationCode) => 0;

    public bool StartAnimation(AnimateObject animateObject, int sourceCode, int sourceID, int destinationCode, int destinationID, uint flags, float delay, float pauseAtDestination) => false;

    public void QueueAnimation(AnimateObject animateObject, int sourceCode, int sourceID, int destinationCode, int destinationID, uint flags, float delay, float pauseAtDestination)
    {
    }

    public void RemoveAllAnimationLocators() => m_Locators.Clear();

    public void SetAnimationLocator(int locationCode, int locationID, BrineholdAnimationLocator locator) => m_Locators[(locationCode, locationID)] = locator;

    public BrineholdAnimationLocator? GetAnimationLocator(int locationCode, int locationID) => m_Locators.GetValueOrDefault((locationCode, locationID));

    public int AnimationLocatorCount => m_Locators.Count;

    public void AddPlotQuestEffectPendingResources(PlotQuestEffectPendingResources pending) => m_PendingPlotQuestResources.Add(pending);

    public PlotQuestEffectPendingResources? RetrievePlotQuestEffectPendingResources(AnimateObject animateObject)
    {
        int i = m_PendingPlotQuestResources.FindIndex(p => p.animateObject == animateObject);
        if (i < 0)
            return null;
        var pending = m_PendingPlotQuestResources[i];
        m_PendingPlotQuestResources.RemoveAt(i);
        return pending;
    }

    public void DestroyAllPlotQuestEffectPendingResources() => m_PendingPlotQuestResources.Clear();
}
