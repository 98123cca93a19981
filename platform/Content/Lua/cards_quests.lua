-- Base game: quest cards. Costs are paid on completion; rewards and effects follow it.

-- Sorcery
quest {
  name = "Domesticate Thornbears",
  type = "sorcery",
  cost = { cleric = 1, wizard = 2 },
  reward = { vp = 8 },
  text = "The thornbears of the Gullcrest hills answer only to a patient hand and a steady spell.",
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
  text = "The Academy's towers stand half empty; gifted apprentices must be found before rival schools find them.",
}
quest {
  name = "Investigate Fungal Infestation",
  type = "sorcery",
  cost = { cleric = 1, rogue = 1, wizard = 2 },
  reward = { vp = 9 },
  text = "Glowing mould creeps up from the cellars of the old quarter, and it whispers.",
}
quest {
  name = "Bind the Tidewraith",
  type = "sorcery",
  cost = { gold = 2, fighter = 1, wizard = 3 },
  reward = { vp = 11 },
  text = "A spirit of drowned sailors rises with every spring tide. Chain it to the harbor stones.",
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
  text = "Through moonglass the wise see what the tide hides.",
}
quest {
  name = "Chart the Starless Current",
  type = "sorcery",
  cost = { cleric = 1, wizard = 3 },
  reward = { vp = 10 },
  text = "A current runs beneath the bay that no star can guide a ship through.",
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
  text = "Behind the fishmongers' guild, a cult feeds the sea its chosen.",
}
quest {
  name = "Mend the Warding Stones",
  type = "sorcery",
  cost = { cleric = 1, fighter = 1, rogue = 1, wizard = 2 },
  reward = { gold = 2, vp = 9 },
  text = "The ring of stones around the city is cracking, and something outside is pushing.",
}
quest {
  name = "Summon the Glass Serpent",
  type = "sorcery",
  cost = { fighter = 2, wizard = 4 },
  reward = { vp = 14 },
  text = "Coiled in the deep, the glass serpent remembers the pact Brinehold's founders made.",
}

-- Trade
quest {
  name = "Safeguard Vantrel Mage",
  type = "trade",
  cost = { gold = 4, fighter = 1, rogue = 1, wizard = 1 },
  reward = { wizard = 2, vp = 4 },
  text = "The mage Vantrel carries secrets worth a fortune, and half the city wants him silenced.",
}
quest {
  name = "Ally With House Corvane",
  type = "trade",
  cost = { gold = 4, cleric = 1, fighter = 1 },
  reward = { vp = 7 },
  text = "House Corvane's fleets rule the western routes. Their friendship is expensive.",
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
  text = "Every ship in Brinehold waits on the harbormaster's pleasure, and his pleasure has a price.",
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
  text = "Amber from the marshes fetches its weight in silver beyond the Grey Reach.",
}
quest {
  name = "Underwrite the Guild of Lamps",
  type = "trade",
  cost = { gold = 6, wizard = 1 },
  reward = { vp = 7 },
  text = "Without the lamplighters the streets belong to the fog, and the fog belongs to thieves.",
}
quest {
  name = "Secure the Copper Mines",
  type = "trade",
  cost = { gold = 2, fighter = 2, rogue = 1 },
  reward = { gold = 4, vp = 4 },
  text = "The mines above the city pay well to whoever keeps the claim-jumpers away.",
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
  text = "Music, lanterns and coin: the whole city comes to the fair, and remembers who paid for it.",
}

-- Faith
quest {
  name = "Consecrate the Tidal Shrine",
  type = "faith",
  cost = { gold = 4, cleric = 2 },
  reward = { vp = 8 },
  text = "The shrine floods twice a day; its blessing must be renewed before the waters rise.",
}
quest {
  name = "Heal the Fevered Ward",
  type = "faith",
  cost = { cleric = 2, wizard = 1 },
  reward = { vp = 8 },
  text = "A fever burns through the dock ward. Prayer and potion together may stop it.",
}
quest {
  name = "Escort the Pilgrim Barge",
  type = "faith",
  cost = { cleric = 1, fighter = 2 },
  reward = { gold = 2, vp = 5 },
  text = "The pilgrims sail upriver each spring, and the river pirates know it.",
}
quest {
  name = "Lay the Harbor Ghosts to Rest",
  type = "faith",
  cost = { cleric = 2, rogue = 1, wizard = 1 },
  reward = { vp = 10 },
  text = "Lanterns drift over the water at night, carried by hands long drowned.",
}
quest {
  name = "Rebuild the Chapel of Brine",
  type = "faith",
  cost = { gold = 4, cleric = 1, fighter = 1 },
  reward = { cleric = 1, vp = 4 },
  text = "The storm took the roof; the faithful still pray beneath the open sky.",
}
quest {
  name = "Seek the Pale Oracle",
  type = "faith",
  cost = { cleric = 3 },
  reward = { vp = 8 },
  text = "She speaks once a year from the sea cave, and never twice the same truth.",
}
quest {
  name = "Banish the Lantern Fiend",
  type = "faith",
  cost = { cleric = 2, fighter = 2 },
  reward = { vp = 8 },
  text = "A creature of cold flame has nested in the old lighthouse and lures ships onto the rocks.",
}
quest {
  name = "Recover the Relic of Saint Auldwyn",
  type = "faith",
  cost = { cleric = 2, rogue = 2 },
  reward = { gold = 2, vp = 8 },
  text = "The saint's bones were stolen from the cathedral vault. The thieves left no tracks.",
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
  text = "The city's oldest well has turned black and bitter overnight.",
}
quest {
  name = "Sanctify the Sea Walls",
  type = "faith",
  cost = { gold = 2, cleric = 2, fighter = 2 },
  reward = { vp = 9 },
  text = "Stone keeps out the sea; faith keeps out what swims in it.",
}
quest {
  name = "Convert the Smuggler King",
  type = "faith",
  cost = { cleric = 4, rogue = 2 },
  reward = { vp = 14 },
  text = "A king of cutthroats who fears the gods is worth a hundred honest men.",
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
  text = "With the regent's seal, any order becomes law until someone notices.",
}
quest {
  name = "Raid the Bonded Warehouse",
  type = "thievery",
  cost = { fighter = 1, rogue = 2 },
  reward = { gold = 2, vp = 4 },
  text = "Customs keeps the finest goods under lock. Locks are a matter of opinion.",
}
quest {
  name = "Forge Harbor Writs",
  type = "thievery",
  cost = { rogue = 2, wizard = 1 },
  reward = { vp = 6 },
  text = "A forged writ opens the harbor chains for any ship that pays.",
}
quest {
  name = "Rob the Tollgate of Osk",
  type = "thievery",
  cost = { fighter = 1, rogue = 3 },
  reward = { gold = 4, vp = 4 },
  text = "The toll-keepers of Osk count their coin every night. Tonight they will count less.",
}
quest {
  name = "Steal the Moonveil Sapphire",
  type = "thievery",
  cost = { rogue = 4, wizard = 1 },
  reward = { vp = 9 },
  text = "The Moonveil keep their sapphire in a tower of bells. One false step rings them all.",
}
quest {
  name = "Infiltrate the Customs House",
  type = "thievery",
  cost = { cleric = 1, rogue = 2 },
  reward = { vp = 6 },
  text = "A friend inside customs is worth a ship full of contraband.",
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
  text = "The gutters of Brinehold run to the sea, and so does anything small enough to float.",
}
quest {
  name = "Fence the Duke's Silverware",
  type = "thievery",
  cost = { cleric = 1, rogue = 3 },
  reward = { vp = 7 },
  text = "Stolen silver is only worth what a fence will pay without asking questions.",
}
quest {
  name = "Burgle the Alchemist's Loft",
  type = "thievery",
  cost = { rogue = 2, wizard = 2 },
  reward = { vp = 8 },
  text = "The alchemist sleeps heavily, thanks to his own tinctures.",
}
quest {
  name = "Cut Purses at the Regatta",
  type = "thievery",
  cost = { rogue = 4 },
  reward = { gold = 2, vp = 5 },
  text = "When every eye is on the boats, no one watches their purse.",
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
  text = "The Watch is outnumbered, outpaid and outfought. Give them an army.",
}
quest {
  name = "Clear the Gullrock Pirates",
  type = "battle",
  cost = { fighter = 3, rogue = 1 },
  reward = { vp = 6 },
  text = "From the caves of Gullrock the pirates strike at every merchant that passes.",
}
quest {
  name = "Hold the Northern Breakwater",
  type = "battle",
  cost = { fighter = 4 },
  reward = { gold = 2, vp = 5 },
  text = "If the breakwater falls, the raiders walk into the harbor at low tide.",
}
quest {
  name = "Slay the Reef Drake",
  type = "battle",
  cost = { cleric = 1, fighter = 3, wizard = 1 },
  reward = { vp = 10 },
  text = "A drake has made the outer reef its nest, and it is hungry for ships.",
}
quest {
  name = "Drill the Harbor Militia",
  type = "battle",
  cost = { gold = 2, fighter = 2 },
  reward = { vp = 4 },
  text = "Fishermen with spears are not soldiers yet.",
}
quest {
  name = "Hunt the Marsh Trolls",
  type = "battle",
  cost = { cleric = 1, fighter = 4 },
  reward = { vp = 8 },
  text = "The trolls come out of the salt marsh when the fog is thick.",
}
quest {
  name = "Break the Siege of Old Pier",
  type = "battle",
  cost = { fighter = 3, rogue = 2 },
  reward = { vp = 7 },
  text = "A gang of wreckers holds Old Pier and lets no boat land.",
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
  text = "Whoever holds the light holds the bay.",
}
quest {
  name = "Escort the Grain Caravans",
  type = "battle",
  cost = { gold = 2, cleric = 1, fighter = 2 },
  reward = { gold = 2, vp = 5 },
  text = "Grain feeds the city, and bandits feed on the grain roads.",
}
quest {
  name = "Rout the Bogfen Raiders",
  type = "battle",
  cost = { fighter = 5, rogue = 1 },
  reward = { vp = 9 },
  text = "The raiders of Bogfen burn a village a week. Make it their last.",
}
quest {
  name = "Storm the Cinder Keep",
  type = "battle",
  cost = { cleric = 1, fighter = 4, wizard = 1 },
  reward = { vp = 11 },
  text = "The warlord in the Cinder Keep has grown bold. Knock down his door.",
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
