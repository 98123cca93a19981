/*
 * Copies the inverse of an animator's hidden flag into a canvas group on each Update, so setting
 * IsOpen, which only writes that flag, also decides whether the panel takes input.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A panel of a simple switcher: usable exactly while its animator shows it.</summary>
public class Menu : Component
{
    public Animator? m_Animator;
    public CanvasGroup? m_WidgetGroup;

    protected override void Awake()
    {
        m_Animator = GetComponent<Animator>();
        m_WidgetGroup = GetComponent<CanvasGroup>();
        if (Rect is { } rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            rect.SizeDelta = System.Numerics.Vector2.Zero;
        }
    }

    public bool IsOpen
    {
        // The flag means hidden, hence the negation; with no animator this is false and Update
        // makes the group unusable.
        get => m_Animator && !m_Animator!.GetBool(ScreenManager.k_OpenTransitionName);
        set
        {
            if (m_Animator)
                m_Animator!.SetBool(ScreenManager.k_OpenTransitionName, !value);
        }
    }

    protected override void Update()
    {
        if (!m_WidgetGroup)
            return;
        bool bShown = IsOpen;
        m_WidgetGroup!.Interactable = bShown;
        m_WidgetGroup.BlocksRaycasts = bShown;
    }
}
