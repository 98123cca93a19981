-- Rookhaven: the action spaces of the Rookhaven board (in board order) and its building cards.
-- Rookhaven pays richly and charges in corruption, which costs VP at the end of the game.

-- Action spaces of the Rookhaven board
space {
  name = "Hall of Whispers",
  effects = {
    { kind = "take_quest" },
    { kind = "draw_intrigue", count = 1 },
    { kind = "gain", corruption = 1 },
  },
  text = "Take 1 quest from Gullcrest Inn. Draw 1 intrigue card. Take 1 corruption.",
}
space {
  name = "Smugglers' Market",
  effects = {
    { kind = "gain", rogue = 4, corruption = 1 },
  },
  text = "Take 4 rogues and 1 corruption.",
}
space {
  name = "Bone Isle",
  effects = {
    { kind = "choose_adventurers", count = 2, same_kind = true, bonus = "bone_isle" },
    { kind = "gain", corruption = 1 },
  },
  text = "Take 2 adventurers of one kind and 1 corruption.",
}

-- Building cards
building {
  name = "The Bitter Inkwell",
  cost = 4,
  effects = {
    { kind = "play_intrigue" },
    { kind = "gain", gold = 2 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Play an intrigue card. Take 2 gold. Owner's benefit: 2 gold.",
}
building {
  name = "The Broken Gauntlet",
  cost = 5,
  effects = {
    { kind = "gain", fighter = 2, rogue = 1 },
  },
  owner = {
    { kind = "gain", fighter = 1 },
  },
  text = "Take 2 fighters and 1 rogue. Owner's benefit: 1 fighter.",
}
building {
  name = "The Hollow Mind",
  cost = 8,
  effects = {
    { kind = "choose_adventurers", count = 2, bonus = "hollow_mind" },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 2 adventurers of your choice. Owner's benefit: 2 VP.",
}
building {
  name = "Tower of the Circle",
  cost = 6,
  effects = {
    { kind = "gain", cleric = 1, wizard = 1, corruption = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 cleric, 1 wizard and 1 corruption. Owner's benefit: 2 gold.",
}
building {
  name = "Emberdeep",
  cost = 5,
  effects = {
    { kind = "choose_adventurers", count = 1, bonus = "emberdeep" },
    { kind = "gain", gold = 5, corruption = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 adventurer of your choice. Take 5 gold and 1 corruption. Owner's benefit: 2 gold.",
}
building {
  name = "The Penitents' Door",
  cost = 3,
  effects = {
    { kind = "return_corruption", up_to = 2 },
    { kind = "gain", vp = 2 },
  },
  owner = {
    { kind = "gain", vp = 1 },
  },
  text = "Return up to 2 corruption to the track. Take 2 VP. Owner's benefit: 1 VP.",
}
building {
  name = "The Velvet Noose",
  cost = 5,
  effects = {
    { kind = "gain", rogue = 3, corruption = 1 },
    { kind = "draw_intrigue", count = 1 },
  },
  owner = {
    { kind = "gain", rogue = 1 },
  },
  text = "Take 3 rogues and 1 corruption. Draw 1 intrigue card. Owner's benefit: 1 rogue.",
}
building {
  name = "Cinder Wharf",
  cost = 4,
  effects = {
    { kind = "gain", gold = 8, corruption = 1 },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "Take 8 gold and 1 corruption. Owner's benefit: 2 gold.",
}
building {
  name = "The Ashen Oratory",
  cost = 6,
  effects = {
    { kind = "gain", cleric = 2, corruption = 1 },
  },
  owner = {
    { kind = "gain", vp = 2 },
  },
  text = "Take 2 clerics and 1 corruption. Owner's benefit: 2 VP.",
}
building {
  name = "The Smoke Parlor",
  cost = 4,
  effects = {
    { kind = "offer_trade", trade = "take_1c_1x" },
    { kind = "offer_trade", trade = "take_2r_1x" },
  },
  owner = {
    { kind = "gain", gold = 2 },
  },
  text = "You may take 1 cleric and 1 corruption. You may take 2 rogues and 1 corruption. Owner's benefit: 2 gold.",
}
