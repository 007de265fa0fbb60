namespace Trimosaic.ContentGen.Audio;

/// <summary>The light percussion that colours a theme.</summary>
public enum Percussion { None, Ticks, Shaker, Drops, Swells, Crystals }
