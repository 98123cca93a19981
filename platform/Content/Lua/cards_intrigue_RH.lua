-- Rookhaven: intrigue cards.

-- Utility
intrigue {
  name = "Hire Informants",
  kind = "utility",
  effects = {
    { kind = "draw_quest", count = 1 },
    { kind = "gain", gold = 2 },
  },
  text = "Draw 1 quest. Take 2 gold.",
}
intrigue {
  name = "Magical Mishap",
  kind = "utility",
  effects = {
    { kind = "gain", wizard = 2, corruption = 1 },
  },
  text = "Take 2 wizards and 1 corruption.",
}
intrigue {
  name = "Fall Guy",
  kind = "utility",
  effects = {
    { kind = "choose_adventurers", count = 1, from = "tavern" },
    { kind = "return_corruption", up_to = 2 },
  },
  text = "Return 1 adventurer of your choice to the supply, then return up to 2 corruption to the track.",
}
intrigue {
  name = "A Round on the House!",
  kind = "utility",
  effects = {
    { kind = "choose_adventurers", count = 1, tag = 1 },
    { kind = "gain", gold = 2 },
    { kind = "multi_choice", choice = "choose_adventurer" },
  },
  text = "Take 1 adventurer of your choice and 2 gold. Each opponent takes 1 adventurer of their choice.",
}

-- Placing corruption and the track
intrigue {
  name = "Tainting Influence",
  kind = "placement",
  effects = {
    { kind = "place_resources", corruption = 2 },
    { kind = "gain", gold = 2 },
  },
  text = "Place 2 corruption from the track on action spaces; the next agent there takes it. Take 2 gold.",
}
intrigue {
  name = "Loose the Hounds",
  kind = "utility",
  effects = {
    { kind = "empty_track" },
    { kind = "gain", gold = 4 },
  },
  text = "Remove every corruption left on the track from the game. Take 4 gold.",
}

-- Attack
intrigue {
  name = "Waylay",
  kind = "attack",
  effects = {
    { kind = "each_opponent_loses", fighter = 1, rogue = 1 },
    { kind = "gain", gold = 2 },
  },
  text = "Each opponent loses 1 fighter and 1 rogue. Take 2 gold.",
}
intrigue {
  name = "Spread Rumors",
  kind = "attack",
  effects = {
    { kind = "each_opponent_gains", corruption = 1 },
    { kind = "return_corruption", up_to = 1 },
  },
  text = "Each opponent takes 1 corruption. Return up to 1 corruption to the track.",
}

-- Multi-player choices
intrigue {
  name = "Cursed Coin",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "take_4g_1x", who = "everyone" },
  },
  text = "Each player, starting with you, may take 4 gold and 1 corruption.",
}
intrigue {
  name = "Blood Oath",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "take_2f_1x", who = "everyone" },
  },
  text = "Each player, starting with you, may take 2 fighters and 1 corruption.",
}
intrigue {
  name = "Forbidden Tome",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "take_1w_1x", who = "everyone" },
  },
  text = "Each player, starting with you, may take 1 wizard and 1 corruption.",
}
intrigue {
  name = "Pay Penance",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "pay_4g_1x", who = "everyone" },
  },
  text = "Each player, starting with you, may pay 4 gold to return 1 corruption.",
}
intrigue {
  name = "Scapegoats",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "pay_2a_1x", who = "everyone" },
  },
  text = "Each player, starting with you, may return 2 adventurers to return 1 corruption.",
}

-- Mandatory quests
intrigue {
  name = "Settle a Blood Debt",
  kind = "mandatory",
  quest = { cost = { gold = 2, rogue = 2 }, reward = { vp = 2, corruption = 1 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 2 gold and 2 rogues. Reward: 2 VP and 1 corruption.",
}
intrigue {
  name = "Bury the Evidence",
  kind = "mandatory",
  quest = { cost = { cleric = 1, fighter = 1, rogue = 1 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 1 cleric, 1 fighter and 1 rogue. Reward: 3 VP.",
}
