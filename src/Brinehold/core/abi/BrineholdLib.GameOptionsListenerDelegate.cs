namespace Brinehold;

public static partial class BrineholdLib
{
    /// <summary>Delivers an option list: the prompt's text and numOptions 64-byte option records, valid only during the call.</summary>
    public delegate void GameOptionsListenerDelegate(int playerID, IntPtr pOptionPrompt, int numOptions, IntPtr pOptions);
}
