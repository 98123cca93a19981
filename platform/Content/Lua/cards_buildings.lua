-- Base game: the printed action spaces of the city board (in board order) and the building cards.

-- Action spaces of the city of Brinehold
space {
  name = "Castle Brinehold",
  effects = {
    { kind = "first_player" },
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Take the first-player marker. Draw 1 intrigue card.",
}
space {
  name = "Field of Valor",
  effects = {
    { kind = "gain", fighter = 2 },
  },
  text = "Take 2 fighters.",
}
space {
  name = "The Cloister",
  effects = {
    { kind = "gain", cleric = 1 },
  },
  text = "Take 1 cleric.",
}
space {
  name = "Stormstaff Tower",
  effects = {
    { kind = "gain", wizard = 1 },
  },
  text = "Take 1 wizard.",
}
space {
  name = "The Laughing Eel Tavern",
  effects = {
    { kind = "gain", rogue = 2 },
  },
  text = "Take 2 rogues.",
}
space {
  name = "Maribel's Curio Shop",
  effects = {
    { kind = "gain", gold = 4 },
  },
  text = "Take 4 gold.",
}
space {
  name = "Gullcrest Inn A",
  effects = {
    { kind = "take_quest" },
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 quest from Gullcrest Inn and 2 gold.",
}
space {
  name = "Gullcrest Inn B",
  effects = {
    { kind = "take_quest" },
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Take 1 quest from Gullcrest Inn. Draw 1 intrigue card.",
}
space {
  name = "Gullcrest Inn C",
  effects = {
    { kind = "reset_quests" },
    { kind = "take_quest" },
  },
  text = "Replace all quests at Gullcrest Inn. Take 1 quest from Gullcrest Inn.",
}
space {
  name = "Builder's Hall",
  effects = {
    { kind = "buy_building" },
  },
  text = "Buy one of the buildings for sale: pay its cost in gold and take the VP gathered on it.",
}
space {
  name = "Brinehold Harbor 1",
  effects = {
    { kind = "play_intrigue" },
  },
  harbor = 1,
  text = "Play an intrigue card. At the end of the round this agent is reassigned to another action space.",
}
space {
  name = "Brinehold Harbor 2",
  effects = {
    { kind = "play_intrigue" },
  },
  harbor = 2,
  text = "Play an intrigue card. At the end of the round this agent is reassigned to another action space.",
}
space {
  name = "Brinehold Harbor 3",
  effects = {
    { kind = "play_intrigue" },
  },
  harbor = 3,
  text = "Play an intrigue card. At the end of the round this agent is reassigned to another action space.",
}

-- Building cards (cost in gold; effects for the visitor; owner's benefit when another player visits)
building {
  name = "Harrow Court",
  cost = 4,
  effects = {
    { kind = "gain", fighter = 1, wizard = 1 },
  },
  owner = {
    { kind = "choose_adventurers", count = 1, kinds = { "fighter", "wizard" } },
  },
  text = "Take 1 fighter and 1 wizard. Owner's benefit: 1 fighter or wizard.",
}
building {
  name = "The Tower of Fortune",
  cost = 7,
  effects = {
    { kind = "gain", cleric = 1, rogue = 2 },
  },
  owner = {
    { kind = "choose_adventurers", count = 1, kinds = { "cleric", "rogue" } },
  },
  text = "Take 1 cleric and 2 rogues. Owner's benefit: 1 cleric or rogue.",
}
building {
  name = "House of Marvels",
  cost = 5,
  effects = {
    { kind = "gain", wizard = 1 },
    { kind = "draw_intrigue", count = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 wizard. Draw 1 intrigue card. Owner's benefit: 2 gold.",
}
building {
  name = "The Tidegate",
  cost = 4,
  effects = {
    { kind = "choose_adventurers", count = 1, bonus = "tidegate" },
    { kind = "gain", gold = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 adventurer of your choice and 2 gold. Owner's benefit: 2 gold.",
}
building {
  name = "House of Fair Winds",
  cost = 5,
  effects = {
    { kind = "gain", fighter = 1 },
    { kind = "choose_adventurers", count = 1, bonus = "fair_winds" },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 1 fighter and 1 adventurer of your choice. Owner's benefit: 1 fighter.",
}
building {
  name = "The Gilded Scale",
  cost = 4,
  effects = {
    { kind = "gain", gold = 6 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 6 gold. Owner's benefit: 2 gold.",
}
building {
  name = "The Crimson Barracks",
  cost = 4,
  effects = {
    { kind = "gain", fighter = 3 },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 3 fighters. Owner's benefit: 1 fighter.",
}
building {
  name = "Saltwhistle Den",
  cost = 4,
  effects = {
    { kind = "gain", gold = 2, rogue = 2 },
  },
  owner = {
    { kind = "gain", rogue = 1 },
  },
  text = "Take 2 gold and 2 rogues. Owner's benefit: 1 rogue.",
}
building {
  name = "The Lamplighters' Chapel",
  cost = 5,
  effects = {
    { kind = "gain", gold = 2, cleric = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 2 gold and 1 cleric. Owner's benefit: 2 gold.",
}
building {
  name = "The Moonwell Observatory",
  cost = 6,
  effects = {
    { kind = "gain", gold = 2, wizard = 1 },
  },
  owner = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Take 2 gold and 1 wizard. Owner's benefit: draw 1 intrigue card.",
}
building {
  name = "The Drowned Archive",
  cost = 4,
  effects = {
    { kind = "take_quest" },
    { kind = "draw_intrigue", count = 1 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 1 quest from Gullcrest Inn. Draw 1 intrigue card. Owner's benefit: 2 VP.",
}
building {
  name = "The Cartographers' Guild",
  cost = 3,
  effects = {
    { kind = "draw_quest", count = 2 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Draw 2 quests. Owner's benefit: 2 VP.",
}
building {
  name = "The Masons' Lodge",
  cost = 4,
  effects = {
    { kind = "buy_building", discount = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Buy a building from the Builder's Hall for 2 gold less. Owner's benefit: 2 gold.",
}
building {
  name = "The Oathbound Hall",
  cost = 8,
  effects = {
    { kind = "gain", cleric = 2 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 2 clerics. Owner's benefit: 2 VP.",
}
building {
  name = "Spire of the Ninth Star",
  cost = 8,
  effects = {
    { kind = "gain", wizard = 2 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 2 wizards. Owner's benefit: 2 VP.",
}
building {
  name = "The Mariner's Rest",
  cost = 4,
  effects = {
    { kind = "gain", gold = 2, fighter = 1, rogue = 1 },
  },
  owner = {
    { kind = "gain", rogue = 1 },
  },
  text = "Take 2 gold, 1 fighter and 1 rogue. Owner's benefit: 1 rogue.",
}
building {
  name = "The Beacon Hall",
  cost = 6,
  effects = {
    { kind = "first_player" },
    { kind = "gain", gold = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take the first-player marker and 2 gold. Owner's benefit: 2 gold.",
}
building {
  name = "Broker's Row",
  cost = 4,
  effects = {
    { kind = "draw_intrigue", count = 1 },
    { kind = "gain", gold = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Draw 1 intrigue card. Take 2 gold. Owner's benefit: 2 gold.",
}
building {
  name = "The Wreckers' Yard",
  cost = 3,
  effects = {
    { kind = "choose_option", set = "rally_aid_b" },
  },
  owner = {
    { kind = "gain", gold = 1 },
  },
  text = "Take one: 2 fighters, or 1 fighter and 1 rogue. Owner's benefit: 1 gold.",
}
building {
  name = "Glimmerglass Gallery",
  cost = 6,
  effects = {
    { kind = "gain", rogue = 1, wizard = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 rogue and 1 wizard. Owner's benefit: 2 gold.",
}
building {
  name = "The Tollbridge of Osk",
  cost = 3,
  effects = {
    { kind = "gain", rogue = 1 },
  },
  owner = {
    { kind = "gain", vp = 1 },
  },
  accumulate = { gold = 2 },
  text = "Each round adds 2 gold here; the next visitor takes all of it. Take 1 rogue. Owner's benefit: 1 VP.",
}
building {
  name = "The Hearthfire Kitchens",
  cost = 5,
  effects = {
    { kind = "gain", cleric = 1, fighter = 1 },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 1 cleric and 1 fighter. Owner's benefit: 1 fighter.",
}
building {
  name = "The Sealords' Counting Room",
  cost = 5,
  effects = {
    { kind = "gain", gold = 4 },
    { kind = "draw_intrigue", count = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 4 gold. Draw 1 intrigue card. Owner's benefit: 2 gold.",
}
building {
  name = "The Sanctum of Hours",
  cost = 8,
  effects = {
    { kind = "gain", cleric = 1 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  accumulate = { vp = 2 },
  text = "Each round adds 2 VP here; the next visitor takes all of it. Take 1 cleric. Owner's benefit: 2 VP.",
}
