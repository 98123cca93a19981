lord { name = "Fixture Lord 12", number = 12, scoring = { kind = "completed_quests", vp = 2 } }
lord { name = "Fixture Lord 13", number = 13, scoring = { kind = "expansion", set = "gloomdelve", vp = 4 } }
lord { name = "Fixture Lord 14", number = 14, scoring = { kind = "completed_quests", vp = 2, tier_at = 10, tier_vp = 4 } }
