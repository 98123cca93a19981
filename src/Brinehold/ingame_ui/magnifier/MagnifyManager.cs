using Brinehold.Engine;

namespace Brinehold;

/// <summary>Shows one card at a time large in front of the board, flown there by its animation manager.</summary>
public class MagnifyManager : Component
{
    public SceneObject? m_MagnifyCardPanel;
    public AnimationLocator? m_MagnifyCardLocator;
    public SceneObject? m_MagnifyCardOverrideLayer;
    public Component? m_MagnifiedCard;
    public bool m_bUseOverrideLayer;
    public BrineholdMagnifyManager.MagnifyCallback? m_OnMagnifyCallback;
    public BrineholdMagnifyManager.MagnifyCallback? m_OnUnmagnifyCallback;

    protected override void Start()
    {
        if (m_MagnifyCardPanel)
            m_MagnifyCardPanel!.SetActive(false);
    }

    public virtual AnimationLocator? GetMagnifyCardLocator(Component magnifyCard) => m_MagnifyCardLocator;

    /// <summary>The card becomes the magnified one even when its flight cannot start; true when it flies.</summary>
    public virtual bool StartMagnifyCard(Component magnify_card)
    {
        m_MagnifiedCard = magnify_card;
        // Forward, the card is large enough for its whole face; at rest it shows its short one.
        CardFaceDetail.SetReading(magnify_card.SceneObject, true);
        m_OnMagnifyCallback?.Invoke(magnify_card.SceneObject);
        if (m_MagnifyCardPanel)
            m_MagnifyCardPanel!.SetActive(true);
        var locator = GetMagnifyCardLocator(magnify_card);
        if (!locator)
            return false;
        var animate = magnify_card.GetComponent<AnimateObject>();
        var manager = animate != null && animate ? animate.GetAnimationManager() : null;
        if (manager == null || !manager)
            return false;
        return manager.StartAnimationToLocator(animate, locator, 0, null, 0f, 0f);
    }

    public virtual bool RemoveMagnifiedCard(Component magnify)
    {
        if (!ReferenceEquals(magnify, m_MagnifiedCard))
            return false;
        CardFaceDetail.SetReading(magnify.SceneObject, false);
        if (m_MagnifyCardPanel)
            m_MagnifyCardPanel!.SetActive(false);
        if (magnify.GetComponent<DragObject>() is { } drag && drag)
        {
            drag.AnimateToReturnPlaceholder();
            var manager = magnify.GetComponent<AnimateObject>()?.GetAnimationManager();
            if (manager != null && manager)
            {
                // A missing override layer falls back to the default one.
                var layer = m_bUseOverrideLayer && m_MagnifyCardOverrideLayer ? m_MagnifyCardOverrideLayer : manager.GetDefaultAnimationLayer();
                if (layer)
                    magnify.SceneObject.SetParent(layer, true);
            }
        }
        m_MagnifiedCard = null;
        m_OnUnmagnifyCallback?.Invoke(magnify.SceneObject);
        return true;
    }

    public Component? GetMagnifiedCard() => m_MagnifiedCard ? m_MagnifiedCard : null;

    public bool PauseForMagnifyManager() => m_MagnifiedCard;

    public void SetUseOverrideLayer(bool bUseLayer) => m_bUseOverrideLayer = bUseLayer;

    public void AddOnMagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => m_OnMagnifyCallback += callback;

    public void RemoveOnMagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => m_OnMagnifyCallback -= callback;

    public void AddOnUnmagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => m_OnUnmagnifyCallback += callback;

    public void RemoveOnUnmagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => m_OnUnmagnifyCallback -= callback;

    /// <summary>Earlier names of the listener registration, kept for the board controller.</summary>
    public void AddMagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => AddOnMagnifyCallback(callback);

    public void AddUnmagnifyCallback(BrineholdMagnifyManager.MagnifyCallback callback) => AddOnUnmagnifyCallback(callback);
}
