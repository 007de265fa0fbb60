namespace Trimosaic.ContentGen.Audio;

/// <summary>How the bass walks through a bar.</summary>
public enum BassPattern { RootFifth, Bounce, Island, Long, Pedal }
