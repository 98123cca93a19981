-- Gloomdelve: quest cards of the dungeon beneath Mount Brinehold.

-- Sorcery
quest {
  name = "Survive a Meeting with Mordrek",
  type = "sorcery",
  cost = { cleric = 1, fighter = 1, any = 4 },
  reward = { vp = 8 },
  effects = {
    { kind = "draw_intrigue", count = 3 },
  },
  text = "Draw 3 intrigue cards.",
}
quest {
  name = "Decipher the Runes of Mordrek",
  type = "sorcery",
  cost = { cleric = 1, wizard = 3 },
  reward = { vp = 10 },
}
quest {
  name = "Awaken the Stone Sentinels",
  type = "sorcery",
  cost = { fighter = 2, wizard = 2 },
  reward = { vp = 9 },
  effects = {
    { kind = "place_resources", fighter = 1 },
  },
  text = "Place 1 fighter from the supply on action spaces.",
}
quest {
  name = "Bottle the Gloomlight",
  type = "sorcery",
  cost = { gold = 2, wizard = 2 },
  reward = { vp = 4 },
  plot = { kind = "on_space", space = "Hall of Echoes", vp = 2 },
  text = "Plot: whenever your agent is assigned to Hall of Echoes, take 2 VP.",
}
quest {
  name = "Tame the Lurking Ooze",
  type = "sorcery",
  cost = { cleric = 1, fighter = 1, wizard = 1 },
  reward = { vp = 5 },
  effects = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Draw 1 intrigue card.",
}

-- Trade
quest {
  name = "Barter with the Deep Gnomes",
  type = "trade",
  cost = { gold = 6, rogue = 1 },
  reward = { vp = 7 },
}
quest {
  name = "Open a Tunnel Market",
  type = "trade",
  cost = { gold = 4, fighter = 1, rogue = 1 },
  reward = { vp = 4 },
  effects = {
    { kind = "place_resources", gold = 2 },
    { kind = "draw_quest", count = 1 },
  },
  text = "Place 2 gold from the supply on action spaces. Draw 1 quest.",
}
quest {
  name = "Chart the Lower Delves",
  type = "trade",
  cost = { gold = 2, cleric = 1, wizard = 1 },
  reward = { vp = 7 },
}
quest {
  name = "Salvage the Sunken Barge",
  type = "trade",
  cost = { gold = 2, fighter = 2 },
  reward = { gold = 6, vp = 3 },
}
quest {
  name = "Fund the Delvers' Guild",
  type = "trade",
  cost = { gold = 4, fighter = 1 },
  reward = { vp = 2 },
  plot = { kind = "each_round", gold = 2 },
  text = "Plot: at the start of every later round, take 2 gold.",
}

-- Faith
quest {
  name = "Cleanse the Bone Chapel",
  type = "faith",
  cost = { cleric = 2, fighter = 1 },
  reward = { vp = 8 },
}
quest {
  name = "Guide Lost Souls Upward",
  type = "faith",
  cost = { cleric = 2, wizard = 1 },
  reward = { vp = 8 },
  effects = {
    { kind = "place_resources", cleric = 1 },
  },
  text = "Place 1 cleric from the supply on action spaces.",
}
quest {
  name = "Consecrate the Deep Altar",
  type = "faith",
  cost = { gold = 2, cleric = 3 },
  reward = { vp = 10 },
}
quest {
  name = "Rescue the Trapped Miners",
  type = "faith",
  cost = { cleric = 1, fighter = 2, rogue = 1 },
  reward = { vp = 7 },
}
quest {
  name = "Light the Undervaults",
  type = "faith",
  cost = { cleric = 2 },
  reward = { vp = 2 },
  plot = { kind = "on_quest", type = "faith", vp = 2 },
  text = "Plot: whenever you complete a later Faith quest, take 2 VP.",
}

-- Thievery
quest {
  name = "Unleash Crime Wave",
  type = "thievery",
  cost = { gold = 2, cleric = 1, fighter = 1, wizard = 1 },
  reward = { vp = 12 },
  effects = {
    { kind = "offer_trade", trade = "4r_for_10vp" },
  },
  text = "You may return 4 rogues for 10 VP.",
}
quest {
  name = "Deal With the Grey Adder",
  type = "thievery",
  cost = { gold = 2, fighter = 1, rogue = 2 },
  reward = { vp = 6 },
}
quest {
  name = "Break into Stormstaff Tower",
  type = "thievery",
  cost = { rogue = 3, wizard = 1 },
  reward = { vp = 8 },
  effects = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Draw 1 intrigue card.",
}
quest {
  name = "Pilfer the Gnome Treasury",
  type = "thievery",
  cost = { gold = 2, rogue = 3 },
  reward = { gold = 4, vp = 5 },
}
quest {
  name = "Loot Mordrek's Vault",
  type = "thievery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 9 },
}

-- Battle
quest {
  name = "Slay the Gloom Basilisk",
  type = "battle",
  cost = { fighter = 4, wizard = 1 },
  reward = { vp = 10 },
}
quest {
  name = "Hold the Chasm Bridge",
  type = "battle",
  cost = { cleric = 1, fighter = 3 },
  reward = { vp = 8 },
}
quest {
  name = "Purge the Goblin Warrens",
  type = "battle",
  cost = { fighter = 3, rogue = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Defeat the Delve Wyrm",
  type = "battle",
  cost = { cleric = 1, fighter = 5, wizard = 1 },
  reward = { vp = 15 },
}
quest {
  name = "Drive Back the Ghoul Host",
  type = "battle",
  cost = { cleric = 1, fighter = 2 },
  reward = { vp = 6 },
  effects = {
    { kind = "place_resources", fighter = 1 },
  },
  text = "Place 1 fighter from the supply on action spaces.",
}
