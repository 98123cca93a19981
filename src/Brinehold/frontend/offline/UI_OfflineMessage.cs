using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The front end's message sheet over a screen: a title, a text and one or two answers. It swallows the pointer
/// while shown, Enter takes the first answer and Esc the last.
/// </summary>
public class UI_OfflineMessage : Component
{
    public Text? m_title;
    public Text? m_text;
    public Button? m_confirmButton;
    public Button? m_cancelButton;
    /// <summary>The frame in which a sheet last took a key, so that the screen under it does not take it too.</summary>
    public static int s_keyTakenFrame = -1;

    private Action? m_onConfirm;
    private Action? m_onCancel;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the sheet; without a cancel action only the confirm button (labelled OK) is offered.</summary>
    public void Show(string title, string text, string confirmLabel, Action? onConfirm, string? cancelLabel = null, Action? onCancel = null, Color? confirmColor = null)
    {
        if (m_confirmButton && m_confirmButton!.GetComponent<Image>() is { } face && face)
            face.Color = confirmColor ?? FrontEndSceneBuilder.k_Confirm;
        if (m_title)
            m_title!.Value = title;
        if (m_text)
            m_text!.Value = text;
        m_onConfirm = onConfirm;
        m_onCancel = onCancel;
        SetLabel(m_confirmButton, confirmLabel);
        if (m_cancelButton)
        {
            m_cancelButton!.SceneObject.SetActive(cancelLabel != null);
            SetLabel(m_cancelButton, cancelLabel ?? "");
        }
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void OnConfirm()
    {
        var action = m_onConfirm;
        Hide();
        action?.Invoke();
    }

    public void OnCancel()
    {
        var action = m_onCancel ?? m_onConfirm;
        Hide();
        action?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            s_keyTakenFrame = Time.FrameCount;
            OnConfirm();
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            s_keyTakenFrame = Time.FrameCount;
            OnCancel();
        }
    }

    private static void SetLabel(Button? button, string label)
    {
        if (button && button!.SceneObject.GetComponentInChildren<Text>(true) is { } text && text)
            text.Value = label;
    }
}
