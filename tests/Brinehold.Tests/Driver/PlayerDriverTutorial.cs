using Brinehold.Engine;

namespace Brinehold.Tests;

/// <summary>The player's moves in the tutorials: the menu, the tutorial panel and its buttons.</summary>
public static class PlayerDriverTutorial
{
    public static Tutorial? Script => PlayerDriver.Game is { } g && g ? g.m_Tutorial : null;

    public static int StepIndex => Script?.m_CurrentStep ?? -1;

    /// <summary>The text the panel shows now, without its colour tags; empty while no panel shows.</summary>
    public static string PanelText =>
        PlayerDriver.Game is { } g && g && PlayerDriver.Shown(g.m_TutorialPanel) ? UiDriver.Plain(g.m_TutorialPanelText_Label!) : string.Empty;

    public static string PanelPrompt =>
        PlayerDriver.Game is { } g && g && PlayerDriver.Shown(g.m_TutorialPanel) ? UiDriver.Plain(g.m_TutorialPanelPrompt!) : string.Empty;

    /// <summary>Chooses a tutorial on the "Tutorials" screen by its title and starts it.</summary>
    public static void StartTutorial(this PlayerDriver player, string title)
    {
        player.WaitUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == UI_TutorialSelect.k_MenuName
            && ScreenManager.instance.CanTransition() && UiDriver.Shows(title), "the Tutorials screen");
        var toggle = SceneObject.FindObjectsOfType<Toggle>().First(t => t.SceneObject.ActiveInHierarchy && t.GetComponentInChildren<Text>() is { } l && UiDriver.Plain(l) == title);
        if (!toggle.IsOn)
            player.Click(toggle);
        player.PressButton("START");
    }

    /// <summary>Waits for the panel of step <paramref name="step"/> of the running script.</summary>
    public static void WaitForStep(this PlayerDriver player, int step) =>
        player.WaitUntil(() => StepIndex == step && PlayerDriver.Game!.m_bInitialized, $"tutorial step {step} (at {StepIndex}: \"{PanelText}\")", 20000);

    /// <summary>Taps the panel, as its prompt "Tap to Continue" asks.</summary>
    public static void TapPanel(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_TutorialPanel!);

    public static void PressContinue(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_TutorialPanelContinueButton!);

    public static void PressExit(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_TutorialPanelExitButton!);

    public static void OpenActiveQuests(this PlayerDriver player) => player.Click(PlayerDriver.Game!.m_LocalPlayerActiveQuestToggle!);
}
