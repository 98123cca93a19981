-- Gloomdelve: intrigue cards.

-- Utility and placement
intrigue {
  name = "Certain Betrayal",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", gold = 2 },
    { kind = "choose_adventurers", count = 1, bonus = "tidegate", tag = 1 },
    { kind = "gain", gold = 2 },
  },
  text = "Choose an opponent: they lose 2 gold. Take 1 adventurer of your choice and 2 gold.",
}
intrigue {
  name = "Preach",
  kind = "placement",
  effects = {
    { kind = "gain", cleric = 1 },
    { kind = "place_resources", cleric = 1 },
  },
  text = "Take 1 cleric. Place 1 cleric from the supply on an action space.",
}
intrigue {
  name = "Salt the Stairs",
  kind = "placement",
  effects = {
    { kind = "place_resources", rogue = 2 },
    { kind = "gain", gold = 4 },
  },
  text = "Place 2 rogues from the supply on action spaces. Take 4 gold.",
}
intrigue {
  name = "Lure of Treasure",
  kind = "placement",
  effects = {
    { kind = "place_resources", gold = 2 },
    { kind = "gain", vp = 4 },
  },
  text = "Place 2 gold from the supply on action spaces. Take 4 VP.",
}
intrigue {
  name = "Delver's Cache",
  kind = "utility",
  effects = {
    { kind = "choose_option", set = "rally_aid_a" },
    { kind = "gain", gold = 2 },
  },
  text = "Take one: 2 fighters, or 2 rogues, or 1 fighter and 1 rogue. Take 2 gold.",
}
intrigue {
  name = "Sworn Delver",
  kind = "utility",
  effects = {
    { kind = "lieutenant" },
  },
  text = "Gain the lieutenant: an extra agent of your own for the rest of the game.",
}
intrigue {
  name = "Underground Network",
  kind = "placement",
  effects = {
    { kind = "draw_quest", count = 1 },
    { kind = "draw_intrigue", count = 1 },
    { kind = "place_resources", gold = 2 },
  },
  text = "Draw 1 quest. Draw 1 intrigue card. Place 2 gold from the supply on action spaces.",
}

-- Attack
intrigue {
  name = "Collapse the Tunnel",
  kind = "attack",
  effects = {
    { kind = "each_opponent_loses", fighter = 1, rogue = 1 },
  },
  text = "Each opponent loses 1 fighter and 1 rogue.",
}
intrigue {
  name = "Mordrek's Curse",
  kind = "attack",
  effects = {
    { kind = "target_opponent_loses", wizard = 2 },
  },
  text = "Choose an opponent: they lose 2 wizards.",
}

-- Mandatory quests
intrigue {
  name = "Escape the Flooded Gallery",
  kind = "mandatory",
  quest = { cost = { fighter = 1, rogue = 1, wizard = 1 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 1 fighter, 1 rogue and 1 wizard. Reward: 3 VP.",
}
intrigue {
  name = "Feed the Cave Wyrm",
  kind = "mandatory",
  quest = { cost = { gold = 4, fighter = 1 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 4 gold and 1 fighter. Reward: 3 VP.",
}
intrigue {
  name = "Map the Lost Galleries",
  kind = "mandatory",
  quest = { cost = { cleric = 1, rogue = 2 }, reward = { vp = 3 } },
  text = "Mandatory quest. Give it to an opponent, who must complete it before any other quest. Cost: 1 cleric and 2 rogues. Reward: 3 VP.",
}

-- Multi-player choices and reveal
intrigue {
  name = "Tribute to the Deep",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "give_fighter", otherwise = { gold = 3 } },
  },
  text = "Each opponent may give you 1 fighter. For each who does not, you take 3 gold.",
}
intrigue {
  name = "Dungeon Toll",
  kind = "choice",
  effects = {
    { kind = "multi_choice", choice = "lose_rogue", otherwise = { rogue = 1 } },
  },
  text = "Each opponent loses 1 rogue. For each who has none, you take 1 rogue.",
}
intrigue {
  name = "Spoils of the Delve",
  kind = "reveal",
  effects = {
    { kind = "bidding_war" },
  },
  text = "Reveal quests, one more than there are players. Starting with you, each player takes one.",
}
