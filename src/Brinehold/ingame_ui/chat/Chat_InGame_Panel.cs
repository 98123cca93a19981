using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's slide-out chat panel: its button flips it open or shut and tells the chat view.</summary>
public class Chat_InGame_Panel : Component
{
    public Animator? InGame_Chat;
    public InputField? m_ChatInputField;
    public bool IsShowing;
    public Action? OnChatPanelOpenCallback;

    public void SetOnChatPanelOpenCallback(Action? cb) => OnChatPanelOpenCallback = cb;

    protected override void Start() => SetReach();

    // A shut panel is only faded out: it must not take the presses and drags meant for the map beneath it.
    private void SetReach()
    {
        if (InGame_Chat && InGame_Chat!.GetComponent<CanvasGroup>() is { } group && group)
            group.BlocksRaycasts = group.Interactable = IsShowing;
    }

    public void ButtonPressed()
    {
        IsShowing = !IsShowing;
        // The slide is the animator's, driven by the shared show/hide flag.
        if (InGame_Chat)
            InGame_Chat!.SetBool(InGameAnimations.k_IsHidden, !IsShowing);
        SetReach();
        if (IsShowing && m_ChatInputField)
            m_ChatInputField!.ActivateInputField();
        OnChatPanelOpenCallback?.Invoke();
    }
}
