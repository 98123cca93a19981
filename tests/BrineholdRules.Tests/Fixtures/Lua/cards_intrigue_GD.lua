intrigue { name = "Certain Betrayal", kind = "attack",
  effects = { { kind = "target_opponent_loses", gold = 2 }, { kind = "choose_adventurers", count = 1, tag = 1, bonus = "tidegate" }, { kind = "gain", gold = 2 } } }
intrigue { name = "Preach", kind = "placement", effects = { { kind = "gain", cleric = 1 }, { kind = "place_resources", cleric = 1 } } }
