/*
 * Supplies string constants and small wrappers for building rich-text tutorial messages. A
 * coloured word is an opening tag pair, the word and the matching closing pair; the wrapper
 * methods join these for cards, adventurer classes and corruption, while keywords and notes have
 * only the constants, so their callers must add the closing tags themselves.
 */
namespace Brinehold;

/// <summary>The pieces the scripts' texts are written from: colour tags, prompts and the touch wording.</summary>
public static class TutorialText
{
    /// <summary>
    /// Closes bold before colour, the reverse of how the bold TEXTBEGIN constants open them, so the
    /// tags nest properly.
    /// </summary>
    public const string TEXTEND = "</b></color>";
    public const string TEXTBEGIN_QUESTCARD = "<color=#21ffc3ff><b>";
    public const string TEXTBEGIN_BUILDINGCARD = "<color=#ff9191ff><b>";
    public const string TEXTBEGIN_INTRIGUECARD = "<color=#ffc311ff><b>";
    public const string TEXTBEGIN_CLERIC = "<color=#b9f5ffff><b>";
    public const string TEXTBEGIN_FIGHTER = "<color=#ffb240ff><b>";
    public const string TEXTBEGIN_ROGUE = "<color=#ffdc98ff><b>";
    public const string TEXTBEGIN_WIZARD = "<color=#e08bffff><b>";
    public const string TEXTBEGIN_CORRUPTION = "<color=#00b6ffff><b>";
    public const string TEXTBEGIN_KEYWORD = "<color=#6fff56ff><b>";
    /// <summary>
    /// Opens italics rather than bold, so it must be closed with TEXTEND_INTERNALNOTE; TEXTEND
    /// would leave the italic tag open.
    /// </summary>
    public const string TEXTBEGIN_INTERNALNOTE = "<color=#ff00ffff><i>";
    public const string TEXTEND_INTERNALNOTE = "</i></color>";
    /// <summary>
    /// Also italic, so it pairs with TEXTEND_INTERNALNOTE despite the different name.
    /// </summary>
    public const string TEXTBEGIN_COMPLETEDNOTE = "<color=#00ff00ff><i>";

    public const string TEXT_ClickToContinue = "Tap to Continue";
    public const string TEXT_ClickTheCardToContinue = "Tap the Card to Continue";
    public const string TEXT_ClickYourAvatar = "Tap your Avatar";
    public const string TEXT_ClickScoreGem = "Tap on the Score Gem";
    public const string TEXT_ClickLogButton = "Tap the Log Button";
    public const string TEXT_ClickBackButton = "Tap the Back Button";
    public const string TEXT_ClickActiveQuestButon = "Tap your Active Quest Button";
    public const string TEXT_ClickAnyActiveQuest = "Tap on any Active Quest Card";
    public const string TEXT_ClickEndTurn = "Tap the End Turn Button";
    public const string TEXT_AssignAgent = "Assign an Agent";
    public const string TEXT_TakeQuest = "Take a Quest";
    public const string TEXT_CompleteQuest = "Complete a Quest";

    /// <summary>
    /// Lowercase forms fit inside a sentence and capitalised ones start it; the names say click,
    /// but the values carry the touch wording.
    /// </summary>
    public const string TEXT_click = "tap";
    public const string TEXT_Click = "Tap";
    public const string TEXT_clicking = "tapping";
    public const string TEXT_Clicking = "Tapping";
    public const string TEXT_clickanddrag = "drag";
    public const string TEXT_ClickAndDrag = "Drag";

    public const string LOCALPLAYER_NAME = "Player";

    /// <summary>
    /// Quest("X") gives "&lt;color=#21ffc3ff&gt;&lt;b&gt;X&lt;/b&gt;&lt;/color&gt;"; a null title
    /// adds nothing between the tags.
    /// </summary>
    public static string Quest(string title) => TEXTBEGIN_QUESTCARD + title + TEXTEND;
    public static string Building(string name) => TEXTBEGIN_BUILDINGCARD + name + TEXTEND;
    public static string Intrigue(string title) => TEXTBEGIN_INTRIGUECARD + title + TEXTEND;
    public static string Clerics(string word) => TEXTBEGIN_CLERIC + word + TEXTEND;
    public static string Fighters(string word) => TEXTBEGIN_FIGHTER + word + TEXTEND;
    public static string Rogues(string word) => TEXTBEGIN_ROGUE + word + TEXTEND;
    public static string Wizards(string word) => TEXTBEGIN_WIZARD + word + TEXTEND;
    public static string Corruption(string word) => TEXTBEGIN_CORRUPTION + word + TEXTEND;
}
