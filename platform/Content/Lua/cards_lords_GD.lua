-- Gloomdelve: three Shrouded Lords (numbers 12-14).

lord {
  name = "Kethrin Ash, the Deepwalker",
  number = 12,
  scoring = { kind = "completed_quests", vp = 3 },
  achievement = { use = "Sunken Well" },
  text = "At the end of the game, take 3 VP for each quest you completed (mandatory quests do not count).",
}
lord {
  name = "Morwen Gloam, Warden of the Delve",
  number = 13,
  scoring = { kind = "expansion", set = "gloomdelve", vp = 5 },
  achievement = { buy = "The Deepwarden's Post" },
  text = "At the end of the game, take 5 VP for each Gloomdelve quest you completed and each Gloomdelve building you own.",
}
lord {
  name = "Old Tamsin, Keeper of Tallies",
  number = 14,
  scoring = { kind = "completed_quests", vp = 2, tier_at = 10, tier_vp = 4 },
  achievement = { complete = "Chart the Lower Delves" },
  text = "At the end of the game, take 2 VP for each quest you completed, or 4 VP for each once you completed 10 or more.",
}
