-- Test fixture: base board spaces and buildings.
space { name = "Castle Brinehold", effects = { { kind = "first_player" }, { kind = "draw_intrigue", count = 1 } } }
space { name = "Field of Valor", effects = { { kind = "gain", fighter = 2 } } }
space { name = "The Cloister", effects = { { kind = "gain", cleric = 1 } } }
space { name = "Stormstaff Tower", effects = { { kind = "gain", wizard = 1 } } }
space { name = "The Laughing Eel Tavern", effects = { { kind = "gain", rogue = 2 } } }
space { name = "Maribel's Curio Shop", effects = { { kind = "gain", gold = 4 } } }
space { name = "Gullcrest Inn A", effects = { { kind = "take_quest" }, { kind = "gain", gold = 2 } } }
space { name = "Gullcrest Inn B", effects = { { kind = "take_quest" }, { kind = "draw_intrigue", count = 1 } } }
space { name = "Gullcrest Inn C", effects = { { kind = "reset_quests" }, { kind = "take_quest" } } }
space { name = "Builder's Hall", effects = { { kind = "buy_building" } } }
space { name = "Brinehold Harbor 1", harbor = 1, effects = { { kind = "play_intrigue" } } }
space { name = "Brinehold Harbor 2", harbor = 2, effects = { { kind = "play_intrigue" } } }
space { name = "Brinehold Harbor 3", harbor = 3, effects = { { kind = "play_intrigue" } } }

building { name = "Harrow Court", cost = 4, effects = { { kind = "gain", wizard = 1, fighter = 1 } },
  owner = { { kind = "choose_adventurers", count = 1, kinds = { "fighter", "wizard" } } } }
building { name = "The Tower of Fortune", cost = 7, effects = { { kind = "gain", cleric = 1, rogue = 2 } },
  owner = { { kind = "choose_adventurers", count = 1, kinds = { "cleric", "rogue" } } } }
building { name = "House of Marvels", cost = 5, effects = { { kind = "draw_quest", count = 1 }, { kind = "gain", gold = 2 } },
  owner = { { kind = "gain", gold = 2 } } }
building { name = "Fixture Mint", cost = 3, effects = { }, owner = { { kind = "gain", vp = 1 } }, accumulate = { gold = 2 } }
building { name = "Fixture Ally House", cost = 4, effects = { { kind = "choose_option", set = "call_on_an_ally" } }, owner = { } }
building { name = "Fixture Market", cost = 2, effects = { { kind = "offer_trade", trade = "4f_for_10vp" }, { kind = "gain", fighter = 1 } },
  owner = { { kind = "gain", fighter = 1 } } }
building { name = "Fixture Barracks", cost = 6, effects = { { kind = "lieutenant" }, { kind = "gain", fighter = 1 } }, owner = { { kind = "gain", vp = 2 } } }
building { name = "Fixture Embassy", cost = 6, effects = { { kind = "ambassador" }, { kind = "gain", gold = 1 } }, owner = { { kind = "gain", vp = 2 } } }
building { name = "Fixture Inkwell", cost = 4, effects = { { kind = "play_intrigue" } }, owner = { { kind = "gain", gold = 1 } } }
building { name = "Fixture Yard", cost = 3, effects = { { kind = "free_building" } }, owner = { { kind = "gain", vp = 1 } } }
