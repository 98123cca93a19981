using Brinehold.Engine;

namespace Brinehold;

/// <summary>Registers its panel as a named menu of the menu stack (first cut: entry and exit events only).</summary>
public class RegisterMenu : Component
{
    public string menuName = "";
    public event Action? OnEnterMenu;
    public event Action<bool>? OnExitMenu;

    // Menus register as they are created, so that they are known when the front end's load completes.
    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(menuName))
            ScreenManager.instance.Register(this);
    }

    protected override void OnDestroy()
    {
        if (ScreenManager.ValidInstance())
            ScreenManager.instance.UnRegister(this);
    }

    internal void RaiseEnter() => OnEnterMenu?.Invoke();

    internal void RaiseExit(bool bUnderPopup) => OnExitMenu?.Invoke(bUnderPopup);
}
