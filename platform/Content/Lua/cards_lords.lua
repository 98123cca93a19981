-- Base game: the eleven Shrouded Lords (numbers 1-11), revealed and scored at the end of the game.

lord {
  name = "Sella Quill, the Ink Witch",
  number = 1,
  scoring = { kind = "quest_types", vp = 4, types = { "sorcery", "thievery" } },
  achievement = { complete = "Unseal the Drowned Library" },
  text = "At the end of the game, take 4 VP for each Sorcery and each Thievery quest you completed.",
}
lord {
  name = "Brannoc Vey, Captain of Knives",
  number = 2,
  scoring = { kind = "quest_types", vp = 4, types = { "thievery", "battle" } },
  achievement = { play = "Ambush in the Fog" },
  text = "At the end of the game, take 4 VP for each Thievery and each Battle quest you completed.",
}
lord {
  name = "Hester Dunmoor, the Iron Purse",
  number = 3,
  scoring = { kind = "quest_types", vp = 4, types = { "trade", "battle" } },
  achievement = { buy = "The Sealords' Counting Room" },
  text = "At the end of the game, take 4 VP for each Trade and each Battle quest you completed.",
}
lord {
  name = "Orlan Vesk, The Stormstaff",
  number = 4,
  scoring = { kind = "quest_types", vp = 4, types = { "sorcery", "battle" } },
  achievement = { use = "Stormstaff Tower" },
  text = "At the end of the game, take 4 VP for each Sorcery and each Battle quest you completed.",
}
lord {
  name = "Maelis Ardent, Voice of the Tide",
  number = 5,
  scoring = { kind = "quest_types", vp = 4, types = { "sorcery", "faith" } },
  achievement = { complete = "Consecrate the Tidal Shrine" },
  text = "At the end of the game, take 4 VP for each Sorcery and each Faith quest you completed.",
}
lord {
  name = "Gorran Halt, the Master Mason",
  number = 6,
  scoring = { kind = "buildings", vp = 6 },
  achievement = { buy = "The Masons' Lodge" },
  text = "At the end of the game, take 6 VP for each building you own.",
}
lord {
  name = "Prioress Evaine Lark",
  number = 7,
  scoring = { kind = "quest_types", vp = 4, types = { "trade", "faith" } },
  achievement = { use = "The Cloister" },
  text = "At the end of the game, take 4 VP for each Trade and each Faith quest you completed.",
}
lord {
  name = "Deacon Mott, the Two-Faced",
  number = 8,
  scoring = { kind = "quest_types", vp = 4, types = { "faith", "thievery" } },
  achievement = { play = "Slanderous Pamphlets" },
  text = "At the end of the game, take 4 VP for each Faith and each Thievery quest you completed.",
}
lord {
  name = "Corvina Sable, Queen of the Docks",
  number = 9,
  scoring = { kind = "quest_types", vp = 4, types = { "trade", "thievery" } },
  achievement = { complete = "Bribe the Harbormaster" },
  text = "At the end of the game, take 4 VP for each Trade and each Thievery quest you completed.",
}
lord {
  name = "Sir Aldric Thorne, the Pale Knight",
  number = 10,
  scoring = { kind = "quest_types", vp = 4, types = { "faith", "battle" } },
  achievement = { complete = "Break the Siege of Old Pier" },
  text = "At the end of the game, take 4 VP for each Faith and each Battle quest you completed.",
}
lord {
  name = "Ysolde Marr, the Gilded Magus",
  number = 11,
  scoring = { kind = "quest_types", vp = 4, types = { "sorcery", "trade" } },
  achievement = { buy = "The Gilded Scale" },
  text = "At the end of the game, take 4 VP for each Sorcery and each Trade quest you completed.",
}
