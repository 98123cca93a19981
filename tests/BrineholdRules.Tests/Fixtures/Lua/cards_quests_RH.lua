quest { name = "Enter the Tower of Nine Sorrows", type = "faith", cost = { any = 7 }, reward = { vp = 26, corruption = 4 } }
quest { name = "Enact Reforms", type = "faith", cost = { cleric = 2, gold = 2 }, reward = { vp = 8 }, effects = { { kind = "return_corruption", up_to = 3 } } }
quest { name = "Rescue a Victim from the Deepkinned Ones", type = "faith", cost = { cleric = 1, fighter = 1, rogue = 2 }, reward = { vp = 5 },
  effects = { { kind = "choose_adventurers", count = 1 }, { kind = "return_corruption", up_to = 2 } } }
