-- Gloomdelve: the action spaces of the Gloomdelve board (in board order) and its building cards.
-- Gloomdelve's mark is placement: many of its cards put adventurers or gold from the supply on action
-- spaces, where the next agent assigned there collects them.

-- Action spaces of the Gloomdelve board
space {
  name = "Hall of Echoes",
  effects = {
    { kind = "choose_option", set = "hall_of_echoes" },
  },
  text = "Take one: 1 cleric, or 1 wizard, or 1 fighter and 1 rogue.",
}
space {
  name = "Sunken Well",
  effects = {
    { kind = "gain", gold = 4 },
    { kind = "draw_intrigue", count = 1 },
    { kind = "place_resources", gold = 2 },
  },
  text = "Take 4 gold. Draw 1 intrigue card. Place 2 gold from the supply on action spaces.",
}
space {
  name = "The Weeping Statue",
  effects = {
    { kind = "gain", cleric = 1, wizard = 1 },
    { kind = "place_resources", fighter = 1, rogue = 1 },
  },
  text = "Take 1 cleric and 1 wizard. Place 1 fighter and 1 rogue from the supply on action spaces.",
}

-- Building cards
building {
  name = "The Scriptorium",
  cost = 5,
  effects = {
    { kind = "gain", wizard = 2 },
    { kind = "place_resources", wizard = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 2 wizards. Place 1 wizard from the supply on an action space. Owner's benefit: 2 gold.",
}
building {
  name = "Duskmere Hold",
  cost = 4,
  effects = {
    { kind = "gain", fighter = 1, rogue = 1 },
  },
  owner = {
    { kind = "gain", rogue = 2 },
  },
  text = "Take 1 fighter and 1 rogue. Owner's benefit: 2 rogues.",
}
building {
  name = "Deepkinned Cavern",
  cost = 6,
  effects = {
    { kind = "gain", fighter = 1, rogue = 1 },
    { kind = "choose_adventurers", count = 1, bonus = "deepkinned_cavern" },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 1 fighter and 1 rogue. Take 1 adventurer of your choice. Owner's benefit: 1 fighter.",
}
building {
  name = "The Lantern Crypt",
  cost = 4,
  effects = {
    { kind = "gain", cleric = 1 },
    { kind = "place_resources", gold = 2 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 1 cleric. Place 2 gold from the supply on action spaces. Owner's benefit: 2 VP.",
}
building {
  name = "Mordrek's Laboratory",
  cost = 7,
  effects = {
    { kind = "gain", wizard = 1 },
    { kind = "draw_intrigue", count = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 wizard. Draw 2 intrigue cards. Owner's benefit: 2 gold.",
}
building {
  name = "The Echoing Stair",
  cost = 3,
  effects = {
    { kind = "choose_option", set = "rally_aid_c" },
  },
  owner = {
    { kind = "gain", rogue = 1 },
  },
  text = "Take one: 2 rogues, or 1 fighter and 1 rogue. Owner's benefit: 1 rogue.",
}
building {
  name = "The Fungal Gardens",
  cost = 4,
  effects = {
    { kind = "gain", gold = 2 },
  },
  owner = {
    { kind = "gain", gold = 1 },
  },
  accumulate = { cleric = 1 },
  text = "Each round adds 1 cleric here; the next visitor takes all of it. Take 2 gold. Owner's benefit: 1 gold.",
}
building {
  name = "The Drowned Vault",
  cost = 6,
  effects = {
    { kind = "gain", gold = 6 },
    { kind = "place_resources", rogue = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 6 gold. Place 1 rogue from the supply on an action space. Owner's benefit: 2 gold.",
}
building {
  name = "Gloomgate Barracks",
  cost = 5,
  effects = {
    { kind = "gain", fighter = 2 },
    { kind = "place_resources", fighter = 1 },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 2 fighters. Place 1 fighter from the supply on an action space. Owner's benefit: 1 fighter.",
}
building {
  name = "The Deepwarden's Post",
  cost = 8,
  effects = {
    { kind = "gain", cleric = 1, wizard = 1 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 1 cleric and 1 wizard. Owner's benefit: 2 VP.",
}
