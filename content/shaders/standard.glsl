// A material's colour, texture and gloss, with nothing added.
