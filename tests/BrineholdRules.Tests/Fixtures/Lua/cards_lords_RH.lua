lord { name = "Fixture Lord 15", number = 15, scoring = { kind = "quest_types", types = { "sorcery", "trade" }, vp = 4 } }
lord { name = "Fixture Lord 16", number = 16, scoring = { kind = "corruption", vp = 3 } }
lord { name = "Fixture Lord 17", number = 17, scoring = { kind = "expansion", set = "rookhaven", vp = 4 } }
