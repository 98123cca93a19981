-- Rookhaven: three Shrouded Lords (numbers 15-17).

lord {
  name = "Vasska Emberly, the Cinder Broker",
  number = 15,
  scoring = { kind = "quest_types", vp = 4, types = { "sorcery", "trade" } },
  achievement = { complete = "Corner the Ember Market" },
  text = "At the end of the game, take 4 VP for each Sorcery and each Trade quest you completed.",
}
lord {
  name = "Malric Doss, the Rotting Saint",
  number = 16,
  scoring = { kind = "corruption", vp = 3 },
  achievement = { play = "Pay Penance" },
  text = "At the end of the game, take 3 VP for each corruption you returned to the track or removed from the game.",
}
lord {
  name = "Nyra Coil, Lady of the Ember Port",
  number = 17,
  scoring = { kind = "expansion", set = "rookhaven", vp = 5 },
  achievement = { buy = "Cinder Wharf" },
  text = "At the end of the game, take 5 VP for each Rookhaven quest you completed and each Rookhaven building you own.",
}
