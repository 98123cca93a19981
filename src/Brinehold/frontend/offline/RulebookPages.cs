/*
 * Holds the rulebook's content as plain data, apart from the code that lays it out.
 * RulebookBuilder.Build walks k_Pages in array order and makes one tab and one page per entry,
 * with the first entry's tab switched on. The pieces of an entry are enum values that
 * RulebookBuilder turns into pictures and names. The texts are literals and nothing computes them
 * from the game's rules, so a change to a rule, a starting amount or a score has to be made here
 * by hand as well.
 */
namespace Brinehold;

/// <summary>The rulebook's pages: each tab's title, its text, and the pieces pictured beside it.</summary>
public static class RulebookPages
{
    /// <summary>A piece pictured on a page, drawn from the board's art.</summary>
    public enum Piece
    {
        /// <summary>
        /// The order matters, because RulebookBuilder.Picture does arithmetic on these values. Gold
        /// to Corruption must stay in one run, as the distance from Gold is the resource icon's
        /// number: Gold 0, Cleric 1, up to Corruption 6. QuestCard to LordCard must do the same for
        /// card types 0 to 3. A value inserted inside either run shifts the pictures after it. One
        /// added elsewhere needs its own case in Picture: placed after LordCard, it would otherwise
        /// ask for resource icon 13.
        /// </summary>
        Agent, Ambassador, FirstPlayer, Gold, Cleric, Fighter, Rogue, Wizard, VictoryPoints, Corruption, Unknown, Placed,
        QuestCard, IntrigueCard, BuildingCard, LordCard,
    }

    /// <summary>
    /// Tab is the toggle's label, Title the page heading, Text the body and Pieces the picture
    /// column from top to bottom. Entries can be added without touching the builder, within the
    /// space there is: tabs sit 64 apart, so the compact area, 600 high, has room for nine, and a
    /// tenth would hang below its edge. A long text is shrunk to fit its box, but not below size
    /// 13. A longer Pieces list makes each picture smaller, since the column's height is shared out
    /// among them.
    /// </summary>
    public static readonly (string Tab, string Title, string Text, Piece[] Pieces)[] k_Pages =
    [
        ("BASICS", "Welcome to Brinehold",
            "Two to six players lead the factions of Brinehold over eight rounds. Each round you send your agents into the city "
            + "to gather adventurers and gold, take on quests, play intrigue and buy new buildings.\n\n"
            + "Adventurers come in four kinds: clerics, fighters, rogues and wizards. You keep them, your gold and any corruption "
            + "in your tavern. Completed quests earn victory points (VP); the player with the most VP after the last round wins.\n\n"
            + "At the start each player draws a secret lord, two quests and two intrigue cards. The first player starts with 4 gold "
            + "and each later seat with 1 more. With 2 players each has 4 agents, with 3 players 3, with 4 to 6 players 2. "
            + "Everyone gains one more agent at the start of round 5.",
            [Piece.Agent, Piece.Gold, Piece.Cleric, Piece.Fighter, Piece.Rogue, Piece.Wizard, Piece.VictoryPoints]),
        ("A ROUND", "How a round goes",
            "1. The round begins with the player holding the first-player marker. Every building left unsold in the Builder's Hall gains 1 VP.\n\n"
            + "2. In turn order, each player places one agent on an empty action space and takes what it gives. Then you may complete one "
            + "of your quests that you can pay for, and end your turn. A player with no agents left is passed over.\n\n"
            + "3. When everybody has placed all their agents, the agents in the harbour are sent out again, harbour space 1 first, each to "
            + "another empty space (never back into the harbour). Then all agents go home.\n\n"
            + "Until you end your turn, you may undo your moves; once a card is drawn or another player must decide, your moves are kept.",
            [Piece.FirstPlayer, Piece.Agent, Piece.Placed]),
        ("THE CITY", "The action spaces",
            "Castle Brinehold: take the first-player marker and 1 intrigue card.\n"
            + "Field of Valor: 2 fighters.   The Cloister: 1 cleric.   Stormstaff Tower: 1 wizard.\n"
            + "The Laughing Eel Tavern: 2 rogues.   Maribel's Curio Shop: 4 gold.\n"
            + "Gullcrest Inn: take 1 of the four quests on offer; one space also gives 2 gold, one 1 intrigue card, "
            + "and one first replaces every quest on offer.\n"
            + "Builder's Hall: buy one of the three buildings for sale and take the VP gathered on it.\n"
            + "Brinehold Harbor: play an intrigue card from your hand; you need one to go there.\n\n"
            + "A building you own becomes a new action space. Whenever another player's agent visits it, you take the owner's reward "
            + "printed on it. You can own at most 9 buildings. A \"+\" marks a space where resources wait for the next visitor.",
            [Piece.BuildingCard, Piece.Placed, Piece.Gold]),
        ("CARDS", "Quests, intrigue and lords",
            "Quests ask for adventurers (of given kinds, or any kind: the \"?\" cubes) and sometimes gold, and give VP and often more. "
            + "Their types are Sorcery, Trade, Faith, Thievery and Battle. Plot quests give a lasting reward once completed.\n\n"
            + "Intrigue cards help you or hinder your rivals: gain resources, make opponents pay, hand an opponent a mandatory quest "
            + "(they must complete it before any other), let everyone choose, place resources on spaces, or start a bidding war.\n\n"
            + "Your lord stays hidden until the end. Most lords reward two types of quest with 4 VP each; others reward buildings "
            + "or what you have done.",
            [Piece.QuestCard, Piece.IntrigueCard, Piece.LordCard, Piece.Unknown]),
        ("EXPANSIONS", "Gloomdelve and Rookhaven",
            "Gloomdelve opens the Hall of Echoes, the Sunken Well and the Weeping Statue, with new quests, intrigue, buildings and lords.\n\n"
            + "Rookhaven brings corruption. Strong spaces such as the Smugglers' Market and Bone Isle pay well but hand you corruption "
            + "from the track. Corruption in your tavern costs VP at the end, more the emptier the track is. If you must take corruption "
            + "and the track is empty, you lose 10 VP for each token you cannot take.\n\n"
            + "A card can give you the ambassador, a neutral agent you place first each round. Six players, or both expansions, always play "
            + "the long game, in which everyone has one more agent from the start.",
            [Piece.Corruption, Piece.Ambassador]),
        ("SCORING", "The end of the game",
            "After round 8 the game is scored:\n\n"
            + "- every adventurer in your tavern is worth 1 VP;\n"
            + "- every 2 gold are worth 1 VP;\n"
            + "- the lords are revealed and score;\n"
            + "- corruption costs its penalty.\n\n"
            + "The player with the most VP wins. If players are tied, the one with the most gold left wins; if that is tied too, they share the win.",
            [Piece.VictoryPoints, Piece.Gold, Piece.Corruption]),
    ];
}
