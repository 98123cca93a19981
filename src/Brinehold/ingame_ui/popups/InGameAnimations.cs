using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The show and hide animations of in-game panels, driven by the animator bool "isHidden".</summary>
public static class InGameAnimations
{
    public const string k_IsHidden = "isHidden";
    public const string k_OpenState = "Open";
    public const string k_CloseState = "Close";
    public const float k_FadeSeconds = 0.25f;

    /// <summary>Fades and scales the object in when "isHidden" turns false and out when it turns true; hidden at first.</summary>
    public static AnimatorController ShowHide(string name, float closedScale = 0.92f)
    {
        var small = new Vector3(closedScale, closedScale, 1f);
        return new AnimatorController(name)
            .Bool(k_IsHidden, true)
            .State(k_CloseState, new AnimationClip(name + " close", k_FadeSeconds).Alpha("", 0f, 0f).Scale("", small, small), isDefault: true)
            .State(k_OpenState, new AnimationClip(name + " open", k_FadeSeconds).Alpha("", 1f, 1f).Scale("", Vector3.One, Vector3.One))
            .Transition(k_CloseState, k_OpenState, t => t.When(k_IsHidden, false).Duration(k_FadeSeconds))
            .Transition(k_OpenState, k_CloseState, t => t.When(k_IsHidden, true).Duration(k_FadeSeconds));
    }

    /// <summary>A canvas group and an animator with the show/hide controller on the object.</summary>
    public static Animator Attach(SceneObject target, string name)
    {
        if (target.GetComponent<CanvasGroup>() == null)
            target.AddComponent<CanvasGroup>();
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.Controller = ShowHide(name);
        return animator;
    }
}
