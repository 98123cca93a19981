-- Test fixture: base intrigue cards, one or more per effect kind.
intrigue { name = "Muster Adventurers", kind = "utility",
  effects = { { kind = "choose_adventurers", count = 2 }, { kind = "multi_choice", choice = "choose_adventurer" } } }
intrigue { name = "Repel Deepkin Invaders", kind = "mandatory", quest = { cost = { fighter = 2, cleric = 1 }, reward = { vp = 2 } } }
intrigue { name = "Call on an Ally", kind = "utility", effects = { { kind = "choose_option", set = "call_on_an_ally" } } }
intrigue { name = "Fixture Windfall", kind = "utility", effects = { { kind = "gain", gold = 4 }, { kind = "each_opponent_gains", gold = 1 } } }
intrigue { name = "Fixture Ambush", kind = "attack", effects = { { kind = "each_opponent_loses", fighter = 1, rogue = 1 } } }
intrigue { name = "Fixture Extortion", kind = "attack", effects = { { kind = "target_opponent_loses", gold = 3, to_actor = true } } }
intrigue { name = "Fixture Gift", kind = "utility", effects = { { kind = "target_opponent_gains", vp = 2 }, { kind = "gain", vp = 4 } } }
intrigue { name = "Fixture Tax", kind = "choice", effects = { { kind = "multi_choice", choice = "give_gold", otherwise = { vp = 1 } } } }
intrigue { name = "Fixture Plague", kind = "choice", effects = { { kind = "multi_choice", choice = "lose_cleric", otherwise = { gold = 1 } } } }
intrigue { name = "Fixture Purge", kind = "choice", effects = { { kind = "multi_choice", choice = "discard_quest", otherwise = { vp = 1 } } } }
intrigue { name = "Fixture Bazaar", kind = "choice", effects = { { kind = "multi_choice", choice = "10g_for_3f3r", who = "everyone" } } }
intrigue { name = "Fixture Bidding War", kind = "reveal", effects = { { kind = "bidding_war" } } }
intrigue { name = "Fixture Rapid Expansion", kind = "reveal", effects = { { kind = "rapid_expansion" } } }
intrigue { name = "Fixture Scouts", kind = "utility", effects = { { kind = "draw_quest", count = 1 }, { kind = "take_quest" } } }
intrigue { name = "Fixture Crown", kind = "utility", effects = { { kind = "first_player" }, { kind = "buy_building", discount = 2 } } }
intrigue { name = "Fixture Muster Hall", kind = "utility", effects = { { kind = "choose_adventurers", count = 1, from = "tavern" }, { kind = "gain", vp = 3 } } }
