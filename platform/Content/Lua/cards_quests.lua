-- Base game: quest cards. Costs are paid on completion; rewards and effects follow it.

-- Sorcery
quest {
  name = "Domesticate Thornbears",
  type = "sorcery",
  cost = { cleric = 1, wizard = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Study the Saltgate Arch",
  type = "sorcery",
  cost = { cleric = 1, wizard = 2 },
  reward = { vp = 4 },
  plot = { kind = "on_quest", type = "sorcery", vp = 2 },
  text = "Plot: whenever you complete a later Sorcery quest, take 2 VP.",
}
quest {
  name = "Recruit for Stormstaff Academy",
  type = "sorcery",
  cost = { cleric = 1, fighter = 1, wizard = 2 },
  reward = { wizard = 1, vp = 6 },
}
quest {
  name = "Investigate Fungal Infestation",
  type = "sorcery",
  cost = { cleric = 1, rogue = 1, wizard = 2 },
  reward = { vp = 9 },
}
quest {
  name = "Bind the Tidewraith",
  type = "sorcery",
  cost = { gold = 2, fighter = 1, wizard = 3 },
  reward = { vp = 11 },
}
quest {
  name = "Unseal the Drowned Library",
  type = "sorcery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 6 },
  effects = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Draw 1 intrigue card.",
}
quest {
  name = "Grind a Moonglass Lens",
  type = "sorcery",
  cost = { gold = 4, wizard = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Chart the Starless Current",
  type = "sorcery",
  cost = { cleric = 1, wizard = 3 },
  reward = { vp = 10 },
}
quest {
  name = "Brew the Elixir of Ten Tides",
  type = "sorcery",
  cost = { gold = 2, wizard = 2 },
  reward = { vp = 4 },
  plot = { kind = "on_space", space = "Stormstaff Tower", gold = 2 },
  text = "Plot: whenever your agent is assigned to Stormstaff Tower, take 2 gold.",
}
quest {
  name = "Expose the Saltmaw Cult",
  type = "sorcery",
  cost = { cleric = 2, wizard = 2 },
  reward = { vp = 10 },
}
quest {
  name = "Mend the Warding Stones",
  type = "sorcery",
  cost = { cleric = 1, fighter = 1, rogue = 1, wizard = 2 },
  reward = { gold = 2, vp = 9 },
}
quest {
  name = "Summon the Glass Serpent",
  type = "sorcery",
  cost = { fighter = 2, wizard = 4 },
  reward = { vp = 14 },
}

-- Trade
quest {
  name = "Safeguard Vantrel Mage",
  type = "trade",
  cost = { gold = 4, fighter = 1, rogue = 1, wizard = 1 },
  reward = { wizard = 2, vp = 4 },
}
quest {
  name = "Ally With House Corvane",
  type = "trade",
  cost = { gold = 4, cleric = 1, fighter = 1 },
  reward = { vp = 7 },
}
quest {
  name = "Open the Spice Road to Kethra",
  type = "trade",
  cost = { gold = 4, fighter = 1, rogue = 1 },
  reward = { vp = 4 },
  effects = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Draw 1 intrigue card.",
}
quest {
  name = "Finance the Lantern Fleet",
  type = "trade",
  cost = { gold = 8 },
  reward = { vp = 4 },
  effects = {
    { kind = "ambassador" },
  },
  text = "Take the ambassador.",
}
quest {
  name = "Bribe the Harbormaster",
  type = "trade",
  cost = { gold = 4, rogue = 2 },
  reward = { vp = 6 },
}
quest {
  name = "Establish the Saltworks",
  type = "trade",
  cost = { gold = 6, fighter = 2 },
  reward = { vp = 2 },
  effects = {
    { kind = "free_building" },
  },
  text = "Take 1 building from the Builder's Hall for free.",
}
quest {
  name = "Broker Peace with the Reed Folk",
  type = "trade",
  cost = { gold = 2, cleric = 1, rogue = 1 },
  reward = { vp = 2 },
  plot = { kind = "each_round", gold = 2 },
  text = "Plot: at the start of every later round, take 2 gold.",
}
quest {
  name = "Ship Amber to the Far Isles",
  type = "trade",
  cost = { gold = 4, cleric = 1, fighter = 1, rogue = 1, wizard = 1 },
  reward = { vp = 11 },
}
quest {
  name = "Underwrite the Guild of Lamps",
  type = "trade",
  cost = { gold = 6, wizard = 1 },
  reward = { vp = 7 },
}
quest {
  name = "Secure the Copper Mines",
  type = "trade",
  cost = { gold = 2, fighter = 2, rogue = 1 },
  reward = { gold = 4, vp = 4 },
}
quest {
  name = "Audit the Counting House",
  type = "trade",
  cost = { gold = 2, rogue = 1, wizard = 1 },
  reward = { vp = 4 },
  plot = { kind = "on_building", vp = 4 },
  text = "Plot: whenever you buy or take a building, take 4 VP.",
}
quest {
  name = "Host the Midwinter Fair",
  type = "trade",
  cost = { gold = 4, cleric = 1, rogue = 2 },
  reward = { vp = 8 },
}

-- Faith
quest {
  name = "Consecrate the Tidal Shrine",
  type = "faith",
  cost = { gold = 4, cleric = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Heal the Fevered Ward",
  type = "faith",
  cost = { cleric = 2, wizard = 1 },
  reward = { vp = 8 },
}
quest {
  name = "Escort the Pilgrim Barge",
  type = "faith",
  cost = { cleric = 1, fighter = 2 },
  reward = { gold = 2, vp = 5 },
}
quest {
  name = "Lay the Harbor Ghosts to Rest",
  type = "faith",
  cost = { cleric = 2, rogue = 1, wizard = 1 },
  reward = { vp = 10 },
}
quest {
  name = "Rebuild the Chapel of Brine",
  type = "faith",
  cost = { gold = 4, cleric = 1, fighter = 1 },
  reward = { cleric = 1, vp = 4 },
}
quest {
  name = "Seek the Pale Oracle",
  type = "faith",
  cost = { cleric = 3 },
  reward = { vp = 8 },
}
quest {
  name = "Banish the Lantern Fiend",
  type = "faith",
  cost = { cleric = 2, fighter = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Recover the Relic of Saint Auldwyn",
  type = "faith",
  cost = { cleric = 2, rogue = 2 },
  reward = { gold = 2, vp = 8 },
}
quest {
  name = "Ordain a Tidewarden",
  type = "faith",
  cost = { gold = 2, cleric = 2 },
  reward = { vp = 4 },
  plot = { kind = "on_quest", type = "faith", vp = 2 },
  text = "Plot: whenever you complete a later Faith quest, take 2 VP.",
}
quest {
  name = "Purify the Wellspring",
  type = "faith",
  cost = { cleric = 3, wizard = 1 },
  reward = { vp = 11 },
}
quest {
  name = "Sanctify the Sea Walls",
  type = "faith",
  cost = { gold = 2, cleric = 2, fighter = 2 },
  reward = { vp = 9 },
}
quest {
  name = "Convert the Smuggler King",
  type = "faith",
  cost = { cleric = 4, rogue = 2 },
  reward = { vp = 14 },
}
quest {
  name = "Shelter the Drowned Orphans",
  type = "faith",
  cost = { gold = 2, cleric = 2, fighter = 1 },
  reward = { vp = 2 },
  plot = { kind = "each_round", vp = 2 },
  text = "Plot: at the start of every later round, take 2 VP.",
}

-- Thievery
quest {
  name = "Lift the Regent's Seal",
  type = "thievery",
  cost = { rogue = 3 },
  reward = { gold = 2, vp = 4 },
}
quest {
  name = "Raid the Bonded Warehouse",
  type = "thievery",
  cost = { fighter = 1, rogue = 2 },
  reward = { gold = 2, vp = 4 },
}
quest {
  name = "Forge Harbor Writs",
  type = "thievery",
  cost = { rogue = 2, wizard = 1 },
  reward = { vp = 6 },
}
quest {
  name = "Rob the Tollgate of Osk",
  type = "thievery",
  cost = { fighter = 1, rogue = 3 },
  reward = { gold = 4, vp = 4 },
}
quest {
  name = "Steal the Moonveil Sapphire",
  type = "thievery",
  cost = { rogue = 4, wizard = 1 },
  reward = { vp = 9 },
}
quest {
  name = "Infiltrate the Customs House",
  type = "thievery",
  cost = { cleric = 1, rogue = 2 },
  reward = { vp = 6 },
}
quest {
  name = "Plant a Mole in the Watch",
  type = "thievery",
  cost = { gold = 2, rogue = 2 },
  reward = { vp = 2 },
  plot = { kind = "on_intrigue", vp = 2 },
  text = "Plot: whenever you play an intrigue card, take 2 VP.",
}
quest {
  name = "Smuggle Silk through the Gutters",
  type = "thievery",
  cost = { gold = 2, rogue = 2 },
  reward = { gold = 4, vp = 2 },
}
quest {
  name = "Fence the Duke's Silverware",
  type = "thievery",
  cost = { cleric = 1, rogue = 3 },
  reward = { vp = 7 },
}
quest {
  name = "Burgle the Alchemist's Loft",
  type = "thievery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 8 },
}
quest {
  name = "Cut Purses at the Regatta",
  type = "thievery",
  cost = { rogue = 4 },
  reward = { gold = 2, vp = 5 },
}
quest {
  name = "Blackmail the Magistrate",
  type = "thievery",
  cost = { gold = 2, rogue = 3, wizard = 1 },
  reward = { vp = 7 },
  effects = {
    { kind = "draw_intrigue", count = 1 },
  },
  text = "Draw 1 intrigue card.",
}
quest {
  name = "Recruit the Gutter Urchins",
  type = "thievery",
  cost = { rogue = 3 },
  reward = { vp = 2 },
  plot = { kind = "on_quest", type = "thievery", vp = 2 },
  text = "Plot: whenever you complete a later Thievery quest, take 2 VP.",
}

-- Battle
quest {
  name = "Bolster Town Watch",
  type = "battle",
  cost = { fighter = 9, rogue = 2 },
  reward = { vp = 25 },
}
quest {
  name = "Clear the Gullrock Pirates",
  type = "battle",
  cost = { fighter = 3, rogue = 1 },
  reward = { vp = 6 },
}
quest {
  name = "Hold the Northern Breakwater",
  type = "battle",
  cost = { fighter = 4 },
  reward = { gold = 2, vp = 5 },
}
quest {
  name = "Slay the Reef Drake",
  type = "battle",
  cost = { cleric = 1, fighter = 3, wizard = 1 },
  reward = { vp = 10 },
}
quest {
  name = "Drill the Harbor Militia",
  type = "battle",
  cost = { gold = 2, fighter = 2 },
  reward = { vp = 4 },
}
quest {
  name = "Hunt the Marsh Trolls",
  type = "battle",
  cost = { cleric = 1, fighter = 4 },
  reward = { vp = 8 },
}
quest {
  name = "Break the Siege of Old Pier",
  type = "battle",
  cost = { fighter = 3, rogue = 2 },
  reward = { vp = 7 },
}
quest {
  name = "Train the Tide Lancers",
  type = "battle",
  cost = { gold = 4, fighter = 2 },
  reward = { vp = 4 },
  plot = { kind = "on_quest", type = "battle", vp = 2 },
  text = "Plot: whenever you complete a later Battle quest, take 2 VP.",
}
quest {
  name = "Defend the Gullcrest Lighthouse",
  type = "battle",
  cost = { fighter = 2, wizard = 1 },
  reward = { vp = 6 },
}
quest {
  name = "Escort the Grain Caravans",
  type = "battle",
  cost = { gold = 2, cleric = 1, fighter = 2 },
  reward = { gold = 2, vp = 5 },
}
quest {
  name = "Rout the Bogfen Raiders",
  type = "battle",
  cost = { fighter = 5, rogue = 1 },
  reward = { vp = 9 },
}
quest {
  name = "Storm the Cinder Keep",
  type = "battle",
  cost = { cleric = 1, fighter = 4, wizard = 1 },
  reward = { vp = 11 },
}
quest {
  name = "Raise the Harbor Garrison",
  type = "battle",
  cost = { gold = 4, cleric = 1, fighter = 3 },
  reward = { vp = 2 },
  effects = {
    { kind = "lieutenant" },
  },
  text = "Gain the lieutenant.",
}
