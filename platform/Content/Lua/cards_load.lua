-- Loads every set's card scripts in a fixed order; the order fixes the cards' instance IDs.
load_set("base", "")
load_set("gloomdelve", "_GD")
load_set("rookhaven", "_RH")
