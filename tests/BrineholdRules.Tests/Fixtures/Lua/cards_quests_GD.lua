quest { name = "Survive a Meeting with Mordrek", type = "sorcery", cost = { cleric = 1, fighter = 1, any = 4 }, reward = { vp = 6 } }
quest { name = "Unleash Crime Wave", type = "thievery", cost = { cleric = 1, fighter = 1, wizard = 1, gold = 2 }, reward = { vp = 12 },
  effects = { { kind = "offer_trade", trade = "4r_for_10vp" } } }
quest { name = "Fixture Delve", type = "battle", cost = { fighter = 2, wizard = 1 }, reward = { vp = 7 } }
quest { name = "Fixture Wizard Toll", type = "sorcery", cost = { cleric = 1, any = 4 }, reward = { vp = 6 },
  effects = { { kind = "draw_intrigue", per_paid = "wizard", max = 3 } } }
