/*
 * Selects which SpriteGeometry routine Image uses for its quads.
 */
namespace Brinehold.Engine;

public enum ImageType { Simple, Sliced, Filled }
