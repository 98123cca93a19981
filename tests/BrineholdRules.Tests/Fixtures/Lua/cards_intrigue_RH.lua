intrigue { name = "Tainting Influence", kind = "placement", effects = { { kind = "place_resources", corruption = 2 } } }
intrigue { name = "Loose the Hounds", kind = "attack", effects = { { kind = "empty_track" } } }
intrigue { name = "Fall Guy", kind = "utility", effects = { { kind = "choose_adventurers", count = 1, from = "tavern" }, { kind = "remove_corruption", up_to = 2 } } }
intrigue { name = "A Round on the House!", kind = "choice",
  effects = { { kind = "choose_adventurers", count = 1, tag = 1 }, { kind = "multi_choice", choice = "choose_adventurer" }, { kind = "gain", gold = 2 } } }
intrigue { name = "Fixture Shakedown", kind = "choice", effects = { { kind = "multi_choice", choice = "take_4g_1x" } } }
