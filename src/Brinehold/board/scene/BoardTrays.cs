using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The interface's sliding trays: a wrapper that fades its content in while "isHidden" is false and switches it off
/// once faded out, so a closed tray neither shows nor takes the pointer.
/// </summary>
public static class BoardTrays
{
    private const string k_ClosedState = "Closed";

    public static TrayToggle Tray(SceneObject wrapper, string contentName, bool bOpen)
    {
        wrapper.AddComponent<CanvasGroup>();
        var animator = wrapper.AddComponent<Animator>();
        animator.Controller = Controller(wrapper.Name, contentName, bOpen);
        var toggle = wrapper.AddComponent<TrayToggle>();
        toggle.tray = animator;
        toggle.m_TrayOpen = bOpen;
        // A tray holding a row of cards keeps every card of a growing hand inside it.
        if (wrapper.Transform.Find(contentName) is { } content && content.GetComponent<HorizontalLayoutGroup>() != null)
            content.AddComponent<CardRowFit>();
        return toggle;
    }

    private static AnimatorController Controller(string name, string content, bool bOpen)
    {
        float t = InGameAnimations.k_FadeSeconds;
        return new AnimatorController(name)
            .Bool(InGameAnimations.k_IsHidden, !bOpen)
            .State(k_ClosedState, new AnimationClip(name + " closed", t).Alpha("", 0f, 0f).Active(content, false), isDefault: !bOpen)
            .State(InGameAnimations.k_OpenState, new AnimationClip(name + " open", t).Active(content, true).Alpha("", 0f, 1f), isDefault: bOpen)
            .State(InGameAnimations.k_CloseState, new AnimationClip(name + " close", t).Alpha("", 1f, 0f).Active(content, true, false))
            .Transition(k_ClosedState, InGameAnimations.k_OpenState, b => b.When(InGameAnimations.k_IsHidden, false))
            .Transition(InGameAnimations.k_CloseState, InGameAnimations.k_OpenState, b => b.When(InGameAnimations.k_IsHidden, false))
            .Transition(InGameAnimations.k_OpenState, InGameAnimations.k_CloseState, b => b.When(InGameAnimations.k_IsHidden, true));
    }

    /// <summary>A tab that opens and closes a tray; its state is the tray's.</summary>
    public static Toggle Tab(string name, SceneObject parent, System.Numerics.Vector2 position, string label, TrayToggle tray)
    {
        var toggle = UiFactory.Toggle(name, parent, position, k_TabSize, label, BoardPalette.k_Parchment, BoardPalette.k_Ink, BoardPalette.k_Ink, 15);
        toggle.SetIsOnWithoutNotify(tray.m_TrayOpen);
        toggle.OnValueChanged.AddListener(_ => tray.UpdateTrayState(toggle));
        return toggle;
    }

    public static readonly System.Numerics.Vector2 k_TabSize = new(130, 24);
}
