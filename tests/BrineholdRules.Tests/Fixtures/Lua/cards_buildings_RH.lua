space { name = "Hall of Whispers", effects = { { kind = "take_quest" }, { kind = "draw_intrigue", count = 1 }, { kind = "gain", corruption = 1 } } }
space { name = "Smugglers' Market", effects = { { kind = "gain", rogue = 4, corruption = 1 } } }
space { name = "Bone Isle", effects = { { kind = "choose_adventurers", count = 2, same_kind = true, bonus = "bone_isle" }, { kind = "gain", corruption = 1 } } }
building { name = "The Bitter Inkwell", cost = 4, effects = { { kind = "play_intrigue" } }, owner = { { kind = "gain", gold = 2 } } }
building { name = "The Hollow Mind", cost = 5, effects = { { kind = "choose_adventurers", count = 2, bonus = "hollow_mind" } }, owner = { { kind = "gain", vp = 2 } } }
