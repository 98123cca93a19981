using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Makes its panel a menu of the menu stack: registers it under its name as it is created, carries the menu's
/// flags, and fires the enter and exit events the screens bind their entry and exit to.
/// </summary>
public partial class RegisterMenu : Component
{
    public string menuName = "";
    public bool isWaitForAnimation;
    public bool isPopup;
    public bool isBuiltInPopup;
    public readonly EnterMenuEvent m_OnEnterMenu = new();
    public readonly ExitMenuEvent m_OnExitMenu = new();
    public Animator? animator;
    public CanvasGroup? m_WidgetGroup;
    public string sceneName = "";

    public event Action OnEnterMenu
    {
        add => m_OnEnterMenu.AddListener(value);
        remove => m_OnEnterMenu.RemoveListener(value);
    }

    public event Action<bool> OnExitMenu
    {
        add => m_OnExitMenu.AddListener(value);
        remove => m_OnExitMenu.RemoveListener(value);
    }

    // Menus register as they are created, so that they are known when the front end's load completes. Scene code
    // sets the fields before the component is added or calls Setup again once they are set.
    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(menuName))
            Setup();
    }

    private bool m_bSetUp;

    /// <summary>The creation step: takes the animator and widget group of the panel and registers the menu.</summary>
    public void Setup()
    {
        if (m_bSetUp)
            return;
        m_bSetUp = true;
        var screens = ScreenManager.instance;
        animator ??= GetComponent<Animator>();
        m_WidgetGroup = GetComponent<CanvasGroup>();
        if (isBuiltInPopup)
        {
            isPopup = true;
            if (m_WidgetGroup)
                m_WidgetGroup!.IgnoreParentGroups = true;
        }
        else if (Rect is { } rect)
        {
            // Zero offsets from the anchors at both corners: the panel covers its anchor area exactly.
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            rect.SizeDelta = System.Numerics.Vector2.Zero;
        }
        sceneName = menuName;
        BeforeRegister();
        if (!m_WidgetGroup)
            Debug.LogError("RegisterMenu::Awake() - no widget group (CanvasGroup) on menu " + sceneName);
        screens.Register(this);
    }

    /// <summary>The step a derived menu adds between taking its parts and registering.</summary>
    protected virtual void BeforeRegister()
    {
    }

    protected override void OnDestroy()
    {
        if (m_bSetUp && ScreenManager.ValidInstance())
            ScreenManager.instance.UnRegister(this);
    }

    public void SetInteractable(bool bActive)
    {
        if (!m_WidgetGroup)
            return;
        m_WidgetGroup!.Interactable = bActive;
        m_WidgetGroup.BlocksRaycasts = bActive;
    }

    public void SetEnabled(bool bOn) => SceneObject.SetActive(bOn);

    public void SetAnimation(int triggerId, bool bOn)
    {
        if (animator)
            animator!.SetBool(triggerId, bOn);
    }

    public bool HasAnimation() => animator;

    public Animator? GetAnimation() => animator;

    public string GetName() => sceneName;

    public virtual void OnMenuStart() => m_OnEnterMenu.Invoke();

    public virtual void OnMenuEnd(bool bUnderPopup) => m_OnExitMenu.Invoke(bUnderPopup);

    public void DisconnectFromNetwork() => Network.Disconnect();
}
