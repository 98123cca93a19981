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
  text = "Mordrek wrote his spells on the walls of his dungeon, in a tongue of his own making.",
}
quest {
  name = "Awaken the Stone Sentinels",
  type = "sorcery",
  cost = { fighter = 2, wizard = 2 },
  reward = { vp = 9 },
  effects = {
    { kind = "place_resources", fighter = 1 },
  },
  text = "Place 1 fighter from the supply on an action space.",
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
  text = "The deep gnomes trade in gems and gossip, and both are worth having.",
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
  text = "A map of the lower levels would be worth more than any treasure found there.",
}
quest {
  name = "Salvage the Sunken Barge",
  type = "trade",
  cost = { gold = 2, fighter = 2 },
  reward = { gold = 6, vp = 3 },
  text = "A barge full of Mordrek's supplies sank in an underground lake. Most of it is still dry.",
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
  text = "Mordrek's servants turned a chapel into an ossuary. The bones still move.",
}
quest {
  name = "Guide Lost Souls Upward",
  type = "faith",
  cost = { cleric = 2, wizard = 1 },
  reward = { vp = 8 },
  effects = {
    { kind = "place_resources", cleric = 1 },
  },
  text = "Place 1 cleric from the supply on an action space.",
}
quest {
  name = "Consecrate the Deep Altar",
  type = "faith",
  cost = { gold = 2, cleric = 3 },
  reward = { vp = 10 },
  text = "An altar older than the dungeon lies at its heart, waiting for a blessing.",
}
quest {
  name = "Rescue the Trapped Miners",
  type = "faith",
  cost = { cleric = 1, fighter = 2, rogue = 1 },
  reward = { vp = 7 },
  text = "A tunnel collapse has sealed a dozen miners in the dark.",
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
  text = "The Grey Adder sells passage through the delve, and sells out those who pay.",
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
  text = "The gnomes guard their treasury with clockwork traps, most of which work.",
}
quest {
  name = "Loot Mordrek's Vault",
  type = "thievery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 9 },
  text = "Mordrek's vault is sealed by spells he never lived to lift.",
}

-- Battle
quest {
  name = "Slay the Gloom Basilisk",
  type = "battle",
  cost = { fighter = 4, wizard = 1 },
  reward = { vp = 10 },
  text = "Do not meet its eyes. Do not meet its eyes.",
}
quest {
  name = "Hold the Chasm Bridge",
  type = "battle",
  cost = { cleric = 1, fighter = 3 },
  reward = { vp = 8 },
  text = "One bridge crosses the great chasm, and everything below wants to cross it.",
}
quest {
  name = "Purge the Goblin Warrens",
  type = "battle",
  cost = { fighter = 3, rogue = 2 },
  reward = { vp = 8 },
  text = "The goblins breed faster than they can be counted.",
}
quest {
  name = "Defeat the Delve Wyrm",
  type = "battle",
  cost = { cleric = 1, fighter = 5, wizard = 1 },
  reward = { vp = 15 },
  text = "The wyrm that coils through the lowest level has eaten three expeditions.",
}
quest {
  name = "Drive Back the Ghoul Host",
  type = "battle",
  cost = { cleric = 1, fighter = 2 },
  reward = { vp = 6 },
  effects = {
    { kind = "place_resources", fighter = 1 },
  },
  text = "Place 1 fighter from the supply on an action space.",
}
