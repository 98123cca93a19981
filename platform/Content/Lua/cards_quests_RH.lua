-- Rookhaven: quest cards of the Port of Embers.

-- Sorcery
quest {
  name = "Bind the Ember Familiar",
  type = "sorcery",
  cost = { cleric = 1, wizard = 2 },
  reward = { vp = 12, corruption = 1 },
  text = "A spirit of living flame will serve whoever names it, and burn whoever fails.",
}
quest {
  name = "Read the Forbidden Codex",
  type = "sorcery",
  cost = { wizard = 3 },
  reward = { vp = 11, corruption = 1 },
  text = "Some books are locked away for a reason. Read it anyway.",
}
quest {
  name = "Quench the Ember Vents",
  type = "sorcery",
  cost = { gold = 2, fighter = 1, wizard = 2 },
  reward = { vp = 8 },
  text = "The vents beneath Rookhaven are waking, and the port smells of brimstone.",
}
quest {
  name = "Commune with the Ashen Choir",
  type = "sorcery",
  cost = { cleric = 2, wizard = 2 },
  reward = { vp = 14, corruption = 1 },
  text = "The choir sings in the ash fields, and the dead join in.",
}
quest {
  name = "Unmake the Soul Lantern",
  type = "sorcery",
  cost = { cleric = 1, rogue = 1, wizard = 1 },
  reward = { vp = 5 },
  effects = {
    { kind = "return_corruption", up_to = 2 },
  },
  text = "Return up to 2 corruption to the track.",
}

-- Trade
quest {
  name = "Swindle the Masons' Guilds",
  type = "trade",
  cost = { gold = 4, fighter = 1, rogue = 2 },
  reward = { vp = 2 },
  effects = {
    { kind = "free_building", count = 2 },
  },
  text = "Take 2 buildings from the Builder's Hall for free.",
}
quest {
  name = "Investigate Korathi Vessel",
  type = "trade",
  cost = { gold = 2, rogue = 2, wizard = 1 },
  reward = { vp = 5 },
  effects = {
    { kind = "choose_adventurers", count = 2 },
  },
  text = "Take 2 adventurers of your choice.",
}
quest {
  name = "Issue an Ultimatum",
  type = "trade",
  cost = { gold = 4, fighter = 2 },
  reward = { vp = 6 },
  effects = {
    { kind = "target_opponent_loses", gold = 4 },
  },
  text = "Choose an opponent: they lose 4 gold.",
}
quest {
  name = "Corner the Ember Market",
  type = "trade",
  cost = { gold = 6, rogue = 1 },
  reward = { vp = 10, corruption = 1 },
  text = "Whoever controls the ember trade controls the port, for as long as the fires last.",
}
quest {
  name = "Buy Silence in Rookhaven",
  type = "trade",
  cost = { gold = 8 },
  reward = { vp = 4 },
  effects = {
    { kind = "return_corruption", up_to = 2 },
  },
  text = "Return up to 2 corruption to the track.",
}

-- Faith
quest {
  name = "Enact Reforms",
  type = "faith",
  cost = { gold = 2, cleric = 2 },
  reward = { vp = 8 },
  effects = {
    { kind = "return_corruption", up_to = 3 },
  },
  text = "Return up to 3 corruption to the track.",
}
quest {
  name = "Enter the Tower of Nine Sorrows",
  type = "faith",
  cost = { any = 7 },
  reward = { vp = 28, corruption = 4 },
  text = "Nine priests went in to pray for the city. None came out. Go in after them.",
}
quest {
  name = "Rescue a Victim from the Deepkinned Ones",
  type = "faith",
  cost = { cleric = 1, fighter = 1, rogue = 2 },
  reward = { vp = 6 },
  effects = {
    { kind = "choose_adventurers", count = 1 },
    { kind = "return_corruption", up_to = 2 },
  },
  text = "Take 1 adventurer of your choice. Return up to 2 corruption to the track.",
}
quest {
  name = "Discover Hidden Temple of Vashra",
  type = "faith",
  cost = { cleric = 2, fighter = 1, wizard = 1 },
  reward = { vp = 12, corruption = 1 },
  text = "Beneath the slave markets lies a temple to a goddess of mercy, forgotten by all but the desperate.",
}
quest {
  name = "Shrive the Fallen",
  type = "faith",
  cost = { cleric = 2 },
  reward = { vp = 4 },
  effects = {
    { kind = "remove_corruption", up_to = 2 },
  },
  text = "Remove up to 2 corruption from the game.",
}

-- Thievery
quest {
  name = "Eliminate Rivals",
  type = "thievery",
  cost = { fighter = 2, rogue = 2 },
  reward = { vp = 6 },
  text = "Rookhaven has room for one master of each trade.",
}
quest {
  name = "Steal Spellbook from Ashmantle",
  type = "thievery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 11, corruption = 1 },
  text = "The archmage Ashmantle keeps her spellbook chained to her wrist.",
}
quest {
  name = "Hide the Bodies",
  type = "thievery",
  cost = { cleric = 1, rogue = 2, wizard = 1 },
  reward = { vp = 14, corruption = 2 },
  text = "In Rookhaven, the tide takes what is given to it and asks no questions.",
}
quest {
  name = "Rob the Ember Bank",
  type = "thievery",
  cost = { gold = 2, rogue = 3 },
  reward = { gold = 4, vp = 8, corruption = 1 },
  text = "The bank of Rookhaven lends at ruinous rates and keeps its vault in a volcano.",
}
quest {
  name = "Frame the Harbor Reeve",
  type = "thievery",
  cost = { rogue = 2, wizard = 1 },
  reward = { vp = 4 },
  plot = { kind = "on_intrigue", gold = 2 },
  text = "Plot: whenever you play an intrigue card, take 2 gold.",
}

-- Battle
quest {
  name = "Hunt Lurking Ghoul",
  type = "battle",
  cost = { cleric = 2, fighter = 2 },
  reward = { vp = 9 },
  text = "Something has been eating the port's dead, and lately it has grown impatient.",
}
quest {
  name = "Raid on Gloomdelve",
  type = "battle",
  cost = { fighter = 4, rogue = 1 },
  reward = { gold = 4, vp = 10, corruption = 1 },
  text = "The dungeon above is rich and poorly guarded. Rookhaven remembers both.",
}
quest {
  name = "Protect the House of Marvels",
  type = "battle",
  cost = { cleric = 1, fighter = 3 },
  reward = { vp = 8 },
  text = "A gang of arsonists has marked the House of Marvels for burning.",
}
quest {
  name = "Duel the Ashen Champion",
  type = "battle",
  cost = { cleric = 1, fighter = 4 },
  reward = { vp = 12, corruption = 1 },
  text = "The champion of the fighting pits has never lost. He has never met you.",
}
quest {
  name = "Break the Slavers' Chains",
  type = "battle",
  cost = { cleric = 1, fighter = 3, rogue = 1 },
  reward = { vp = 8 },
  effects = {
    { kind = "return_corruption", up_to = 1 },
  },
  text = "Return up to 1 corruption to the track.",
}
