namespace Brinehold.StandInLib.Rules;

/// <summary>The multi-player choice codes of the choice status (0 unknown, 1-21).</summary>
public static class MultiChoices
{
    public const int Unknown = 0;
    public const int GiveGold = 1;
    public const int GiveWizard = 5;
    public const int ClericLost = 6;
    public const int WizardLost = 9;
    public const int DiscardQuest = 10;
    public const int ChooseAdventurer = 11;

    /// <summary>Selection ID of the one-adventurer pick a multi-player choice asks of each player.</summary>
    public const ushort ChooseAdventurerPick = 0x111F;

    private static readonly string[] s_names =
    [
        "", "give_gold", "give_cleric", "give_fighter", "give_rogue", "give_wizard",
        "lose_cleric", "lose_fighter", "lose_rogue", "lose_wizard", "discard_quest", "choose_adventurer",
    ];

    public static int CodeOf(string name)
    {
        int i = Array.IndexOf(s_names, name);
        if (i > 0)
            return i;
        return Trades.CodeOf(name);
    }
}
