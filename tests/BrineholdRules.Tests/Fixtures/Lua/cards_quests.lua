-- Test fixture: base quests.
quest { name = "Bolster Town Watch", type = "battle", cost = { fighter = 9, rogue = 2 }, reward = { vp = 25 } }
quest { name = "Safeguard Vantrel Mage", type = "trade", cost = { fighter = 1, rogue = 1, wizard = 1, gold = 4 }, reward = { vp = 4, wizard = 2 } }
quest { name = "Domesticate Thornbears", type = "sorcery", cost = { cleric = 1, wizard = 2 }, reward = { vp = 8 } }
quest { name = "Study the Saltgate Arch", type = "sorcery", cost = { cleric = 1, wizard = 2 }, reward = { vp = 4 },
  plot = { kind = "on_quest", type = "sorcery", vp = 2 } }
quest { name = "Fixture Patrol", type = "battle", cost = { fighter = 2 }, reward = { vp = 4, gold = 1 } }
quest { name = "Fixture Caravan", type = "trade", cost = { gold = 4, rogue = 1 }, reward = { vp = 5 }, effects = { { kind = "draw_intrigue", count = 1 } } }
quest { name = "Fixture Vigil", type = "faith", cost = { cleric = 2 }, reward = { vp = 6 }, effects = { { kind = "free_building" } } }
quest { name = "Fixture Heist", type = "thievery", cost = { rogue = 3 }, reward = { vp = 6, gold = 2 } }
quest { name = "Fixture Pilgrims", type = "faith", cost = { any = 3 }, reward = { vp = 5 } }
quest { name = "Fixture Tithe", type = "faith", cost = { cleric = 1 }, reward = { vp = 3 }, plot = { kind = "each_round", gold = 1 } }
quest { name = "Fixture Cutpurse", type = "thievery", cost = { rogue = 1, fighter = 1 }, reward = { vp = 4 },
  plot = { kind = "on_space", space = "The Laughing Eel Tavern", rogue = 1 } }
quest { name = "Fixture Ledger", type = "trade", cost = { gold = 2 }, reward = { vp = 2 }, plot = { kind = "on_intrigue", gold = 1 } }
quest { name = "Fixture Architect", type = "trade", cost = { gold = 3, cleric = 1 }, reward = { vp = 4 }, plot = { kind = "on_building", vp = 2 } }
quest { name = "Fixture Duel", type = "battle", cost = { fighter = 3, wizard = 1 }, reward = { vp = 8 }, effects = { { kind = "draw_quest", count = 1 } } }
quest { name = "Fixture Seance", type = "sorcery", cost = { wizard = 1, cleric = 1 }, reward = { vp = 5 }, effects = { { kind = "choose_adventurers", count = 2 } } }
quest { name = "Fixture Smuggling", type = "thievery", cost = { rogue = 2, gold = 2 }, reward = { vp = 5 }, effects = { { kind = "offer_trade", trade = "4r_for_10vp" } } }
