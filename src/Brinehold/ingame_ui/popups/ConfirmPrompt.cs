using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A yes-or-no question over a dimmed backdrop that takes every click, asked before a step that cannot be taken
/// back. With CONFIRMATIONS off the step is taken at once.
/// </summary>
public class ConfirmPrompt : Component
{
    public static readonly Vector2 k_FaceSize = new(640, 240);
    public static readonly Vector2 k_ButtonSize = new(240, 56);

    public Text? m_Question;
    public Text? m_ConfirmLabel;
    private Action? m_OnConfirm;

    /// <summary>The player's CONFIRMATIONS switch; on unless they turned it off.</summary>
    public static bool ConfirmationsOn => Settings.GetInt(BrineholdPause.k_KeyConfirmations, 1) == 1;

    public bool IsAsking => SceneObject.ActiveSelf;

    public static ConfirmPrompt Build(SceneObject parent, string name)
    {
        var root = UiFactory.Stretched(name, parent);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        var prompt = root.AddComponent<ConfirmPrompt>();
        var face = UiFactory.Image("Face", root, Vector2.Zero, k_FaceSize, FactionStyle.k_PanelBack.WithAlpha(1f));
        face.RaycastTarget = false;
        prompt.m_Question = UiFactory.Label("Text", UiFactory.Rect("TextRect", root, new Vector2(0, 50), new Vector2(600, 100)), "", 26, Color.White);
        var confirmColor = Color.FromRgba32(150, 40, 40);
        var confirm = UiFactory.Button("Confirm", root, new Vector2(-140, -60), k_ButtonSize, "", confirmColor, FactionStyle.InkOn(confirmColor), 24, prompt.OnConfirmPressed);
        prompt.m_ConfirmLabel = confirm.SceneObject.GetComponentInChildren<Text>();
        var cancelColor = Color.FromRgba32(110, 110, 110);
        UiFactory.Button("Cancel", root, new Vector2(140, -60), k_ButtonSize, "CANCEL", cancelColor, FactionStyle.InkOn(cancelColor), 24, prompt.OnCancelPressed);
        root.SetActive(false);
        return prompt;
    }

    /// <summary>Asks the question, or with confirmations off takes the step straight away.</summary>
    public void Ask(string question, string confirmLabel, Action onConfirm)
    {
        if (!ConfirmationsOn)
        {
            onConfirm();
            return;
        }
        m_OnConfirm = onConfirm;
        if (m_Question)
            m_Question!.Value = question;
        if (m_ConfirmLabel)
            m_ConfirmLabel!.Value = confirmLabel;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
    }

    public void OnConfirmPressed()
    {
        var step = m_OnConfirm;
        Dismiss();
        step?.Invoke();
    }

    public void OnCancelPressed() => Dismiss();

    public void Dismiss()
    {
        m_OnConfirm = null;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
