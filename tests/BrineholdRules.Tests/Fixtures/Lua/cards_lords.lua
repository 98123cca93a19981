-- Test fixture: the eleven base lords.
local pairs_ = { { "sorcery", "thievery" }, { "thievery", "battle" }, { "trade", "battle" }, { "sorcery", "battle" },
  { "sorcery", "faith" }, nil, { "trade", "faith" }, { "faith", "thievery" }, { "trade", "thievery" }, { "faith", "battle" }, { "sorcery", "trade" } }
for n = 1, 11 do
  if n == 6 then
    lord { name = "Fixture Lord 6", number = 6, scoring = { kind = "buildings", vp = 6 } }
  elseif n == 4 then
    lord { name = "Orlan Vesk, The Stormstaff", number = 4, scoring = { kind = "quest_types", types = { "sorcery", "battle" }, vp = 4 } }
  else
    lord { name = "Fixture Lord " .. n, number = n, scoring = { kind = "quest_types", types = pairs_[n], vp = 4 } }
  end
end
