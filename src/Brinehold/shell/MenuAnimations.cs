using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The show and hide animation of the front end's menus: the flag "isHidden" fades and scales a panel between a
/// state tagged "Close" and one tagged "Open", which the menu stack watches for.
/// </summary>
public static class MenuAnimations
{
    public const float k_FadeSeconds = 0.25f;
    public const float k_ClosedScale = 0.94f;

    public static AnimatorController ShowHide(string name)
    {
        var small = new Vector3(k_ClosedScale, k_ClosedScale, 1f);
        return new AnimatorController(name)
            .Bool(ScreenManager.k_OpenTransitionName, true)
            .State("Closed", new AnimationClip(name + " closed", k_FadeSeconds).Alpha("", 0f, 0f).Scale("", small, small), ScreenManager.k_ClosedStateName, isDefault: true)
            .State("Opened", new AnimationClip(name + " opened", k_FadeSeconds).Alpha("", 1f, 1f).Scale("", Vector3.One, Vector3.One), ScreenManager.k_OpenStateName)
            .Transition("Closed", "Opened", t => t.When(ScreenManager.k_OpenTransitionName, false).Duration(k_FadeSeconds))
            .Transition("Opened", "Closed", t => t.When(ScreenManager.k_OpenTransitionName, true).Duration(k_FadeSeconds));
    }

    /// <summary>A widget group and an animated show and hide on the panel.</summary>
    public static Animator Attach(SceneObject panel, string name)
    {
        if (panel.GetComponent<CanvasGroup>() == null)
            panel.AddComponent<CanvasGroup>();
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.Controller = ShowHide(name);
        return animator;
    }
}
