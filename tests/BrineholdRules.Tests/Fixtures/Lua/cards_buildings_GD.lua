space { name = "Hall of Echoes", effects = { { kind = "choose_option", set = "hall_of_echoes" } } }
space { name = "Sunken Well", effects = { { kind = "gain", gold = 2 }, { kind = "place_resources", rogue = 1 } } }
space { name = "The Weeping Statue", effects = { { kind = "gain", vp = 2 }, { kind = "lose", gold = 1 } } }
building { name = "The Scriptorium", cost = 5, effects = { { kind = "gain", wizard = 2 }, { kind = "place_resources", wizard = 1 } }, owner = { { kind = "gain", wizard = 1 } } }
building { name = "Duskmere Hold", cost = 4, effects = { { kind = "gain", fighter = 1, rogue = 1 } }, owner = { { kind = "gain", rogue = 2 } } }
