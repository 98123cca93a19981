-- Base game: intrigue cards, played from hand at Brinehold Harbor (or a building that allows it).

-- Utility
intrigue {
  name = "Muster Adventurers",
  kind = "utility",
  effects = {
    { kind = "choose_adventurers", count = 2 },
    { kind = "multi_choice", choice = "choose_adventurer" },
  },
  text = "Take any 2 adventurers. Each opponent takes any 1 adventurer.",
}
intrigue {
  name = "Call on an Ally",
  kind = "utility",
  effects = {
    { kind = "choose_option", set = "call_on_an_ally" },
  },
  text = "Take one: 4 gold, or 2 fighters, or 2 rogues, or 1 wizard, or 1 cleric.",
}
intrigue {
  name = "Dockside Recruits",
  kind = "utility",
  effects = {
    { kind = "gain", fighter = 2 },
    { kind = "each_opponent_gains", fighter = 1 },
  },
  text = "Take 2 fighters. Each opponent takes 1 fighter.",
}
intrigue {
  name = "Whispering Coin",
  kind = "utility",
  effects = {
    { kind = "gain", gold = 4 },
    { kind = "each_opponent_gains", gold = 1 },
  },
  text = "Take 4 gold. Each opponent takes 1 gold.",
}
intrigue {
  name = "Sanctuary Bells",
  kind = "utility",
  effects = {
    { kind = "gain", cleric = 2 },
    { kind = "each_opponent_gains", cleric = 1 },
  },
  text = "Take 2 clerics. Each opponent takes 1 cleric.",
}
intrigue {
  name = "Arcane Exchange",
  kind = "utility",
  effects = {
    { kind = "gain", wizard = 2 },
    { kind = "each_opponent_gains", wizard = 1 },
  },
  text = "Take 2 wizards. Each opponent takes 1 wizard.",
}
intrigue {
  name = "Night Market Contacts",
  kind = "utility",
  effects = {
    { kind = "gain", gold = 2, rogue = 2 },
  },
  text = "Take 2 gold and 2 rogues.",
}
intrigue {
  name = "Salvage Rights",
  kind = "utility",
  effects = {
    { kind = "gain", gold = 6 },
  },
  text = "Take 6 gold.",
}
intrigue {
  name = "Secret Patron",
  kind = "utility",
  effects = {
    { kind = "draw_quest", count = 2 },
  },
  text = "Draw 2 quests.",
}
intrigue {
  name = "Guild Favor",
  kind = "utility",
  effects = {
    { kind = "gain", gold = 2, fighter = 1, rogue = 1 },
  },
  text = "Take 2 gold, 1 fighter and 1 rogue.",
}
intrigue {
  name = "Scholar's Stipend",
  kind = "utility",
  effects = {
    { kind = "gain", gold = 2, wizard = 1 },
  },
  text = "Take 2 gold and 1 wizard.",
}
intrigue {
  name = "Lucky Find",
  kind = "utility",
  effects = {
    { kind = "draw_intrigue", count = 2 },
  },
  text = "Draw 2 intrigue cards.",
}
intrigue {
  name = "Rally the Docks",
  kind = "utility",
  effects = {
    { kind = "choose_option", set = "rally_aid_a" },
    { kind = "gain", gold = 2 },
  },
  text = "Take one: 2 fighters, or 2 rogues, or 1 fighter and 1 rogue. Take 2 gold.",
}
intrigue {
  name = "Envoy's Credentials",
  kind = "utility",
  effects = {
    { kind = "ambassador" },
  },
  text = "Take the ambassador: from the next round on you place it before any other agent.",
}
intrigue {
  name = "Fresh Orders",
  kind = "utility",
  effects = {
    { kind = "take_quest" },
    { kind = "gain", gold = 2 },
  },
  text = "Take 1 quest from Gullcrest Inn and 2 gold.",
}
intrigue {
  name = "Architect's Favor",
  kind = "utility",
  effects = {
    { kind = "buy_building", discount = 3 },
  },
  text = "Buy a building from the Builder's Hall for 3 gold less.",
}
intrigue {
  name = "Tavern Brawl Recruits",
  kind = "utility",
  effects = {
    { kind = "gain", fighter = 1, rogue = 2 },
  },
  text = "Take 1 fighter and 2 rogues.",
}

-- Attack
intrigue {
  name = "Press Gang",
  kind = "attack",
  effects = {
    { kind = "each_opponent_loses", fighter = 1 },
    { kind = "gain", fighter = 1 },
  },
  text = "Each opponent loses 1 fighter. Take 1 fighter.",
}
intrigue {
  name = "Tidewater Tax",
  kind = "attack",
  effects = {
    { kind = "each_opponent_loses", gold = 2 },
    { kind = "gain", gold = 2 },
  },
  text = "Each opponent loses 2 gold. Take 2 gold.",
}
intrigue {
  name = "Cut the Rigging",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", gold = 4 },
  },
  text = "Choose an opponent: they lose 4 gold.",
}
intrigue {
  name = "Poisoned Wine",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", cleric = 1, wizard = 1 },
  },
  text = "Choose an opponent: they lose 1 cleric and 1 wizard.",
}
intrigue {
  name = "Forged Orders",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", rogue = 2, to_actor = true },
  },
  text = "Choose an opponent: they lose 2 rogues, which you take.",
}
intrigue {
  name = "Shakedown",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", gold = 3, to_actor = true },
  },
  text = "Choose an opponent: they lose 3 gold, which you take.",
}
intrigue {
  name = "Slanderous Pamphlets",
  kind = "attack",
  effects = {
    { kind = "each_opponent_loses", vp = 2 },
    { kind = "gain", vp = 1 },
  },
  text = "Each opponent loses 2 VP. Take 1 VP.",
}
intrigue {
  name = "Ambush in the Fog",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", fighter = 2 },
    { kind = "gain", fighter = 1 },
  },
  text = "Choose an opponent: they lose 2 fighters. Take 1 fighter.",
}

-- Mandatory quests (given to an opponent)
intrigue {
  name = "Repel Deepkin Invaders",
  kind = "mandatory",
  quest = { cost = { cleric = 1, fighter = 2 }, reward = { vp = 2 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 1 cleric and 2 fighters. Reward: 2 VP.",
}
intrigue {
  name = "Pay the Harbor Toll",
  kind = "mandatory",
  quest = { cost = { gold = 4 }, reward = { vp = 2 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 4 gold. Reward: 2 VP.",
}
intrigue {
  name = "Quell the Dock Riot",
  kind = "mandatory",
  quest = { cost = { fighter = 2, rogue = 1 }, reward = { vp = 2 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 2 fighters and 1 rogue. Reward: 2 VP.",
}
intrigue {
  name = "Answer the Bishop's Summons",
  kind = "mandatory",
  quest = { cost = { cleric = 2 }, reward = { vp = 4 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 2 clerics. Reward: 4 VP.",
}
intrigue {
  name = "Entertain the Visiting Prince",
  kind = "mandatory",
  quest = { cost = { gold = 4, rogue = 1 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 4 gold and 1 rogue. Reward: 3 VP.",
}
intrigue {
  name = "Guard the Lantern Festival",
  kind = "mandatory",
  quest = { cost = { fighter = 3 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 3 fighters. Reward: 3 VP.",
}
intrigue {
  name = "Return the Stolen Ledger",
  kind = "mandatory",
  quest = { cost = { rogue = 2, wizard = 1 }, reward = { vp = 4 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 2 rogues and 1 wizard. Reward: 4 VP.",
}
intrigue {
  name = "Appease the Sea Witch",
  kind = "mandatory",
  quest = { cost = { wizard = 2 }, reward = { vp = 4 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 2 wizards. Reward: 4 VP.",
}

-- Multi-player choices
intrigue {
  name = "Hero's Bounty",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "4f_for_10vp", who = "everyone" },
  },
  text = "Each player, starting with you, may return 4 fighters for 10 VP.",
}
intrigue {
  name = "Thieves' Auction",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "4r_for_10vp", who = "everyone" },
  },
  text = "Each player, starting with you, may return 4 rogues for 10 VP.",
}
intrigue {
  name = "Mercenary Market",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "10g_for_3f3r", who = "everyone" },
  },
  text = "Each player, starting with you, may pay 10 gold for 3 fighters and 3 rogues.",
}
intrigue {
  name = "Offering Plates",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "give_cleric", otherwise = { gold = 2 } },
  },
  text = "Each opponent may give you 1 cleric. For each who does not, you take 2 gold.",
}
intrigue {
  name = "Hard Winter",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "lose_fighter", otherwise = { gold = 2 } },
  },
  text = "Each opponent loses 1 fighter. For each who has none, you take 2 gold.",
}
intrigue {
  name = "Crisis of Faith",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "discard_quest", otherwise = { vp = 3 } },
  },
  text = "Each opponent may discard an active quest. For each who does not, you take 3 VP.",
}
intrigue {
  name = "Tithes Due",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "give_gold", otherwise = { vp = 2 } },
  },
  text = "Each opponent may give you 1 gold. For each who does not, you take 2 VP.",
}
intrigue {
  name = "Scholarly Debt",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "give_wizard", otherwise = { vp = 3 } },
  },
  text = "Each opponent may give you 1 wizard. For each who does not, you take 3 VP.",
}

-- Placing resources on action spaces
intrigue {
  name = "Salted Cache",
  kind = "placement",
  effects = {
    { kind = "gain", gold = 4 },
    { kind = "place_resources", gold = 2 },
  },
  text = "Take 4 gold. Place 2 gold from the supply on action spaces.",
}
intrigue {
  name = "Bait the Trap",
  kind = "placement",
  effects = {
    { kind = "place_resources", fighter = 2 },
    { kind = "gain", vp = 3 },
  },
  text = "Place 2 fighters from the supply on action spaces. Take 3 VP.",
}

-- Reveal cards
intrigue {
  name = "Bidding War",
  kind = "reveal",
  effects = {
    { kind = "bidding_war" },
  },
  text = "Reveal quests, one more than there are players. Starting with you, each player takes one.",
}
intrigue {
  name = "Rapid Expansion",
  kind = "reveal",
  effects = {
    { kind = "rapid_expansion" },
  },
  text = "Reveal buildings, one more than there are players. Starting with you, each player may buy one; you pay 2 gold less.",
}
